using Orbspire.DevTools;
using Orbspire.Engine;

namespace Orbspire.Tests.Options;

/// <summary>
/// The game speed hurries animations and waits and nothing else: a seeded run played by the bot
/// at 2x (or 1.5x) ends in exactly the state it reaches at 1x, save file and all, in fewer frames.
/// Two runs meet the Knight, whose shield slides on through every frame of a turn's animations:
/// a hurried frame must slide it just as far.
/// The bot plays with screen shakes off here: with them on it waits for the view to settle
/// before it aims, and a shake lasts fewer frames at a higher speed.
/// </summary>
public class GameSpeedTests
{
    private static (BotRunResult run, byte[] save) Play(string school, int difficulty, int seed, int speed)
    {
        var dataRoot = TestDirs.Fresh();
        var settings = new BotSettings
        {
            runs = 1, school = school, difficulty = difficulty, seed = seed, gameSpeed = speed, screenShake = false,
            aimNoise = 1.5f, bankNoise = 2.5f, verifySaves = false, verifyFloorStarts = false, dataRoot = dataRoot,
        };
        global::Orbspire.DevTools.Bot.Run(TestContent.shippedSession, settings, new StringWriter(), out var runs);
        var run = Assert.Single(runs);
        var save = Directory.GetFiles(dataRoot, ".omrik", SearchOption.AllDirectories).Single();
        return (run, File.ReadAllBytes(save));
    }

    private static string Outcome(BotRunResult r) =>
        $"won {r.won}, floor {r.floorReached}, spells {r.spellsCast}, gold {r.goldCollected}, hurt {r.healthLost}, "
        + $"lost {r.lostToLeftovers}/{r.lostToPoison}/{r.lostToPikes}/{r.lostToShop}, errors {r.errorCount}, floors "
        + string.Join(";", r.floors.Select(f => $"{f.floor}:{f.layout}:{f.shots}:{f.cleared}:{f.finished}:{f.healthLost}"));

    [Theory]
    [InlineData("Normal", 0, 3, 200)]
    [InlineData("Destruction", 1, 4, 200)]
    [InlineData("Rune", 2, 6, 200)]
    [InlineData("Gold", 0, 7, 200)]
    [InlineData("Blood", 2, 8, 200)]
    [InlineData("Soul", 1, 9, 200)]
    [InlineData("Invocation", 0, 10, 200)]
    [InlineData("Teleportation", 1, 5, 200)]
    [InlineData("Normal", 1, 11, 150)]
    [InlineData("Normal", 1, 13, 200, "knight_")]
    [InlineData("Normal", 1, 20, 150, "knight_")]
    public void A_seeded_run_at_a_higher_speed_ends_as_it_does_at_normal_speed(string school, int difficulty, int seed, int speed, string? meets = null)
    {
        var normal = Play(school, difficulty, seed, 100);
        var fast = Play(school, difficulty, seed, speed);

        if (meets != null) Assert.Contains(normal.run.floors, f => f.layout.StartsWith(meets, StringComparison.Ordinal));
        Assert.Equal(0, normal.run.errorCount);
        Assert.Equal(Outcome(normal.run), Outcome(fast.run));
        Assert.Equal(normal.save, fast.save);
        Assert.True(fast.run.frames < normal.run.frames, $"{fast.run.frames} frames at 2x, {normal.run.frames} at 1x");
    }
}
