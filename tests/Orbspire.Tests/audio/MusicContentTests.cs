/*
 * Checks the real music scores as rendered loops: that the files match the track names, read
 * without problems, have a sane length and loudness, join at the loop point and differ from one
 * another. Names drives the theories through all, and Render turns a score into samples and keeps
 * them in Cache. The cached arrays are shared between tests, so a test must only read them.
 */
using Orbspire.Audio;

namespace Orbspire.Tests.Audio;

public class MusicContentTests
{
    private const int Rate = 44100;

    public static readonly string[] Schools = ["Normal", "Destruction", "Rune", "Gold", "Blood", "Soul", "Invocation", "Teleportation"];

    /// <summary>
    /// Static fields initialise in textual order, so Schools must stay above. Eight schools with
    /// three themes each, plus menu and end, make 26 names.
    /// </summary>
    public static readonly string[] Names =
        [.. Schools.SelectMany(s => new[] { s + "_floor", s + "_boss", s + "_shop" }), "menu", "end"];

    public static TheoryData<string> all => [.. Names];

    private static readonly Dictionary<string, float[]> Cache = [];

    private static string Text(string name) => File.ReadAllText(System.IO.Path.Combine(ContentFolder.path, "music", name + ".score"));

    private static float[] Render(string name)
    {
        // The lock is held through the render, so a track is rendered once even if two tests ask
        // together.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out float[]? s))
                Cache[name] = s = ScoreRenderer.Render(Text(name), Rate);
            return s;
        }
    }

    [Fact]
    public void EveryScoreFileIsATrackTheGamePlays()
    {
        string[] files = Directory.GetFiles(System.IO.Path.Combine(ContentFolder.path, "music"), "*.score")
            .Select(f => System.IO.Path.GetFileNameWithoutExtension(f)).Order().ToArray();
        Assert.Equal(Names.Order().ToArray(), files);
    }

    [Theory]
    [MemberData(nameof(all))]
    public void RendersWithoutProblems(string name)
    {
        var problems = new List<string>();
        ScoreRenderer.Render(Text(name), 22050, problems);
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(all))]
    public void IsALoopOfModerateLoudness(string name)
    {
        float[] s = Render(name);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        double rms = Signal.Rms(s);
        Assert.InRange(rms, 0.05, 0.2);
        Assert.InRange(s.Length / (double)Rate, 15, 90);
        if (name.EndsWith("_floor"))
            Assert.InRange(s.Length / (double)Rate, 30, 60);
        // No long silent stretch: every second of the loop has something playing.
        for (int from = 0; from + Rate <= s.Length; from += Rate)
            Assert.True(Signal.Rms(s, from, from + Rate) > 0.01, $"{name} falls silent at {from / Rate} s");
    }

    [Theory]
    [MemberData(nameof(all))]
    public void JoinsSeamlesslyWhenLooped(string name)
    {
        float[] s = Render(name);
        // Around the seam the wave moves no more than it does just before and after it.
        const int near = 256;
        float[] around = [.. s[^near..], .. s[..near]];
        double step = 0, bend = 0;
        for (int i = 2; i < around.Length; i++)
        {
            // Index near is s[0], so differences taken there and one further on can reach back
            // over the seam; those are measured separately below.
            if (i == near || i == near + 1)
                continue;
            step = Math.Max(step, Math.Abs(around[i] - around[i - 1]));
            bend = Math.Max(bend, Math.Abs(around[i] - 2 * around[i - 1] + around[i - 2]));
        }
        double seamStep = Math.Abs(s[0] - s[^1]);
        double seamBend = Math.Max(Math.Abs(s[0] - 2 * s[^1] + s[^2]), Math.Abs(s[1] - 2 * s[0] + s[^1]));
        // With nearby steps up to 0.02 the seam may move 0.0301; the 1e-4 leaves room where the
        // music is almost still.
        Assert.True(seamStep <= 1.5 * step + 1e-4, $"{name}: seam step {seamStep:0.0000}, steps nearby up to {step:0.0000}");
        Assert.True(seamBend <= 1.5 * bend + 1e-4, $"{name}: seam bend {seamBend:0.0000}, bends nearby up to {bend:0.0000}");
        // Judged against the whole track as well, so rough samples near the seam cannot excuse a
        // big jump.
        Assert.True(seamStep <= 3 * Signal.MeanStep(s) + 0.05, $"{name}: seam step {seamStep:0.0000} is far above the typical step");
        // The half-second either side of the seam is as loud as the music around it: tails really wrap round.
        double atSeam = Signal.Rms([.. s[^(Rate / 4)..], .. s[..(Rate / 4)]]);
        Assert.True(atSeam > 0.2 * Signal.Rms(s), $"{name} dips at the loop point");
    }

    [Fact]
    public void RendersTheSameEveryTime()
    {
        string text = Text("menu");
        // Calls the renderer directly, because Render would hand back the same cached array twice.
        Assert.Equal(ScoreRenderer.Render(text, 22050), ScoreRenderer.Render(text, 22050));
    }

    [Fact]
    public void TracksAreNotCopiesOfEachOther()
    {
        var seen = new HashSet<string>();
        foreach (string name in Names)
        {
            // Lines starting with # are dropped, so a copy that differs only there still counts as
            // a repeat.
            string body = string.Join('\n', Text(name).Split('\n').Where(l => !l.TrimStart().StartsWith('#')));
            Assert.True(seen.Add(body), $"{name} repeats another track");
        }
    }
}
