
/*
 * Starts the real game process with its tour option on a display opened for the test, then checks
 * the pictures it leaves in a fresh folder. Each expected screen needs a PNG of its own name, 384
 * by 216 pixels, with enough colours not to be blank.
 */
namespace Orbspire.Tests.Window;

public class TourWindowTests
{
    private readonly ITestOutputHelper _out;

    public TourWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Each name is also the picture's file name without its extension, so renaming a screen in the
    /// tour means renaming it here.
    /// </summary>
    public static readonly string[] Screens =
    {
        "menu", "settings-menu", "settings-game", "achievements", "school-locked", "school-unlocked", "difficulty", "continue",
        "floor", "floor-scope", "boss-entrance", "boss-shield", "tutorial",
        "shop-buy", "shop-sell", "inventory-full", "inventory-described",
        "out-of-spells", "level-cleared", "game-over",
        "win", "unlock", "achievement-popup",
        "seed-entry", "win-summary", "abandoned", "runs", "runs-statistics", "runs-summary",
        "daily-tower", "daily-abandoned", "daily-over", "runs-history-damaged",
    };

    [Fact]
    public async Task TheTourWritesARealPictureOfEveryScreen()
    {
        using var display = DisplayServer.Open();
        var dir = Path.Combine(TestDirs.Fresh(), "tour");
        var (exitCode, stdout, stderr) = await GameProcess.RunAsync(display.display, $"--tour \"{dir}\" --data-dir \"{TestDirs.Fresh()}\"", TimeSpan.FromMinutes(6));
        var output = stdout + stderr;
        // Logged before the first assertion, so the game's output is at hand when a picture check
        // fails later.
        _out.WriteLine(output);
        Assert.True(exitCode == 0, output);
        foreach (var screen in Screens)
        {
            var file = Path.Combine(dir, screen + ".png");
            Assert.True(File.Exists(file), "no picture of " + screen);
            var (w, h, pixels) = PngPixels.Read(file);
            Assert.Equal((384, 216), (w, h));
            // A blank picture would hold a single colour.
            var colours = pixels.Distinct().Count();
            Assert.True(colours >= 12, $"{screen} looks blank: {colours} colours");
        }
    }
}
