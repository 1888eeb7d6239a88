/*
 * Checks how a floor ends: EndLevel and ProcessHurt charge health for the orbs left, ClearedBonus
 * pays for the spells left, and GameOverRoutine leads back to the menu. A test starts a run
 * through LevelGame, usually replaces the board with SetBoard, starts the ending and then steps
 * the game with Watch, Until, Step or Seconds. Watch collects the values a reading passes through
 * until a condition holds, so its lists show the order of changes and not their timing. An active
 * nextFloor marks the end of a floor the player survived.
 */
using System.Numerics;

namespace Orbspire.Tests.Level;

public class LevelEndTests
{
    private static LevelGame Game(string school = "Normal", int health = 30, params string[] items)
    {
        var g = LevelGame.Create();
        g.StartRun(LevelGame.Filled("plain", 20, BubbleType.Fire), school, 0, health, items);
        return g;
    }

    /// <summary>
    /// Orb i sits in slot i. The default of -1 matches no slot, so the row is then fire throughout.
    /// </summary>
    private static (int slot, BubbleType type)[] Orbs(int count, int poisonAt = -1) =>
        Enumerable.Range(0, count).Select(i => (i, i == poisonAt ? BubbleType.Poison : BubbleType.Fire)).ToArray();

    [Fact]
    public void OutOfSpellsEveryOrbLeftHurtsOneByOnePoisonTwice()
    {
        var g = Game(health: 30);
        // Stone and pike orbs never hurt.
        g.SetBoard(Orbs(7, poisonAt: 3).Append((40, BubbleType.Stone)).Append((41, BubbleType.Pike)).ToArray());
        g.Do(() =>
        {
            // The checks below share one Do with this call, so the caption and the disabled
            // shooter must be in place before any frame is stepped.
            GM.LevelManager.EndLevel();
            Assert.True(GM.LevelManager.outOfSpells.activeSelf);
            Assert.False(GM.Shoot.gameObject.activeSelf);
        });
        var health = g.Watch(() => GM.Run.health, () => GM.LevelManager.nextFloor.activeSelf);
        // Slots 0 to 2 take 30 down to 27, the poison in slot 3 takes two at once and so skips 26,
        // and slots 4 to 6 end at 22.
        Assert.Equal([30, 29, 28, 27, 25, 24, 23, 22], health);
        g.Do(() =>
        {
            Assert.Equal(new Vector3(0f, -0.84f, 0f), GM.LevelManager.outOfSpells.transform.localPosition);
            Assert.True(GM.LevelManager.outOfSpells.activeSelf);
            Assert.False(GM.LevelManager.gameOver.gameObject.activeSelf);
        });
        Assert.Single(g.Sounds(5));
    }

    /// <summary>
    /// Two amulets absorb 2 times 5, so 10 of 12 orbs, and 2 hurt. With one amulet and 3 orbs the
    /// caption starts at 5 and drops once per orb to 2, leaving the rest unused.
    /// </summary>
    [Theory]
    // Orbs left, amulets held, health lost, the captions shown while the amulet absorbs (the
    // count that reaches 0 empties the caption at once).
    [InlineData(12, 2, 2, "10,9,8,7,6,5,4,3,2,1")]
    [InlineData(3, 1, 0, "5,4,3,2")]
    [InlineData(5, 1, 0, "5,4,3,2,1")]
    public void TheAmuletAbsorbsFiveOrbsPerAmuletTheFirstInSlotOrder(int orbs, int amulets, int lost, string captions)
    {
        var g = Game(health: 30, items: Enumerable.Repeat("amulet", amulets).ToArray());
        g.SetBoard(Orbs(orbs));
        var h = g.Run(lm => lm.ProcessHurt());
        var seen = g.Watch(() => GM.LevelManager.itemText.text, () => !h.isRunning);
        // The last damage lands a flight after the routine.
        g.Seconds(0.5f);
        Assert.Equal(captions, string.Join(",", seen.Where(c => c != "")));
        Assert.Equal("", seen[^1]);
        g.Do(() =>
        {
            Assert.Equal(30 - lost, GM.Run.health);
            Assert.Same(GM.Library.items[0].sprite, GM.LevelManager.item.sprite);
            Assert.Equal(0f, GM.LevelManager.item.transform.localScale.X);
        });
        Assert.Equal(orbs - lost, g.Sounds(7).Count);
    }

    /// <summary>
    /// 3 health less 3 orbs is 0 and ends the game; 4 leaves 1 and the run goes on.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void HealthReachingExactlyZeroEndsTheGameOneLeftShowsTheNextFloor(int health, bool gameOver)
    {
        var g = Game(health: health);
        g.SetBoard(Orbs(3));
        g.Do(() => GM.LevelManager.EndLevel());
        // Waiting for either screen lets a wrong outcome fail in the checks below rather than by
        // never arriving.
        Assert.True(g.Until(() => GM.LevelManager.nextFloor.activeSelf || GM.LevelManager.gameOver.gameObject.activeSelf));
        g.Do(() =>
        {
            Assert.Equal(health - 3, GM.Run.health);
            Assert.Equal(gameOver, GM.LevelManager.gameOver.gameObject.activeSelf);
            Assert.Equal(!gameOver, GM.LevelManager.nextFloor.activeSelf);
        });
    }

    [Theory]
    [InlineData("Normal", 4, 0)]
    [InlineData("Blood", 0, 4)]
    public void TheClearedBonusPaysEverySpellLeftCountingTheCounterDown(string school, int gold, int health)
    {
        var g = Game(school, health: 30);
        g.SetBoard((40, BubbleType.Stone));
        g.Do(() =>
        {
            GM.LevelManager.balls = Enumerable.Repeat(BubbleType.Fire, 4).ToList();
            GM.LevelManager.ballText.text = "4";
            GM.LevelManager.ClearedBonus();
            Assert.False(GM.Shoot.gameObject.activeSelf);
        });
        // The first payment shows while the counter still reads 4; after that a counter drop and
        // the next payment fall in one reading, as in 3 +2. After the fourth payment only the
        // counter is left to move, from 1 to 0.
        var counter = g.Watch(() => GM.LevelManager.ballText.text + " " + GM.LevelManager.bonusText.text, () => GM.LevelManager.nextFloor.activeSelf);
        // The counter ticks down while the bonus it pays adds up beside the gold or the health.
        Assert.Equal(["4 ", "4 +1", "3 +2", "2 +3", "1 +4", "0 +4"], counter);
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            var row = (school == "Blood" ? lm.hpText : lm.goldText).transform.position.Y;
            Assert.Equal(row, lm.bonusText.transform.position.Y, 0.0001f);
            Assert.Equal(gold, GM.Run.gold);
            Assert.Equal(30 + health, GM.Run.health);
            Assert.Empty(GM.LevelManager.balls);
            Assert.Equal("", GM.LevelManager.levelClearedText.text);
        });
        Assert.Equal(4, g.Sounds(2).Count);
        // Four spells were left, so LastBall stays locked; the boss floor test clears with none
        // left and gets it.
        Assert.False(g.Unlocked("LastBall"));
    }

    [Theory]
    // spells left when the board is cleared: the crystal ball shows none of them coming next
    [InlineData(1)]
    [InlineData(3)]
    public void AClearedFloorEmptiesTheCrystalBall(int left)
    {
        var g = Game();
        g.SetBoard((40, BubbleType.Stone));
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            lm.nextSpell.SetActive(true);
            lm.balls = Enumerable.Repeat(BubbleType.Water, left).ToList();
            lm.ProcessCrystalBall(lm.nextSpellSprite, 0);
            // Without a sprite here, the null checks that follow would pass even if ClearedBonus
            // cleared nothing.
            Assert.NotNull(lm.nextSpellSprite.sprite);
            lm.ClearedBonus();
            Assert.Null(lm.nextSpellSprite.sprite);
        });
        g.Until(() => GM.LevelManager.nextFloor.activeSelf);
        // The second look comes after the payout, which counts the spells down and must not bring
        // a sprite back.
        Assert.Null(g.Do(() => GM.LevelManager.nextSpellSprite.sprite));
    }

    [Fact]
    public void TheClearedCaptionIsTypedBeforeTheBonus()
    {
        var g = Game();
        g.SetBoard();
        g.Do(() =>
        {
            GM.LevelManager.balls = Enumerable.Repeat(BubbleType.Fire, 2).ToList();
            GM.LevelManager.ClearedBonus();
        });
        Assert.True(g.Until(() => GM.LevelManager.levelClearedText.text == "Floor cleared!"));
        // With two spells waiting to be paid, gold still at 0 when the last letter appears shows
        // that payment starts later.
        Assert.Equal(0, g.Do(() => GM.Run.gold));
    }

    /// <summary>
    /// The count goes up by one before it is tested: 7 becomes 8 and unlocks, while 8 becomes 9 and
    /// does not, so the match is exact and not "eight or more".
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(0, false)]
    public void TheEighthClearedFloorOfARunUnlocksCleanLvl(int clearedBefore, bool unlocked)
    {
        var g = Game();
        g.SetBoard();
        g.Do(() =>
        {
            GM.Stats.clearedCount = clearedBefore;
            GM.LevelManager.balls = new List<BubbleType> { BubbleType.Fire };
            GM.LevelManager.ClearedBonus();
        });
        Assert.True(g.Until(() => GM.LevelManager.nextFloor.activeSelf));
        Assert.Equal(clearedBefore + 1, g.Do(() => GM.Stats.clearedCount));
        Assert.Equal(unlocked, g.Unlocked("CleanLvl"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClearingABossFloorUnlocksRegicide(bool boss)
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("floor", 5, BubbleType.Fire);
        if (boss) level.linkedBoss = g.Boss("Jester");
        g.StartRun(level);
        g.SetBoard();
        g.Do(() =>
        {
            // With no spells left there is no bonus to pay, and both cases unlock LastBall, so
            // only Regicide tells a boss floor from a plain one.
            GM.LevelManager.balls = new List<BubbleType>();
            GM.LevelManager.ClearedBonus();
        });
        Assert.True(g.Until(() => GM.LevelManager.nextFloor.activeSelf));
        Assert.Equal(boss, g.Unlocked("Regicide"));
        Assert.True(g.Unlocked("LastBall"));
    }

    [Fact]
    public void GameOverFadesInOverASecondThenRestartReturnsToTheMenu()
    {
        var g = Game(health: 0);
        // Leftover text lets the empty check below prove that the routine clears it.
        g.Do(() => GM.LevelManager.gameOverText.text = "old");
        var h = g.Run(lm => lm.GameOverRoutine());
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            Assert.True(lm.gameOver.gameObject.activeSelf);
            Assert.Equal("", lm.gameOverText.text);
            Assert.False(lm.gameOverRestart.activeSelf);
            // The save file remains but the run in it is already gone at the start of the fade, so
            // leaving during the game over screen leaves no run to resume.
            Assert.True(GM.Save.HasSaveFile);
            Assert.False(GM.Save.HasSavedRun());
        });

        // Thirty frames are half of the one-second fade, so the title is near 0.5 and the veil at
        // 0.7 of that, about 0.35.
        g.Step(30);
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            Assert.InRange(lm.gameOver.color.a, 0.45f, 0.55f);
            Assert.Equal(0.7f * lm.gameOver.color.a, lm.gameOverFade.color.a, 4);
            Assert.Equal(1f, lm.gameOver.color.r);
        });

        Assert.True(g.Until(() => GM.LevelManager.gameOverRestart.activeSelf));
        g.Do(() =>
        {
            Assert.Equal("Game over", GM.LevelManager.gameOverText.text);
            Assert.InRange(GM.LevelManager.gameOver.color.a, 0.95f, 1f);
        });

        // Nothing happens until the button is pressed.
        g.Seconds(2f);
        // The routine idles until restartRequested is set, which is what the click below does.
        Assert.True(g.Do(() => h.isRunning && GM.LevelManager.gameObject.activeSelf));

        var button = g.Do(() => GM.LevelManager.gameOverRestart.transform.position);
        g.pointer.Click(new Vector2(button.X, button.Y));
        Assert.True(g.Until(() => !GM.LevelManager.gameObject.activeSelf));
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            // The flag is lowered again on the way out; left raised, it could let the next game
            // over restart without a click.
            Assert.False(lm.restartRequested);
            Assert.False(lm.gameOverRestart.activeSelf);
            Assert.False(lm.gameOver.gameObject.activeSelf);
            Assert.False(GM.Inventory.gameObject.activeSelf);
            Assert.False(GM.TowerUI.gameObject.activeSelf);
            Assert.False(GM.Shop.gameObject.activeSelf);
            Assert.False(GM.Settings.gameObject.activeSelf);
            Assert.True(GM.MainMenu.gameObject.activeSelf);
            Assert.False(h.isRunning);
        });
    }

    /// <summary>
    /// No GameOverRoutine runs here, so the screen is shown by hand and nothing consumes the flag:
    /// the click alone must leave the level active and the button visible.
    /// </summary>
    [Fact]
    public void TheRestartButtonOnlyRaisesTheRequest()
    {
        var g = Game();
        g.Do(() =>
        {
            GM.LevelManager.gameOver.gameObject.SetActive(true);
            GM.LevelManager.gameOverRestart.SetActive(true);
        });
        var button = g.Do(() => GM.LevelManager.gameOverRestart.transform.position);
        g.pointer.Click(new Vector2(button.X, button.Y));
        g.Step(10);
        g.Do(() =>
        {
            Assert.True(GM.LevelManager.restartRequested);
            Assert.True(GM.LevelManager.gameObject.activeSelf);
            Assert.True(GM.LevelManager.gameOverRestart.activeSelf);
        });
    }
}
