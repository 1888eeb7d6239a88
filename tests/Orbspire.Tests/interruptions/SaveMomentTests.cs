/*
 * Compares what the save file holds at awkward moments with what the game showed or later settles
 * on: a win, a tutorial page, the end of a turn and a floor not yet played. Saved reads the file
 * of the running game, while Open and ContinueInFreshGame start a second game on the same folder,
 * so what reaches that game has gone through the file.
 */
namespace Orbspire.Tests.Interruptions;

/// <summary>The game closed at any moment gives back, when continued, what the player saw.</summary>
public class SaveMomentTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(85)]
    public void Closing_the_game_in_the_win_screens_first_pause_keeps_the_win(int frames)
    {
        var run = ShippedRun.Start(null);
        run.UntilCanFire();
        run.Do(() =>
        {
            // On the last floor, going to the next one ends the run as a win instead of opening
            // another floor.
            GM.Run.floor = GM.Run.levels.Count - 1;
            GM.Run.GoToNextFloor(false);
        });
        // At 60 frames a second the three cases stop about 0.02, 0.5 and 1.4 seconds after the
        // win.
        run.Step(frames);

        var saved = run.Saved()!;
        Assert.False(saved.inRun);
        // Normal is the first school; a win on the easiest difficulty records 1.
        Assert.Equal(1, saved.userData!.completedDifficulties![0]);
    }

    [Fact]
    public void A_tutorial_page_shown_before_the_game_is_closed_stays_seen()
    {
        var run = ShippedRun.Start("easy_arch", tutorialsSeen: false);
        run.Until(() => GM.LevelManager.tutorialUI.gameObject.activeInHierarchy, "the first tutorial page");
        var page = run.Do(() => GM.LevelManager.tutorialUI.title.text);
        // The page is still open here, so it has to be saved as seen when it appears, not when it
        // is dismissed.
        Assert.Contains("0_Shoot", run.Saved()!.userData!.completedTutorials!);

        // With tutorialsSeen left true the helper would add the tutorial names itself, and the
        // check below would pass whatever the file held.
        var again = ShippedRun.Open(run.dataDir, tutorialsSeen: false);
        Assert.Contains("0_Shoot", again.Do(() => GM.Stats.completedTutorials));
        again.NewRun("easy_bridge");
        var shownAgain = false;
        // The title is compared as well, because another tutorial page may rightly appear on this
        // floor.
        again.watch = () => shownAgain |= GM.LevelManager.tutorialUI.gameObject.activeInHierarchy && GM.LevelManager.tutorialUI.title.text == page;
        again.UntilCanFire();
        again.Seconds(0.5f);
        again.Do(again.watch);
        Assert.False(shownAgain);
    }

    [Theory]
    [InlineData("Normal")]
    [InlineData("Blood")]
    public void The_turns_save_holds_the_coin_of_the_last_orb_of_a_cluster(string school)
    {
        var run = ShippedRun.Start("easy_arch", school);
        run.UntilCanFire();
        var turn = run.Do(() =>
        {
            var slots = GM.BubbleManager.levelBubbles;
            foreach (var slot in slots) slot.Init(BubbleType.Void, false, false);
            // An orb left elsewhere keeps the floor going; the cluster's last orb carries the coin.
            slots[0].Init(BubbleType.Water, false, false);
            foreach (var i in new[] { 80, 81, 82 }) slots[i].Init(BubbleType.Fire, false, false);
            slots[82].AddCoin();
            // Health is set to a known figure before the turn, so a change made by the turn can be
            // compared with the save.
            GM.Run.health = 20;
            GM.Run.UpdateHealth(0);
            var shooter = GM.Shoot;
            // Marked unloaded so that the wait below ends at the turn's own reload and not at
            // once.
            shooter.Loaded = false;
            shooter.shootingBubble.bubbleType = BubbleType.Fire;
            // The shot's own ending: the cluster resolves, then the reload, which saves.
            return shooter.StartRoutine(Turn(slots[80]));
        });
        run.Until(() => GM.Shoot.Loaded, "the reload");
        // The save is read right at the reload, then the game runs on for a second. Gold or health
        // still changing after the save was written would make the two differ.
        var saved = run.Saved()!.runData!;
        run.Seconds(1f);
        var (gold, health) = run.Do(() => (GM.Run.gold, GM.Run.health));
        Assert.Equal(gold, saved.gold);
        Assert.Equal(health, saved.health);
        Assert.False(run.Do(() => turn.isRunning));
    }

    /// <summary>
    /// Yielding the cluster's routine holds the reload back until the cluster has resolved;
    /// reloading earlier would save the turn before its coin was counted.
    /// </summary>
    private static System.Collections.IEnumerator Turn(LevelBubble landed)
    {
        yield return GM.BubbleManager.ProcessCluster(landed);
        GM.Shoot.Reload(true);
    }

    [Theory]
    [InlineData("easy_arch", 0)]
    [InlineData("medium_cage", 0)]
    [InlineData("jester_easy_hat", 0)]
    [InlineData("easy_gem", 2)]
    public void Quitting_before_the_first_shot_continues_the_very_floor_shown(string layout, int difficulty)
    {
        var run = ShippedRun.Start(layout, difficulty: difficulty);
        run.UntilCanFire();
        // Both snapshots are taken when the launcher is first ready, so they show the floor at the
        // same stage. No shot has been fired, so the save must hold the floor from before the
        // first turn.
        var shown = run.Do(RunSnapshot.FromScene);

        var continued = run.ContinueInFreshGame();
        continued.UntilCanFire();
        var restored = continued.Do(RunSnapshot.FromScene);
        Assert.Empty(continued.Do(() => RunSnapshot.Compare(shown, restored, restored: true)));
    }
}
