/*
 * Drives runs to a loss, a win and an abandon, and checks the record each leaves in
 * GM.History.lastRecord and the summary screen that shows it. A test starts a run, waits in Loaded
 * for the floor, and writes counters, health and floor number straight into the game instead of
 * playing. It then triggers the ending through the game's own methods. Counters needs a run in
 * progress, because it writes to GM.History.current, which is null once a lost run has been
 * recorded.
 */
using Orbspire.Tests.Run;

namespace Orbspire.Tests.History;

public class RunSummaryTests
{
    /// <summary>
    /// The tests change the board and the run's state only after this wait, so that building the
    /// floor cannot overwrite what they set.
    /// </summary>
    private static void Loaded(ClimbGame g) =>
        Assert.True(g.game.Until(() => g.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)), "the floor was never built");

    /// <summary>The run's counters as a scripted run leaves them.</summary>
    private static void Counters(ClimbGame g) => g.Do(() =>
    {
        var s = GM.Stats;
        s.spellsCasted = 37;
        s.orbsDestroyed = 211;
        s.clusterSize = 9;
        // Gains and costs are kept apart: these two calls must be recorded as 40 gained and 12
        // spent, not as a net 28.
        GM.Run.UpdateCoin(40);
        GM.Run.UpdateCoin(-12);
        // Each catch takes one off the spells used but not off the shots: 37 shots with two
        // catches give 35 spells.
        GM.History.NoteCatch();
        GM.History.NoteCatch();
        GM.History.current!.seconds = 754.0;
    });

    [Fact]
    public void ALostRunsSummaryHasItsFiguresItsCauseAndItsHealthFloorByFloor()
    {
        var g = ClimbGame.Create(2);
        // Fixes the clock so that the record's date can be compared exactly.
        g.game.Do(() => GM.History.clock = () => new DateTime(2026, 12, 31, 6, 0, 0, DateTimeKind.Utc));
        g.Do(() => GM.History.pendingSeed = 31337);
        g.StartNewRun("Normal", 0);
        Loaded(g);
        // Floor index 0 is left at 47 health, which becomes the first entry of the health list.
        // The entry for the floor of the loss, 0, is added when the run ends.
        g.Do(() => GM.History.FloorLeft(0, 47));
        g.Do(() => GM.Run.floor = 1);
        Counters(g);
        // The spells run out over three fire orbs and a poison orb, in slot order, at 4 health:
        // the poison takes 2, the fire after it the last one.
        g.Do(() =>
        {
            var slots = GM.BubbleManager.levelBubbles;
            // Empties the whole board first, so the four orbs placed next are the only ones left
            // to hurt the player.
            foreach (var s in slots) s.Init(BubbleType.Void, false, false);
            slots[0].Init(BubbleType.Fire, false, false);
            slots[1].Init(BubbleType.Poison, false, false);
            slots[2].Init(BubbleType.Fire, false, false);
            slots[3].Init(BubbleType.Fire, false, false);
            GM.Run.health = 4;
            // An empty queue is what makes EndLevel treat the floor as lost for want of spells.
            GM.LevelManager.balls.Clear();
            GM.LevelManager.EndLevel();
        });
        // The ending plays out over several frames, so the record has to be waited for.
        Assert.True(g.game.Until(() => g.Do(() => GM.History.lastRecord != null)), "the run never ended");
        var r = g.Do(() => GM.History.lastRecord!);

        Assert.Equal(RunOutcome.Lost, r.outcome);
        Assert.Equal(EndCause.OutOfSpells, r.cause);
        // All four orbs count, though health is gone at the third: 4 - 1 - 2 - 1 = 0.
        Assert.Equal(4, r.orbsLeft);
        // The floor reached counts from one, so floor index 1 is reported as 2.
        Assert.Equal(("Normal", 0, 2, 15), (r.school, r.difficulty, r.floorReached, r.floorCount));
        Assert.Equal(g.LevelNames()[1], r.layout);
        Assert.Equal("", r.boss);
        Assert.Equal((754, 37, 35, 9, 211, 40, 12), (r.seconds, r.shots, r.spells, r.cluster, r.orbs, r.goldGained, r.goldSpent));
        Assert.Equal(new[] { "scope" }, r.items);
        Assert.Equal(31337u, r.seed);
        Assert.Equal(new[] { 47, 0 }, r.health);
        // Boss floors are indices from zero: with 15 floors the last boss stands at 14.
        Assert.Equal(new[] { 4, 9, 14 }, r.bossFloors);
        Assert.Equal(50, r.maxHealth);
        Assert.Equal(new DateTime(2026, 12, 31, 6, 0, 0, DateTimeKind.Utc), r.date);
        Assert.False(r.assisted);

        // It shows under the game-over banner, and it is the history's newest run.
        g.Do(() =>
        {
            var ui = GM.History.summary;
            Assert.True(ui.gameObject.activeInHierarchy);
            Assert.False(ui.isOverlay);
            Assert.Equal(RunSummaryText.TimeLine(r), ui.time.text);
            Assert.Equal(RunSummaryText.SeedLine(r), ui.seed.text);
            // The screen and the history must share one record, and the run in progress must be
            // gone, both in memory and, below, on disk.
            Assert.Same(r, GM.History.history.runs[^1]);
            Assert.Null(GM.History.current);
        });
        Assert.False(File.Exists(Path.Combine(g.game.dataDir, HistoryManager.CurrentFileName)));
        g.game.Dispose();
    }

    [Theory]
    [InlineData(false, EndCause.Pike)]
    [InlineData(true, EndCause.BossAbility)]
    public void APikeThatEndsTheRunIsAPikeUnlessABossGrewIt(bool grownByBoss, EndCause cause)
    {
        var g = ClimbGame.Create(2);
        g.StartNewRun("Normal", 0);
        Loaded(g);
        g.Do(() =>
        {
            var pike = GM.BubbleManager.levelBubbles[20];
            pike.Init(BubbleType.Pike, false, false);
            // The blow is reported as a pike in both cases. Only this mark on the orb turns the
            // recorded cause into the boss's ability.
            if (grownByBoss) GM.History.NoteBossMade(pike);
            GM.History.NoteBlow(EndCause.Pike, pike);
            GM.Run.health = 0;
            GM.LevelManager.StartRoutine(GM.LevelManager.GameOverRoutine());
        });
        Assert.Equal(cause, g.Do(() => GM.History.lastRecord!.cause));
        g.game.Dispose();
    }

    [Fact]
    public void AWonRunsSummaryCountsTheWholeTowerAndItsHealthAfterEveryFloor()
    {
        var g = ClimbGame.Create(2);
        g.Do(() => GM.History.pendingSeed = 8);
        g.StartNewRun("Gold", 1);
        Loaded(g);
        Counters(g);
        var count = g.Do(() => GM.Run.levels.Count);
        g.Do(() =>
        {
            // Leaves every floor but the last, with health falling by one each time: 40 after
            // index 0 down to 24 after index 16.
            for (var f = 0; f < count - 1; f++) GM.History.FloorLeft(f, 40 - f);
            GM.Run.floor = count - 1;
            GM.Run.health = 21;
            // Moving on from the last floor wins the run, and the health of 21 set above becomes
            // the last entry.
            GM.Run.GoToNextFloor(false);
        });
        var r = g.Do(() => GM.History.lastRecord!);
        Assert.Equal(RunOutcome.Won, r.outcome);
        Assert.Equal(EndCause.None, r.cause);
        Assert.Equal((18, 18, 1), (r.floorReached, r.floorCount, r.difficulty));
        Assert.Equal(ClimbGame.FinalBoss, r.boss);
        // Seventeen floors left plus the final one make 18 entries, one for each floor of the
        // tower.
        Assert.Equal(Enumerable.Range(0, 17).Select(f => 40 - f).Append(21), r.health);
        Assert.Equal(new[] { "goldNugget" }, r.items);
        Assert.Equal((754, 37, 35, 40, 12, 8u), (r.seconds, r.shots, r.spells, r.goldGained, r.goldSpent, r.seed));
        Assert.Equal(new[] { 5, 11, 17 }, r.bossFloors);
        Assert.Equal(40, r.maxHealth);
        g.Do(() =>
        {
            Assert.Equal(1, GM.History.history.totals.wins);
            // The win is counted both in the grand total and under its own school and difficulty.
            Assert.Equal(1, GM.History.history.totals.Tally("Gold", 1).wins);
            GM.History.ShowLastOverlay();
            Assert.True(GM.History.summary.isOverlay);
        });
        g.game.Dispose();
    }

    [Fact]
    public void AbandoningFromTheSettingsRecordsTheRunOnceAsGivenUpAndShowsItsSummaryOverTheMenu()
    {
        var g = ClimbGame.Create(2);
        g.StartNewRun("Normal", 0);
        Loaded(g);
        g.Do(() => GM.LevelManager.AbandonRun());
        var r = g.Do(() => GM.History.lastRecord);
        Assert.NotNull(r);
        g.Do(() => Assert.True(GM.MainMenu.gameObject.activeSelf));
        Assert.Equal(RunOutcome.Abandoned, r!.outcome);
        Assert.Equal(EndCause.None, r.cause);
        g.Do(() =>
        {
            Assert.True(GM.History.summary.isOverlay);
            // The run is already recorded, so abandoning again returns null and adds no second
            // entry to the history.
            Assert.Null(GM.History.Abandon());
            Assert.Single(GM.History.history.runs);
        });
        g.game.Dispose();
    }
}
