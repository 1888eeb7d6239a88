/*
 * Runs the bot on the shipped content and judges it by its exit code, its printed text and the
 * BotRunResult of each run. The tests share one pattern: build BotSettings with a fresh data
 * folder, call Bot.Run, then inspect the runs it hands back. Some compare two ways of playing the
 * same seed, which must agree. Others use the afterFrame hook to break the game on purpose, and
 * expect the bot to report the error and return 1 instead of crashing.
 */
using Orbspire.DevTools;
using Orbspire.Engine;

namespace Orbspire.Tests.Bot;

/// <summary>Bots play whole runs of the shipped game through the real scene.</summary>
public class BotSoakTests
{
    private static GameSession Session() => TestContent.shippedSession;

    [Fact]
    public void HundredsOfRunsOverEverySchoolAndDifficultyBreakNothing()
    {
        // The number of schools comes from the library, so a school added there is played without
        // a change here.
        var session = Session();
        var schools = session.content.library.magicSchools.Count;
        // Every turn's save, and the save written as each floor begins, is continued in a fresh scene and compared.
        var settings = new BotSettings { runs = 5 * 3 * schools, seed = 100, verifySaves = true, verifyFloorStarts = true, threads = 8, dataRoot = TestDirs.Fresh() };
        var output = new StringWriter();

        // The full name is needed because plain Bot means the namespace Orbspire.Tests.Bot here.
        var code = global::Orbspire.DevTools.Bot.Run(session, settings, output, out var runs);

        var text = output.ToString();
        Assert.True(code == 0, text);
        // There are 15 runs for each school, five at each of three difficulties, so this needs at
        // least 7 schools: 7 give 105 runs, 6 only 90.
        Assert.True(runs.Count >= 100);
        Assert.Equal("errors: 0", text.TrimEnd().Split('\n')[^1].TrimEnd());
        Assert.Equal(3 * schools, runs.Select(r => (r.school, r.difficulty)).Distinct().Count());
        Assert.All(runs, r => Assert.True(r.floorReached >= 1, r.ToString()));
        Assert.Contains(runs, r => r.floors.Any(f => f.cleared));
        // A won run must have reached the last floor, which is 15 on difficulty 0 and 18 on the
        // others.
        Assert.All(runs.Where(r => r.won), r => Assert.Equal(r.difficulty == 0 ? 15 : 18, r.floorReached));
        // More checks than runs means more than one a run on average, so the save check cannot
        // have been skipped unnoticed.
        Assert.True(runs.Sum(r => r.saveChecks) > runs.Count, "every turn's save was continued and compared");

        // The runs screen of a game started on the bots' folder lists their last runs and counts all of them as their table does.
        var history = RunHistoryJson.Decode(File.ReadAllBytes(Path.Combine(settings.dataRoot!, HistoryManager.HistoryFileName)));
        // The list of runs is capped at RunHistory.Kept, while the totals go on counting, so the
        // two are compared with different numbers.
        Assert.Equal(Math.Min(runs.Count, RunHistory.Kept), history.runs.Count);
        // The newest entry of the history must be the last run handed back, although eight threads
        // play them.
        Assert.Equal(runs[^1].seed, (int)history.runs[^1].seed);
        Assert.Equal(runs.Count, history.totals.runs);
        foreach (var g in runs.GroupBy(r => (r.school, r.difficulty)))
        {
            var tally = history.totals.Tally(g.Key.school, g.Key.difficulty);
            Assert.Equal((g.Count(), g.Count(r => r.won)), (tally.runs, tally.wins));
        }
        Assert.Equal(runs.Max(r => r.floorReached), history.totals.furthestFloor);
    }

    [Theory]
    [InlineData("Normal", 0, 11)]
    [InlineData("Rune", 2, 12)]
    public void ARunQuitAsAFloorBeginsContinuesOnThatFloor(string school, int difficulty, int seed)
    {
        var session = Session();
        var settings = new BotSettings
        {
            runs = 1, school = school, difficulty = difficulty, seed = seed,
            verifySaves = false, verifyFloorStarts = true, dataRoot = TestDirs.Fresh(),
        };

        global::Orbspire.DevTools.Bot.Run(session, settings, new StringWriter(), out var runs);

        var run = Assert.Single(runs);
        // With fewer than three floors begun, too few floor starts would have been checked to
        // prove anything.
        Assert.True(run.floors.Count >= 3, run.ToString());
        Assert.True(run.errorCount == 0, string.Join("\n", run.errors));
    }

    [Fact]
    public void ARunSavedToTheDataFolderPlaysAndChecksAsOneSavedInMemory()
    {
        // Plays seed 21 once and returns its result with the names of the save files left in its
        // own folder. Only savesInMemory differs between the two calls, so a difference in the
        // results comes from where the saves go.
        var session = Session();
        (BotRunResult run, string[] files) Play(bool inMemory)
        {
            var root = TestDirs.Fresh();
            var settings = new BotSettings { runs = 1, school = "Gold", difficulty = 1, seed = 21, threads = 1, dataRoot = root, savesInMemory = inMemory };
            global::Orbspire.DevTools.Bot.Run(session, settings, new StringWriter(), out var runs);
            // The pattern allows text before and after the extension, so a leftover copy under a
            // longer name would be found too and fail the comparison below.
            var saves = Directory.EnumerateFiles(root, "*" + SaveManager.savefileExtension + "*", SearchOption.AllDirectories);
            return (Assert.Single(runs), saves.Select(f => Path.GetFileName(f)).ToArray());
        }

        var (onDisk, diskFiles) = Play(inMemory: false);
        var (inMemory, memoryFiles) = Play(inMemory: true);

        Assert.True(onDisk.errorCount == 0, string.Join("\n", onDisk.errors));
        Assert.True(inMemory.errorCount == 0, string.Join("\n", inMemory.errors));
        Assert.True(onDisk.saveChecks > 10, onDisk.ToString());
        // Equal frame counts and tallies show that the place of the saves changes neither the play
        // nor the number of checks.
        Assert.Equal((onDisk.frames, onDisk.saveChecks, onDisk.floorReached, onDisk.spellsCast, onDisk.goldCollected),
            (inMemory.frames, inMemory.saveChecks, inMemory.floorReached, inMemory.spellsCast, inMemory.goldCollected));
        // The run on disk left its last save in the data folder; the one in memory only the profile it started from.
        Assert.Equal(new[] { SaveManager.savefileExtension }, diskFiles);
        Assert.Equal(new[] { SaveManager.savefileExtension }, memoryFiles);
    }

    [Theory]
    [InlineData(BotInputs.Pad, "Normal", 21)]
    [InlineData(BotInputs.Keys, "Gold", 22)]
    public void A_run_played_through_the_focus_alone_reaches_the_shop_and_the_end(string input, string school, int seed)
    {
        var session = Session();
        var settings = new BotSettings
        {
            runs = 1, school = school, difficulty = 0, seed = seed, input = input,
            verifySaves = false, verifyFloorStarts = false, dataRoot = TestDirs.Fresh(),
        };

        var code = global::Orbspire.DevTools.Bot.Run(session, settings, new StringWriter(), out var runs);

        var run = Assert.Single(runs);
        Assert.True(code == 0 && run.errorCount == 0, string.Join("\n", run.errors));
        // A loss is accepted, but only from the third floor on. A run that gets stuck early fails
        // here.
        Assert.True(run.won || run.floorReached >= 3, run.ToString());
        // At least one purchase proves that the shop can be used through the focus, not just
        // opened.
        Assert.Contains(run.shopVisits, v => v.bought.Count > 0);
    }

    /// <summary>One quick Normal run without save checks, with something done to the game after each frame.</summary>
    private static BotSettings SabotagedNormalRun(Action<GameHost, BotRunResult> afterFrame) => new()
    {
        runs = 1,
        school = "Normal",
        difficulty = 0,
        verifySaves = false,
        verifyFloorStarts = false,
        dataRoot = TestDirs.Fresh(),
        maxFramesPerRun = 20_000,
        afterFrame = afterFrame,
    };

    [Fact]
    public void ABrokenRuleMidRunIsCountedAndFailsTheBot()
    {
        var session = Session();
        var slipped = false;
        var settings = SabotagedNormalRun((host, run) =>
        {
            // Once the first floor is being played, a stone slips into the spell queue.
            if (slipped || run.floors.Count == 0) return;
            // The hook runs after each frame, so the flag keeps it to a single stone.
            slipped = true;
            GM.LevelManager.balls.Add(BubbleType.Stone);
        });
        var output = new StringWriter();

        var code = global::Orbspire.DevTools.Bot.Run(session, settings, output, out var runs);

        Assert.Equal(1, code);
        var run = Assert.Single(runs);
        Assert.True(run.errorCount >= 1);
        // The error must name the stone, so that some other failure in the run cannot satisfy the
        // test.
        Assert.Contains(run.errors, e => e.Contains("is Stone", StringComparison.Ordinal));
        Assert.DoesNotContain("errors: 0", output.ToString());
    }

    [Fact]
    public void AnExceptionInTheGameIsCountedNotFatal()
    {
        var session = Session();
        var thrown = false;
        var settings = SabotagedNormalRun((host, run) =>
        {
            if (thrown || run.floors.Count == 0) return;
            // Set before the routine starts, so that later frames do not start it again.
            thrown = true;
            GM.Run.StartRoutine(Throwing());
        });

        var code = global::Orbspire.DevTools.Bot.Run(session, settings, new StringWriter(), out var runs);

        // Bot.Run returning at all shows that the exception was caught; the code 1 shows that it
        // still counts as a failure.
        Assert.Equal(1, code);
        Assert.Contains(Assert.Single(runs).errors, e => e.Contains("the game threw", StringComparison.Ordinal));
    }

    [Fact]
    public void AShotThatNeverEndsIsReportedWithWhereItIsAndStopsTheRun()
    {
        var session = Session();
        var settings = SabotagedNormalRun((host, run) =>
        {
            // From the first shot on, the shot is held in the middle of the empty lower field, still flying.
            var shot = GM.Shoot.shootingBubble;
            // Does nothing until a floor has begun and a shot is in flight. After that the shot is
            // put back after every frame in which it still moves, so it can never reach an orb or
            // a wall.
            if (run.floors.Count == 0 || !shot.moving) return;
            shot.transform.position = new System.Numerics.Vector3(0.25f, -1f, 0f);
            shot.velocity = new System.Numerics.Vector3(0.6f, 0.8f, 0f);
        });
        // Lowers the limit on flight time so that the held shot is reported soon.
        settings.maxFlightSeconds = 3f;

        var code = global::Orbspire.DevTools.Bot.Run(session, settings, new StringWriter(), out var runs);

        Assert.Equal(1, code);
        var run = Assert.Single(runs);
        // Exactly one error: the run must stop at the report and not repeat it frame after frame.
        var error = Assert.Single(run.errors);
        Assert.Matches(@"the shot has flown for [4-9]\.\d s without ending", error);
        // The reported place lies a little along the flight from (0.25, -1). Moved by 0.1 along
        // the velocity, for example, the shot is at (0.310, -0.920), which is why y has to start
        // with -0.
        Assert.Matches(@"at \(0\.\d{3}, -0\.\d{3}\)", error);
        Assert.Contains("velocity (0.600, 0.800)", error, StringComparison.Ordinal);
        Assert.Contains("bounce(s)", error, StringComparison.Ordinal);
        Assert.Equal(1, run.floorReached);
    }

    [Theory]
    [InlineData(0f, 0f, Planners.Expert, 31)]
    [InlineData(1.5f, 2.5f, Planners.Expert, 32)]
    [InlineData(3f, 3f, Planners.Novice, 33)]
    public void ASeedPlaysTheSameAloneAsAfterAnotherRunOnTheSameWorker(float aim, float bank, string planner, int seed)
    {
        var session = Session();
        // Both calls use one thread and the same noise and planner; only the number of runs and
        // the first seed differ.
        BotSettings Settings(int runs, int first) => new()
        {
            runs = runs, school = "Normal", difficulty = 1, seed = first, threads = 1,
            verifySaves = false, verifyFloorStarts = false, dataRoot = TestDirs.Fresh(),
            aimNoise = aim, bankNoise = bank, planner = planner,
        };

        // Two runs from seed - 1 play seed - 1 and then seed on the same worker: for 31 that is
        // 30, then 31. State left over from the first run would show up in the second.
        global::Orbspire.DevTools.Bot.Run(session, Settings(2, seed - 1), new StringWriter(), out var second);
        global::Orbspire.DevTools.Bot.Run(session, Settings(1, seed), new StringWriter(), out var alone);

        // Joins the run's figures and those of each floor into one string, so a mismatch shows
        // both runs side by side. The seed is included, which also checks that second[1] is the
        // run meant.
        static string Summary(BotRunResult r) =>
            $"{r.seed} {r.won} {r.floorReached} {r.spellsCast} {r.goldCollected} {r.healthLost} {r.frames} {r.lostToLeftovers} {r.lostToPoison} {r.lostToPikes} "
            + string.Join(",", r.floors.Select(f => $"{f.layout}:{f.shots}:{f.healthLost}"));
        Assert.Equal(Summary(alone.Single()), Summary(second[1]));
    }

    /// <summary>
    /// An iterator runs none of its body when called, so the exception comes up where the game
    /// steps the routine, not inside the hook that starts it.
    /// </summary>
    private static System.Collections.IEnumerator Throwing()
    {
        // Lets the first step pass, so the throw comes on a later one.
        yield return null;
        throw new InvalidOperationException("a routine broke on purpose");
    }
}
