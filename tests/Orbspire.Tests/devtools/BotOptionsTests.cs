/*
 * Covers the path from command-line words to BotSettings, and the aim error those settings drive.
 * Good options must arrive in the settings and show in the skill text, while bad ones must yield
 * null options and a message. The last test samples the noisy aim directly and checks its angle.
 */
namespace Orbspire.Tests.Bot;

/// <summary>The bot's skill options, from the command line into its settings.</summary>
public class BotOptionsTests
{
    [Theory]
    [InlineData("--bot 10", 0f, 0f, Planners.Expert, 0, true)]
    [InlineData("--bot 10 --aim-noise 1.5 --bank-noise 2.5", 1.5f, 2.5f, Planners.Expert, 0, true)]
    // Bank shots are never aimed better than direct ones: without its own spread they take the aim's.
    [InlineData("--bot 10 --aim-noise 2", 2f, 2f, Planners.Expert, 0, true)]
    [InlineData("--bot 10 --planner novice --threads 3 --no-save-checks", 0f, 0f, Planners.Novice, 3, false)]
    public void TheSkillOptionsReachTheBot(string args, float aim, float bank, string planner, int threads, bool saveChecks)
    {
        var options = CommandLine.Parse(args.Split(' '), out var error);

        Assert.Null(error);
        var settings = options!.Bot();
        // The one saveChecks value is compared twice because --no-save-checks must switch off both
        // the turn saves and the floor-start saves.
        Assert.Equal((aim, bank, planner, threads, saveChecks, saveChecks),
            (settings.aimNoise, settings.bankNoise, settings.planner, settings.threads, settings.verifySaves, settings.verifyFloorStarts));
        Assert.Contains(planner, settings.Skill(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a missing value, a negative, a too wide and a non-numeric spread, an unknown
    /// planner and a zero thread count.
    /// </summary>
    [Theory]
    [InlineData("--aim-noise")]
    [InlineData("--aim-noise -1")]
    [InlineData("--aim-noise 90")]
    [InlineData("--aim-noise NaN")]
    [InlineData("--bank-noise lots")]
    [InlineData("--planner genius")]
    [InlineData("--planner")]
    [InlineData("--threads 0")]
    public void ABadSkillOptionIsRefusedWithAMessage(string args)
    {
        var options = CommandLine.Parse(args.Split(' '), out var error);

        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(1.5f, 30f)]
    [InlineData(10f, 3f)]
    [InlineData(40f, 170f)]
    public void AimErrorStaysAboveTheLauncher(float spread, float angle)
    {
        // A fixed seed makes the 200 draws the same on each test run.
        var rng = new System.Random(BotDriver.AimErrorSeed(7));
        for (var i = 0; i < 200; i++)
        {
            var d = BotAim.WithError(angle, spread, rng);
            // Turns the direction back into degrees; one pointing below the launcher gives a
            // negative angle and fails the range check. With 3 degrees and a spread of 10, raw
            // errors could easily go that low.
            var degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            Assert.InRange(degrees, BotAim.FlattestAngle - 0.001f, 180f - BotAim.FlattestAngle + 0.001f);
            if (spread == 0f) Assert.Equal(angle, degrees, 0.01f);
        }
    }
}
