/*
 * Plays bot runs with chaos switched on and save checks off, and reads the printed report. The
 * first test wants zero errors while each kind of interruption was really tried. The second plants
 * a leftover caption through afterFrame and expects the bot to name it, which shows the
 * playable-floor check is alive.
 */
namespace Orbspire.Tests.Bot;

/// <summary>Bots play runs of the shipped game while an impatient player interrupts them.</summary>
public class ChaosSoakTests
{
    private static GameSession Session() => TestContent.shippedSession;

    private static BotSettings Chaos(int runs, int seed, Action<Orbspire.Engine.GameHost, BotRunResult>? afterFrame = null, string? school = null) => new()
    {
        runs = runs, seed = seed, school = school, chaos = true, verifySaves = false, verifyFloorStarts = false,
        threads = 4, dataRoot = TestDirs.Fresh(), afterFrame = afterFrame,
    };

    [Fact]
    public void InterruptedRunsOverEverySchoolBreakNothing()
    {
        var session = Session();
        var schools = session.content.library.magicSchools.Count;
        var output = new StringWriter();

        var code = global::Orbspire.DevTools.Bot.Run(session, Chaos(schools, 500), output, out var runs);

        var text = output.ToString();
        Assert.True(code == 0, text);
        Assert.Equal("errors: 0", text.TrimEnd().Split('\n')[^1].TrimEnd());
        // Splits lines into words so table rows can be found by their first word and column count.
        var rows = text.Split('\n').Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        foreach (var kind in Enum.GetNames<BotChaosKind>())
        {
            var row = rows.Single(r => r.Length == 3 && r[0] == kind);
            // The second column counts attempts; a kind that never came up would make the zero
            // beside it meaningless.
            Assert.True(int.Parse(row[1]) > 0, kind + " was never tried:\n" + text);
            Assert.Equal("0", row[2]);
        }
        // Only the row's presence is checked, not its numbers.
        Assert.Contains(rows, r => r.Length == 3 && r[0] == "win");
        Assert.Equal(schools, runs.Count);
    }

    [Fact]
    public void ACaptionLeftOnAPlayableFloorIsReported()
    {
        var session = Session();
        // Written again after each frame once a second floor is recorded, so the game cannot clear
        // the caption for good.
        var settings = Chaos(1, 7, (host, run) =>
        {
            // The banner of a floor's end that nothing took away.
            if (run.floors.Count > 1) GM.LevelManager.levelClearedText.text = "Floor cleared!";
        }, school: "Normal");
        settings.difficulty = 0;
        settings.maxFramesPerRun = 20_000;

        var code = global::Orbspire.DevTools.Bot.Run(session, settings, new StringWriter(), out var runs);

        Assert.Equal(1, code);
        Assert.Contains(Assert.Single(runs).errors, e => e.Contains("a playable floor: \"Floor cleared!\" is still shown", StringComparison.Ordinal));
    }
}
