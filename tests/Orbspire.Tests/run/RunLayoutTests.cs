/*
 * Checks what StartNewRun builds: the tower's order of floors, the draws behind it, the test
 * overrides, the starting state of each school and the save. Each test makes a ClimbGame with its
 * small library, sets the school and difficulty, starts a run and reads GM.Run inside Do. Anything
 * that steers the tower, such as the pending seed or a test layout, has to be set before
 * StartNewRun, because that call draws the floors.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Run;

public class RunLayoutTests
{
    /// <summary>
    /// Joins layout names into one string so that two towers can be compared in order; a missing
    /// layout shows as a dash instead of throwing.
    /// </summary>
    private static string Names(IEnumerable<LevelData?> levels) => string.Join(",", levels.Select(l => l?.name ?? "-"));

    /// <summary>
    /// Each tier has n floors and is followed by one boss, which gives 3n + 3 floors. With n = 4
    /// that is 15: easy floors at 0 to 3, a boss at 4, medium at 5 to 8, a boss at 9, hard at 10 to
    /// 13 and the final boss at 14.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    public void TheTowerClimbsTheThreeTiersWithAnEasyBossAHardBossAndTheFinalBossOnTop(int difficulty, int n)
    {
        // Several seeds are tried because one lucky draw could miss a repeated floor or the final
        // boss that the library also lists among the ordinary bosses.
        for (var seed = 1; seed <= 6; seed++)
        {
            var g = ClimbGame.Create(seed);
            g.StartNewRun("Normal", difficulty);
            g.Do(() =>
            {
                var levels = GM.Run.levels;
                var lib = GM.Library;
                Assert.Equal(3 * n + 3, levels.Count);

                void Tier(int from, List<LevelData> pool)
                {
                    var tier = levels.GetRange(from, n);
                    Assert.All(tier, l => Assert.Contains(l, pool));
                    // A tier never repeats a layout; the pools hold six each, enough for the five
                    // floors of the higher difficulties.
                    Assert.Equal(n, tier.Distinct().Count());
                }

                Tier(0, lib.levelsEasy);
                var first = levels[n].linkedBoss!;
                Assert.Contains(levels[n], first.easyLevels);
                Tier(n + 1, lib.levelsMedium);
                var second = levels[2 * n + 1].linkedBoss!;
                Assert.Contains(levels[2 * n + 1], second.hardLevels);
                Tier(2 * n + 2, lib.levelsHard);
                Assert.Contains(levels[^1], lib.finalBoss.easyLevels);

                // The two lower bosses must differ from each other, and neither may be the final
                // boss, which would otherwise be met twice.
                Assert.NotSame(first, second);
                Assert.NotEqual(ClimbGame.FinalBoss, first.name);
                Assert.NotEqual(ClimbGame.FinalBoss, second.name);
                Assert.Same(levels[0], GM.Run.currentLevelData);
            });
        }
    }

    /// <summary>
    /// Starts a run from a fixed seed, then repeats its draws by hand. Both bosses are drawn first,
    /// then each tier followed by its boss's layout. One draw added, dropped or moved in the game
    /// shifts those after it, so a seed would no longer give the same tower.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 12)]
    [InlineData(2, 13)]
    public void TheFloorsAreDrawnBottomToTopFromTheRunsTowerStream(int difficulty, int seed)
    {
        var g = ClimbGame.Create();
        g.Choose("Normal", difficulty);
        var actual = g.Do(() =>
        {
            GM.History.pendingSeed = (uint)seed;
            GM.Run.StartNewRun();
            return Names(GM.Run.levels);
        });

        // The same draws, made in the order of the climb, must give the same tower.
        var expected = g.Do(() =>
        {
            // Sets the random stream back to where the run's tower began; without this the draws
            // below would carry on from wherever the run left off.
            RunSeed.Apply((uint)seed, DrawKind.Tower, 0);
            var lib = GM.Library;
            var n = difficulty == 0 ? 4 : 5;
            // The final boss is filtered out before the draw, since drawing first and rejecting it
            // afterwards would use up different random numbers.
            var bosses = BrelUtil.PickRandomRange(lib.bosses.Where(b => b.name != ClimbGame.FinalBoss).ToList(), 2, true);
            var levels = new List<LevelData?>();
            levels.AddRange(BrelUtil.PickRandomRange(lib.levelsEasy, n, true));
            levels.Add(BrelUtil.PickRandom(bosses[0].easyLevels));
            levels.AddRange(BrelUtil.PickRandomRange(lib.levelsMedium, n, true));
            levels.Add(BrelUtil.PickRandom(bosses[1].hardLevels));
            levels.AddRange(BrelUtil.PickRandomRange(lib.levelsHard, n, true));
            levels.Add(BrelUtil.PickRandom(lib.finalBoss.easyLevels));
            return Names(levels);
        });
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The test layout and the test boss's floor are put in front of the normal climb and replace
    /// nothing: 2 + 15 = 17 floors at difficulty 0. The first ordinary easy floor therefore sits at
    /// index 2.
    /// </summary>
    [Fact]
    public void TheTestLayoutAndTheTestBossComeFirstAndTheFloorBuiltIsTheTestLayout()
    {
        var g = ClimbGame.Create();
        var test = ClimbGame.Layout("test_layout", null);
        g.Do(() =>
        {
            GM.Run.testLevel = test;
            GM.Run.testBoss = GM.Library.bosses.First(b => b.name == "Knight");
        });
        g.StartNewRun("Normal", 0);
        g.Do(() =>
        {
            var levels = GM.Run.levels;
            Assert.Equal(17, levels.Count);
            Assert.Same(test, levels[0]);
            Assert.Equal("Knight", levels[1].linkedBoss!.name);
            Assert.Contains(levels[1], levels[1].linkedBoss!.easyLevels);
            Assert.Contains(levels[2], GM.Library.levelsEasy);
            Assert.Same(test, GM.Run.currentLevelData);
        });
    }

    /// <summary>
    /// Dirties the state as an earlier run would and checks that a new run clears all of it. The
    /// leftover amulet is in no school's starting set, so it would show up in the item list if it
    /// survived.
    /// </summary>
    [Theory]
    [InlineData("Normal", 5, "scope")]
    [InlineData("Destruction", 5, "bomb,bomb,gunpowder")]
    [InlineData("Rune", 5, "runeAir,runeEarth,runeFire,runeWater")]
    [InlineData("Gold", 5, "goldNugget")]
    [InlineData("Blood", 0, "")]
    [InlineData("Soul", 5, "")]
    [InlineData("Invocation", 5, "")]
    [InlineData("Teleportation", 5, "")]
    public void ANewRunStartsWithTheSchoolsItemsGoldAndFullHealth(string school, int gold, string items)
    {
        var g = ClimbGame.Create();
        g.Do(() =>
        {
            // What a previous run left behind.
            GM.Run.items = new List<ItemData> { GM.Library.items[0] };
            GM.Run.floor = 7;
            GM.Run.health = 3;
            GM.Run.gameplayScreen.SetActive(false);
            var s = GM.Stats;
            s.goldCollected = s.spellsCasted = s.orbsDestroyed = s.clusterSize = s.healthLost = 9;
            s.clearedCount = s.hurtInFloorCount = s.sandwichHeal = s.goldInFloorCount = 9;
        });
        g.StartNewRun(school, 1);
        g.Do(() =>
        {
            Assert.Equal(items, string.Join(",", GM.Run.items.Select(i => i.id)));
            Assert.Equal(gold, GM.Run.gold);
            Assert.Equal(0, GM.Run.floor);
            // Compared with MaxHealth instead of a fixed number, so the test follows whatever
            // maximum the run works out.
            Assert.Equal(GM.Run.MaxHealth(), GM.Run.health);
            Assert.Equal(gold.ToString(), GM.LevelManager.goldText.text);
            var s = GM.Stats;
            // The gold counters are zero even for schools that start with 5 gold, so the starting
            // purse does not count as gold collected.
            Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 },
                new[] { s.goldCollected, s.spellsCasted, s.orbsDestroyed, s.clusterSize, s.healthLost, s.clearedCount, s.hurtInFloorCount, s.sandwichHeal, s.goldInFloorCount });
            Assert.True(GM.Run.gameplayScreen.activeSelf);
        });
    }

    /// <summary>
    /// Starting a run writes the save without any further step. Floors and items are stored as
    /// names and ids in climbing and holding order, and the file is read back from disk to compare
    /// them with the live run.
    /// </summary>
    [Fact]
    public void ANewRunIsSavedWithItsFloors()
    {
        var g = ClimbGame.Create();
        g.StartNewRun("Destruction", 2);
        g.Do(() =>
        {
            Assert.True(GM.Save.HasSavedRun());
            var run = GM.Save.ReadFromBinaryFile(GM.Save.savefilePath)!.runData!;
            Assert.Equal(0, run.floor);
            Assert.Equal("Destruction", run.magic);
            Assert.Equal(2, run.difficulty);
            Assert.Equal(Names(GM.Run.levels), string.Join(",", run.levels!));
            Assert.Equal("bomb,bomb,gunpowder", string.Join(",", run.items!));
            Assert.False(run.inShop);
        });
    }
}
