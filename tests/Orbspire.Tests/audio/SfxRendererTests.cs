/*
 * Pins down the effect patch language by rendering one-line patches and measuring the samples for
 * pitch, length, peak and roughness. The first tests cover what valid words do to the sound. The
 * later ones feed in bad words, bad numbers and a bad sample rate, and check that the renderer
 * reports them, keeps what it can read and still returns samples in range.
 */
using Orbspire.Audio;

namespace Orbspire.Tests.Audio;

public class SfxRendererTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData("layer sine pitch=A4 gate=0.5 env=0.001,0.1,1,0.01", 440)]
    [InlineData("layer tri pitch=220 gate=0.5 env=0.001,0.1,1,0.01", 220)]
    [InlineData("layer square pitch=C5 gate=0.5 env=0.001,0.1,1,0.01", 523.25)]
    [InlineData("layer saw pitch=D#3 gate=0.5 env=0.001,0.1,1,0.01", 155.56)]
    [InlineData("layer tri pitch=Eb3 gate=0.5 env=0.001,0.1,1,0.01", 155.56)]
    public void PlaysTheWrittenPitch(string patch, double hz)
    {
        float[] s = SfxRenderer.Render(patch, Rate);
        // Measured from 0.1 s to 0.4 s, inside the 0.5 s gate and past the envelope's opening.
        Assert.InRange(Signal.Frequency(s, Rate / 10, Rate * 4 / 10, Rate), hz * 0.99, hz * 1.01);
    }

    [Fact]
    public void APitchCurveJumpsAndGlidesWhereItSays()
    {
        // Here | jumps and > glides to a pitch at the time after @: A4 until 0.2 s, A5 until 0.3
        // s, then down to A3 at 0.7 s and held. A glide even in hertz would pass 550 at 0.5 s,
        // (880 + 220) / 2, and fail.
        float[] s = SfxRenderer.Render("layer sine pitch=A4|A5@0.2|A5@0.3>A3@0.7 gate=0.8 env=0.001,0.1,1,0.01", Rate);
        Assert.InRange(Signal.Frequency(s, 0, Rate / 5 - 10, Rate), 435, 445);
        Assert.InRange(Signal.Frequency(s, Rate / 5 + 10, Rate * 3 / 10 - 10, Rate), 870, 890);
        // Half way through a glide from A5 down to A3 the pitch is A4: glides are even in pitch, not in hertz.
        Assert.InRange(Signal.Frequency(s, (int)(Rate * 0.49), (int)(Rate * 0.51), Rate), 425, 455);
        Assert.InRange(Signal.Frequency(s, (int)(Rate * 0.71), (int)(Rate * 0.79), Rate), 218, 222);
    }

    [Fact]
    public void AnArpeggioStepsThroughItsSemitones()
    {
        float[] s = SfxRenderer.Render("layer sine pitch=A4 arp=0,12 arpstep=0.1 gate=0.3 env=0.001,0.1,1,0.01", Rate);
        // Arpeggio steps last 0.1 s, so the windows, about 0.02 to 0.09 s and 0.11 to 0.2 s, each
        // stay within one step.
        Assert.InRange(Signal.Frequency(s, Rate / 50, Rate / 11, Rate), 435, 445);
        Assert.InRange(Signal.Frequency(s, Rate / 9, Rate / 5, Rate), 870, 890);
    }

    [Fact]
    public void LayersStartAtTheirTimeAndTheMixIsLevelledToThePeak()
    {
        float[] s = SfxRenderer.Render("peak=0.5\nlayer sine pitch=A4 at=0.2 gate=0.1 env=0.001,0.1,1,0.01", Rate);
        // 0.2 s of wait, 0.1 s held and 0.01 s of release make 0.31 s, or 13671 samples; one
        // either way allows for rounding.
        Assert.InRange(s.Length, (int)(0.31 * Rate) - 1, (int)(0.31 * Rate) + 1);
        Assert.All(s[..(Rate / 5)], x => Assert.Equal(0f, x));
        Assert.InRange(Signal.Peak(s), 0.49f, 0.5f);
    }

    [Fact]
    public void EdgesAreFadedEvenUnderAHardAttack()
    {
        // A square at full level from its first sample would click without the edge fades.
        float[] s = SfxRenderer.Render("layer square pitch=100 gate=0.1 env=0,0.1,1,0", Rate);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.InRange(Math.Abs(s[10]), 0f, 0.1f);
        Assert.InRange(Math.Abs(s[^10]), 0f, 0.1f);
    }

    [Fact]
    public void ALowpassDarkensNoise()
    {
        float[] bright = SfxRenderer.Render("peak=0\nlayer noise gate=0.2 env=0.001,0.1,1,0.01", Rate);
        float[] dark = SfxRenderer.Render("peak=0\nlayer noise gate=0.2 env=0.001,0.1,1,0.01 lp=300 poles=2", Rate);
        // Filtered noise moves less from one sample to the next, so the mean step stands for
        // brightness. The patches differ only in lp and poles.
        Assert.True(Signal.MeanStep(dark) < 0.1 * Signal.MeanStep(bright));
    }

    [Fact]
    public void SampleRateSetsTheLength()
    {
        // 0.04 s held and 0.01 s of release.
        Assert.Equal(1103, SfxRenderer.Render("layer sine gate=0.04 env=0.001,0.1,1,0.01", 22050).Length);
        // The same 0.05 s is 2205 samples here but 1102.5 at 22050, which rounds up to 1103.
        Assert.Equal(2205, SfxRenderer.Render("layer sine gate=0.04 env=0.001,0.1,1,0.01", 44100).Length);
    }

    [Theory]
    [InlineData("layer sine pitch=Q9 gate=0.1", "pitch")]
    [InlineData("layer wobble gate=0.1", "wave")]
    [InlineData("layer sine gate=0.1 colour=red", "colour")]
    [InlineData("layer sine gate=abc", "gate")]
    [InlineData("layer sine env=1,2", "env")]
    [InlineData("layer sine pitch=A4>A5 gate=0.1", "time")]
    [InlineData("layer sine pitch=A4|A5@0.2|C5@0.1 gate=0.3", "back")]
    [InlineData("vol=0.5", "layer")]
    [InlineData("layer sine gate", "key=value")]
    [InlineData("", "no layer")]
    public void ReportsWhatItCannotRead(string patch, string hint)
    {
        var problems = new List<string>();
        SfxRenderer.Render(patch, Rate, problems);
        Assert.Contains(problems, p => p.Contains(hint));
    }

    [Fact]
    public void ABadWordSkipsOnlyItself()
    {
        var problems = new List<string>();
        float[] s = SfxRenderer.Render("layer sine pitch=A4 nonsense gate=0.3 env=0.001,0.1,1,0.01", Rate, problems);
        Assert.Single(problems);
        // A length near 0.31 s shows that gate and env, written after the bad word, were still
        // read.
        Assert.InRange(s.Length, (int)(0.3 * Rate), (int)(0.32 * Rate));
        Assert.InRange(Signal.Frequency(s, Rate / 10, Rate / 5, Rate), 435, 445);
    }

    /// <summary>
    /// A gate of 9999999 s would need some 4.4e11 samples at this rate, more than an array can
    /// hold, so the renderer has to limit the length.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("layer")]
    [InlineData("layer noise pitch=0 gate=0")]
    [InlineData("layer sine gate=9999999 at=-4")]
    [InlineData("layer sine pitch=1e308 gate=0.1 lp=-5 hp=1e30")]
    [InlineData("layer square duty=5 arp= arpstep=0 vib=,, env=NaN,1,1,1")]
    [InlineData("= == a=b=c layer layer pulse pitch=C#")]
    [InlineData("layer sine pitch=A4>>>|@@ gate=0.1")]
    [InlineData("length=10 layer noise gate=10 release=10")]
    public void MalformedPatchesNeverThrow(string? patch)
    {
        float[] s = SfxRenderer.Render(patch!, Rate, new List<string>());
        Assert.NotEmpty(s);
        // InRange fails on NaN too, since NaN compares below -1.
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
    }

    [Fact]
    public void AnAbsurdSampleRateIsReportedAndReplaced()
    {
        var problems = new List<string>();
        float[] s = SfxRenderer.Render("layer sine gate=0.1 env=0.001,0.1,1,0.01", -5, problems);
        Assert.Single(problems);
        // 0.11 s at 44100 is 4851 samples, which shows the rate used in place of -5.
        Assert.Equal(4851, s.Length);
    }
}
