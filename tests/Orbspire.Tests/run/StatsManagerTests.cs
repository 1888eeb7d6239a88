/*
 * Checks the two things asked of the stats here: that clearing resets the run's counters and
 * nothing else listed, and that the screen shake setting can be switched both ways.
 */
namespace Orbspire.Tests.Run;

public class StatsManagerTests
{
    [Fact]
    public void ClearingTheStatsZeroesTheNineCountersAndKeepsTheRestOfTheRun()
    {
        var game = RunScene.Create(difficulty: 2);
        game.Do(() =>
        {
            var stats = GM.Stats;
            // The nine counters get different non-zero values, so one that is missed shows in the
            // failure by its own number.
            stats.goldCollected = 1;
            stats.spellsCasted = 2;
            stats.orbsDestroyed = 3;
            stats.clusterSize = 4;
            stats.healthLost = 5;
            stats.clearedCount = 6;
            stats.hurtInFloorCount = 7;
            stats.sandwichHeal = 8;
            stats.goldInFloorCount = 9;
            // These fields outlive a clear: the school and difficulty describe the chosen run, and
            // the completed lists are the player's progress, which would be lost if ClearStats
            // reset them.
            stats.magicSchool = "Rune";
            stats.completedTutorials = new List<string> { "basics" };
            stats.completedDifficulties = new List<int> { 1, 2, 3, 0, 0, 0, 0, 0 };

            stats.ClearStats();

            Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new[]
            {
                stats.goldCollected, stats.spellsCasted, stats.orbsDestroyed, stats.clusterSize, stats.healthLost,
                stats.clearedCount, stats.hurtInFloorCount, stats.sandwichHeal, stats.goldInFloorCount,
            });
            Assert.Equal("Rune", stats.magicSchool);
            Assert.Equal(2, stats.difficulty);
            Assert.Equal(new[] { "basics" }, stats.completedTutorials);
            Assert.Equal(new[] { 1, 2, 3, 0, 0, 0, 0, 0 }, stats.completedDifficulties);
        });
    }

    /// <summary>
    /// The setting is switched off and on again, since a setter that ignored its argument would
    /// pass a single check.
    /// </summary>
    [Fact]
    public void ScreenShakesAreOnUntilSwitchedOff()
    {
        var game = RunScene.Create();
        game.Do(() =>
        {
            Assert.True(GM.Stats.screenShake);
            GM.Stats.SetScreenShakes(false);
            Assert.False(GM.Stats.screenShake);
            GM.Stats.SetScreenShakes(true);
            Assert.True(GM.Stats.screenShake);
        });
    }
}
