/*
 * Checks that the run history survives being written and read, and that a game goes on when its
 * history or current-run file is missing, damaged or replaced. Sample builds a record from a
 * number, so a run can be recognised after a round trip by building it again. In the tests that
 * continue a run, a first game saves it, a file is spoiled on disk, and a second game on the same
 * data folder must cope with that file and still load the run.
 */
using Orbspire.Engine;
using System.Text;
using Orbspire.Tests.Run;

namespace Orbspire.Tests.History;

public class RunHistoryFileTests
{
    /// <summary>
    /// The values follow from i and the outcome, and the seed 1000 + i tells which run it is. The
    /// remainders give the fields different cycles: run 30 is Normal, difficulty 0, floor 1. Only a
    /// lost run gets a cause.
    /// </summary>
    internal static RunRecord Sample(int i, RunOutcome outcome = RunOutcome.Lost) => new()
    {
        outcome = outcome,
        cause = outcome == RunOutcome.Lost ? EndCause.Pike : EndCause.None,
        school = i % 2 == 0 ? "Normal" : "Gold",
        difficulty = i % 3,
        floorReached = 1 + i % 15,
        floorCount = 15,
        layout = "easy_" + i % 6,
        boss = i % 5 == 0 ? "Knight" : "",
        date = new DateTime(2026, 12, 1, 10, 20, 30, DateTimeKind.Utc).AddHours(i),
        seconds = 60 + i,
        shots = 10 + i,
        spells = 9 + i,
        cluster = 3 + i % 9,
        orbs = 100 + i,
        goldGained = 20 + i,
        goldSpent = i,
        items = new[] { "scope", "bomb", "bomb" },
        seed = (uint)(1000 + i),
        health = new[] { 50, 44, 30 },
        bossFloors = new[] { 4, 9, 14 },
        maxHealth = 50,
        daily = i % 4 == 0 ? "2026-12-01" : "",
        assisted = i % 7 == 0,
    };

    [Fact]
    public void AHistoryReadsBackAsItWasWrittenAndKeepsTheLastHundredRunsWhileItsTotalsCountEveryRun()
    {
        var history = new RunHistory();
        for (var i = 0; i < 130; i++) history.Add(Sample(i, i % 3 == 0 ? RunOutcome.Won : RunOutcome.Lost));
        var bytes = RunHistoryJson.Encode(history);
        var back = RunHistoryJson.Decode(bytes);

        Assert.Equal(RunHistory.Kept, back.runs.Count);
        // Of 130 runs the oldest 30 are dropped, so index 0 holds run 30, which was a win because
        // 30 divides by 3.
        Assert.Equal(30u + 1000u, back.runs[0].seed);
        Assert.Equal(bytes, RunHistoryJson.Encode(back));
        var first = back.runs[0];
        var expected = Sample(30, RunOutcome.Won);
        // Record equality compares arrays by reference, so the expected record borrows the decoded
        // arrays here; items and health are then compared by content.
        Assert.Equal(expected with { items = first.items, health = first.health, bossFloors = first.bossFloors }, first);
        Assert.Equal(expected.items, first.items);
        Assert.Equal(expected.health, first.health);
        Assert.Equal(130, back.totals.runs);
        // The wins are runs 0, 3 and so on up to 129, which makes 44. Two losses stand between one
        // win and the next, so the best streak below is 1.
        Assert.Equal(44, back.totals.wins);
        Assert.Equal(Enumerable.Range(0, 130).Sum(i => 100L + i), back.totals.orbs);
        Assert.Equal(15, back.totals.furthestFloor);
        Assert.Equal(1, back.totals.bestStreak);
        Assert.True(bytes.Length < RunHistoryJson.MaxBytes / 4, bytes.Length + " bytes for a full history");
    }

    [Fact]
    public void StreaksCountWinsInARowAndTheBestOneStays()
    {
        var totals = new LifetimeTotals();
        foreach (var won in new[] { true, true, false, true, true, true, false, true })
            totals.Add(Sample(0, won ? RunOutcome.Won : RunOutcome.Lost));
        // The wins come in rows of 2, 3 and 1. A loss ends the current streak but leaves the best
        // one. Each sample is run 0, so all eight fall into one tally with 6 wins.
        Assert.Equal(3, totals.bestStreak);
        Assert.Equal(1, totals.streak);
        Assert.Equal(new SchoolTally("Normal", 0, 8, 6), totals.Tally("Normal", 0));
    }

    /// <summary>
    /// Each function spoils the encoded history of a single lost run. The replacements match the
    /// encoder's exact text, spaces included: if that text changed, the bytes would stay valid and
    /// the case would fail with a run loaded. In the last form the padding alone has MaxBytes
    /// characters, so the whole is over the limit.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedForms() => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "garbage", _ => Encoding.UTF8.GetBytes("\u0001\u0002not json at all") },
        { "another version", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"version\": 1", "\"version\": 9")) },
        { "a value out of range", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"outcome\": 0", "\"outcome\": 7")) },
        { "a member missing", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"seed\"", "\"seeds\"")) },
        { "more wins than runs", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"wins\": 0", "\"wins\": 5")) },
        { "empty", _ => Array.Empty<byte>() },
        { "far too large", _ => Encoding.UTF8.GetBytes("{\"version\": 1, \"pad\": \"" + new string('x', (int)RunHistoryJson.MaxBytes) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(DamagedForms))]
    public void ADamagedHistoryIsSetAsideThePlayerIsToldOnceAndNoProgressOrRunIsLost(string form, Func<byte[], byte[]> damage)
    {
        var first = ClimbGame.Create(2);
        var dir = first.game.dataDir;
        first.Do(() =>
        {
            GM.Stats.completedDifficulties[0] = 2;
            // This seed and the progress above are what the second game is asked for, to show that
            // neither was lost with the history.
            GM.History.pendingSeed = 5;
        });
        first.StartNewRun("Normal", 0);
        Assert.True(first.game.Until(() => first.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)));
        var history = new RunHistory();
        history.Add(Sample(1));
        var path = Path.Combine(dir, HistoryManager.HistoryFileName);
        File.WriteAllBytes(path, damage(RunHistoryJson.Encode(history)));

        var g = ClimbGame.Create(3, dataDir: dir);
        g.Do(() =>
        {
            Assert.Empty(GM.History.history.runs);
            // A second look must find the same empty history, although the damaged file has
            // already been moved away.
            Assert.Empty(GM.History.history.runs);
            Assert.True(GM.Save.HasSavedRun(), form + ": the saved run is gone");
            GM.Save.LoadUserData();
            Assert.Equal(2, GM.Stats.completedDifficulties[0]);
        });
        g.Step(2);
        // The whole text is compared, so a notice that named another problem as well would fail.
        g.Do(() => Assert.Equal(SaveNotice.Key(SaveProblem.HistoryDamaged) + "\n" + SaveNotice.ShownPath(path + HistoryManager.CorruptSuffix),
            GM.Save.notice!.label.text));
        Assert.True(File.Exists(path + HistoryManager.CorruptSuffix), form + ": the damaged file is not kept aside");

        // The run goes on, and its end starts a new history.
        g.Do(() => GM.Run.LoadRun());
        Assert.True(g.game.Until(() => g.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)));
        g.Do(() => Assert.Equal(5u, GM.History.current!.seed));
        g.Do(() => GM.History.EndRun(RunOutcome.Abandoned));
        // The file stands under its own name again and holds just the run that ended after the
        // damage.
        Assert.Single(RunHistoryJson.Decode(File.ReadAllBytes(path)).runs);
        g.game.Dispose();
        first.game.Dispose();
    }

    [Fact]
    public void AFolderOrAPipeInTheHistorysPlaceIsNeverOpenedAndTheGameGoesOn()
    {
        var g = ClimbGame.Create(4);
        var path = Path.Combine(g.game.dataDir, HistoryManager.HistoryFileName);
        Directory.CreateDirectory(path);
        Assert.Equal(SafeReadStatus.Refused, SafeFile.Read(path, RunHistoryJson.MaxBytes).status);
        if (!OperatingSystem.IsWindows())
        {
            var fifo = Path.Combine(g.game.dataDir, "fifo.json");
            // Opening a pipe that has no writer blocks, so a read that tried it would hang here
            // rather than fail.
            System.Diagnostics.Process.Start("mkfifo", fifo)!.WaitForExit();
            Assert.Equal(SafeReadStatus.Refused, SafeFile.Read(fifo, RunHistoryJson.MaxBytes).status);
        }
        // Looking at the history is what loads it and moves the folder aside, so this has to come
        // before the next check.
        g.Do(() => Assert.Empty(GM.History.history.runs));
        Assert.True(Directory.Exists(path + HistoryManager.CorruptSuffix));
        g.game.Dispose();
    }

    [Theory]
    [InlineData("missing", false)]
    [InlineData("damaged", true)]
    [InlineData("another run's", true)]
    public void ASavedRunWhoseRecordIsMissingOrRefusedStillContinues(string form, bool told)
    {
        var first = ClimbGame.Create(2);
        var dir = first.game.dataDir;
        // A typed seed makes this a seeded run, so the False further down shows that the second
        // game did not take over the old record.
        first.Do(() => GM.History.pendingSeed = 77);
        first.StartNewRun("Normal", 0);
        Assert.True(first.game.Until(() => first.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)));
        var record = Path.Combine(dir, HistoryManager.CurrentFileName);
        Assert.True(File.Exists(record));
        switch (form)
        {
            case "missing": File.Delete(record); break;
            case "damaged": File.WriteAllText(record, "{\"version\": 1, \"seed\": "); break;
            // Only the names change, so the record stays well formed but no longer describes the
            // saved run.
            default: File.WriteAllText(record, File.ReadAllText(record).Replace("easy_", "other_")); break;
        }

        var g = ClimbGame.Create(3, dataDir: dir);
        g.Do(() => GM.Run.LoadRun());
        Assert.True(g.game.Until(() => g.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)), form + ": the run did not continue");
        g.Do(() => Assert.False(GM.History.current!.seeded));
        g.Step(2);
        // A missing record is passed over in silence; a damaged or foreign one is refused, and the
        // player is told.
        g.Do(() => Assert.Equal(told, GM.Save.notice!.showing && GM.Save.notice.label.text.StartsWith(SaveNotice.Key(SaveProblem.RunRecordRefused), StringComparison.Ordinal)));
        g.game.Dispose();
        first.game.Dispose();
    }
}
