/*
 * Drives a run from one floor to the next and checks the screens, music, health and save file
 * along the way. GoToNextFloor normally opens the shop and leaves the floor index alone;
 * Shop.NextFloor then raises the index and builds the next level. A final boss layout skips the
 * shop and goes straight to the end screen. OnFloor puts a run on the wanted floor, and the tests
 * then step time on wherever a fade or transition has to finish.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Run;

public class FloorAdvanceTests
{
    /// <summary>A run started and standing on floor index <paramref name="floor"/>, the floor's layout replaced when asked.</summary>
    private static ClimbGame OnFloor(int floor, string school = "Normal", int difficulty = 0, Func<Library, LevelData>? layout = null)
    {
        // Only the index and, if asked, the layout are changed after the run has started. The
        // layout is swapped in the run's own list, so it must happen before the floor is left.
        var g = ClimbGame.Create();
        g.StartNewRun(school, difficulty);
        g.Step();
        g.Do(() =>
        {
            GM.Run.floor = floor;
            if (layout != null) GM.Run.levels[floor] = layout(GM.Library);
            // The end screen waits hidden until the run is won.
            GM.End.gameObject.SetActive(false);
        });
        return g;
    }

    /// <summary>
    /// Ordinary layouts have no linked boss, hence the null-conditional. The fixture adds a boss's
    /// easy layouts before its hard ones, so this finds the first easy one.
    /// </summary>
    private static LevelData BossLayout(Library lib, string boss) => lib.allLevels.First(l => l.linkedBoss?.name == boss);

    /// <summary>
    /// Reads the file back from disk, so the assertions cover what was written and not the run in
    /// memory.
    /// </summary>
    private static RunData Saved() => GM.Save.ReadFromBinaryFile(GM.Save.savefilePath)!.runData!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingAFloorOpensTheShopWithTheMusicOfWhatWasPlayed(bool boss)
    {
        var g = OnFloor(2, layout: boss ? lib => BossLayout(lib, "Jester") : null);
        g.Do(() =>
        {
            // Both channels are silenced first, so a volume of 1 afterwards must have been set by
            // GoToNextFloor.
            GM.Audio.musicSource.volume = 0f;
            GM.Audio.bossSource.volume = 0f;
            GM.Run.GoToNextFloor(false);

            Assert.True(GM.Shop.gameObject.activeSelf);
            Assert.False(GM.LevelManager.gameObject.activeSelf);
            // The index still names the floor just played while the shop is open, in memory and in
            // the save; inShop is what tells the two states apart.
            Assert.Equal(2, GM.Run.floor);
            // The fade starts from the channel that was playing.
            Assert.Equal(boss ? 1f : 0f, GM.Audio.bossSource.volume);
            Assert.Equal(boss ? 0f : 1f, GM.Audio.musicSource.volume);

            var saved = Saved();
            Assert.True(saved.inShop);
            Assert.Equal(2, saved.floor);
        });
        // The shop's music fades in over time, so its full volume is checked only after stepping
        // past the fade.
        g.Seconds(1.2f);
        g.Do(() => Assert.Equal(1f, GM.Audio.shopSource.volume));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void LeavingTheShopSavesTheNextFloorAndBuildsIt(int k)
    {
        var g = OnFloor(k);
        g.Do(() => GM.Run.GoToNextFloor(false));
        g.Seconds(1.2f);
        g.Do(() =>
        {
            GM.Shop.NextFloor();
            Assert.False(GM.Shop.gameObject.activeSelf);
            Assert.Equal(k + 1, GM.Run.floor);
            Assert.Same(GM.Run.levels[k + 1], GM.Run.currentLevelData);
            Assert.True(GM.LevelManager.gameObject.activeSelf);
            // Leaving the shop has to save the raised index and clear inShop together; otherwise a
            // continued run would reopen the shop or return to the old floor.
            var saved = Saved();
            Assert.Equal(k + 1, saved.floor);
            Assert.False(saved.inShop);
        });
        g.Seconds(1.2f);
        g.Do(() =>
        {
            Assert.Equal(1f, GM.Audio.musicSource.volume);
            Assert.Equal(0f, GM.Audio.shopSource.volume);
        });
    }

    [Fact]
    public void LeavingTheFinalBossEndsTheRunWithoutAShop()
    {
        // Index 14 is the top floor, where the run has placed the final boss. Leaving it raises
        // the index to 15 at once, since no shop comes between.
        var g = OnFloor(14);
        g.Do(() =>
        {
            Assert.Equal(ClimbGame.FinalBoss, GM.Run.currentLevelData.linkedBoss!.name);
            GM.Run.GoToNextFloor(false);
            Assert.False(GM.Shop.gameObject.activeSelf);
            Assert.False(GM.LevelManager.gameObject.activeSelf);
            Assert.True(GM.End.gameObject.activeSelf);
            Assert.Equal(15, GM.Run.floor);
        });
        g.Seconds(1.2f);
        g.Do(() => Assert.Equal(1f, GM.Audio.endSource.volume));
    }

    [Fact]
    public void AnotherBossOnTopIsFollowedByTheShopAndLeavingThatShopEndsTheRun()
    {
        // Medusa replaces the final boss on the top floor. The boss linked to the layout, not the
        // index, decides whether a shop follows; the index then ends the run when that shop is
        // left.
        var g = OnFloor(14, layout: lib => BossLayout(lib, "Medusa"));
        g.Do(() =>
        {
            GM.Run.GoToNextFloor(false);
            Assert.True(GM.Shop.gameObject.activeSelf);
            Assert.False(GM.End.gameObject.activeSelf);
            GM.Shop.NextFloor();
            Assert.True(GM.End.gameObject.activeSelf);
            Assert.False(GM.LevelManager.gameObject.activeSelf);
        });
    }

    /// <summary>
    /// Mending needs both the Soul school and a boss floor; the other two rows each lack one of
    /// these and stay at 7.
    /// </summary>
    [Theory]
    [InlineData("Soul", true, 50, 50)]
    [InlineData("Soul", false, 7, 7)]
    [InlineData("Normal", true, 7, 7)]
    public void TheSoulMageIsMendedOnLeavingABossFloorAndAgainOnLeavingItsShop(string school, bool boss, int inShop, int afterShop)
    {
        var g = OnFloor(2, school, 0, boss ? lib => BossLayout(lib, "Knight") : null);
        g.Do(() =>
        {
            GM.Run.health = 7;
            // A change of zero leaves health at 7 but brings the label in line with the value set
            // directly, which the unmended rows rely on below.
            GM.Run.UpdateHealth(0);
            GM.Run.GoToNextFloor(false);
            Assert.Equal(inShop, GM.Run.health);
            Assert.Equal(inShop.ToString(), GM.LevelManager.hpText.text);
            // Lowered again so that the second mending, on leaving the shop, can be told from the
            // first.
            GM.Run.health = 7;
            GM.Shop.NextFloor();
            Assert.Equal(afterShop, GM.Run.health);
            Assert.Equal(3, GM.Run.floor);
        });
    }

    [Fact]
    public void TheNextFloorButtonHidesAndLeavesTheFloorThroughTheTransition()
    {
        var g = OnFloor(1);
        g.Do(() => GM.LevelManager.nextFloor.SetActive(true));
        g.Seconds(1f);
        // Counted just before the click, so that sounds from starting the run don't matter; the
        // click must add exactly one.
        var sounds = g.Sounds(3).Count;
        g.Click(() => GM.LevelManager.nextFloor.transform);
        g.Seconds(1f);
        g.Do(() =>
        {
            Assert.False(GM.LevelManager.nextFloor.activeSelf);
            Assert.True(GM.Shop.gameObject.activeSelf);
        });
        Assert.Equal(sounds + 1, g.Sounds(3).Count);
    }

    /// <summary>
    /// Three games share one data directory, each continuing from what the one before it saved.
    /// Their seeds differ, so an equal offer must come from the file and not from a repeated draw.
    /// </summary>
    [Fact]
    public void AContinuedShopReopensWithItsSlotsAndAContinuedFloorIsRebuilt()
    {
        var dir = TestDirs.Fresh();
        var g = ClimbGame.Create(3, dataDir: dir);
        g.StartNewRun("Normal", 0);
        g.Step();
        g.Do(() =>
        {
            GM.Run.gold = 100;
            GM.Run.GoToNextFloor(false);
        });
        g.Seconds(1f);
        g.Do(() =>
        {
            GM.Shop.SelectItem(GM.Shop.shopItems[1]);
            GM.Shop.Buy();
        });
        var offer = g.Do(() => GM.Shop.GetSaveData());
        // A bought slot is saved as an empty string in its own place, so the other slots keep
        // their positions.
        Assert.Equal("", offer[1]);

        var again = ClimbGame.Create(4, dataDir: dir);
        again.Do(() =>
        {
            GM.Run.LoadRun();
            Assert.True(GM.Shop.gameObject.activeSelf);
            Assert.Equal(offer, GM.Shop.GetSaveData());
            Assert.False(GM.Shop.shopItems[1].gameObject.activeSelf);
            Assert.True(GM.TowerUI.gameObject.activeSelf);
            Assert.True(GM.Inventory.gameObject.activeSelf);
            Assert.Equal(GM.Run.gold.ToString(), GM.LevelManager.goldText.text);
        });

        // Leaving the reopened shop saves floor 1, which the third game must then load as a floor
        // and not as a shop.
        again.Do(() => GM.Shop.NextFloor());
        var third = ClimbGame.Create(5, dataDir: dir);
        third.Do(() =>
        {
            GM.Run.LoadRun();
            Assert.False(GM.Shop.gameObject.activeSelf);
            Assert.Equal(1, GM.Run.floor);
            Assert.Same(GM.Run.levels[1], GM.Run.currentLevelData);
        });
    }
}
