/*
 * Checks the fourteen real effect files once rendered: that the set is complete and that each
 * reads without problems, has a sane length and level, and starts and ends at silence. Names feeds
 * the theories through all, and Render reads and renders one file. Nothing is cached, so each call
 * is a fresh render, which the repeatability test depends on.
 */
using Orbspire.Audio;

namespace Orbspire.Tests.Audio;

public class SfxContentTests
{
    private const int Rate = 44100;

    // Index order: the game plays effects by number.
    public static readonly string[] Names =
        ["pop", "cash", "coin", "whoosh", "hurt", "spellsOut", "shot", "pluck", "land", "intro1", "intro2", "intro3", "blast", "heal"];

    public static TheoryData<string> all => [.. Names];

    private static float[] Render(string name, List<string>? problems = null) =>
        SfxRenderer.Render(File.ReadAllText(System.IO.Path.Combine(ContentFolder.path, "sfx", name + ".sfx")), Rate, problems);

    [Fact]
    public void EveryEffectFileIsOneOfTheFourteen()
    {
        // Both lists are sorted because GetFiles promises no order.
        string[] files = Directory.GetFiles(System.IO.Path.Combine(ContentFolder.path, "sfx"), "*.sfx")
            .Select(f => System.IO.Path.GetFileNameWithoutExtension(f)).Order().ToArray();
        Assert.Equal(Names.Order().ToArray(), files);
    }

    [Theory]
    [MemberData(nameof(all))]
    public void RendersCleanlyAtAGoodLevel(string name)
    {
        var problems = new List<string>();
        float[] s = Render(name, problems);
        Assert.Empty(problems);
        // From 0.05 s to 2 s, 2205 to 88200 samples.
        Assert.InRange(s.Length, Rate / 20, Rate * 2);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        Assert.InRange(Signal.Peak(s), 0.6f, 0.92f);
        Assert.True(Signal.Rms(s) > 0.03, $"{name} is too quiet: rms {Signal.Rms(s):0.000}");
    }

    [Theory]
    [MemberData(nameof(all))]
    public void StartsAndEndsAtSilence(string name)
    {
        float[] s = Render(name);
        for (int i = 0; i < 4; i++)
        {
            // Takes sample i from the front and from the back, so four at each end must be near
            // zero; the outermost must be exactly zero.
            Assert.InRange(s[i], -0.02f, 0.02f);
            Assert.InRange(s[^(i + 1)], -0.02f, 0.02f);
        }
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
    }

    [Theory]
    [MemberData(nameof(all))]
    public void RendersTheSameEveryTime(string name) => Assert.Equal(Render(name), Render(name));

    [Fact]
    public void ThePluckStaysShortSoTheBoardCanFillQuickly()
    {
        // The board fills one orb every 0.02 s; a long pluck would smear the rising run.
        Assert.True(Render("pluck").Length < Rate * 0.2);
    }
}
