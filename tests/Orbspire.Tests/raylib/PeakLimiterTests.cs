using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class PeakLimiterTests
{
    /// <summary>A second of stereo at 44.1 kHz: a theme-like tone under bursts of loud chimes that add up past full scale.</summary>
    private static float[] Mix(float chimes)
    {
        const int rate = 44100;
        var samples = new float[rate * 2];
        for (var f = 0; f < rate; f++)
        {
            var t = f / (float)rate;
            var music = 0.1f * MathF.Sin(2f * MathF.PI * 220f * t);
            // Four chimes a quarter second apart, each dying away.
            var since = t % 0.25f;
            var chime = chimes * MathF.Exp(-since * 12f) * MathF.Sin(2f * MathF.PI * 880f * t);
            samples[2 * f] = samples[2 * f + 1] = music + chime;
        }
        return samples;
    }

    [Theory]
    [InlineData(0.95f)]
    [InlineData(1.6f)]
    [InlineData(3f)]
    public void A_mix_that_would_clip_comes_out_under_the_ceiling_in_buffers_of_any_size(float chimes)
    {
        var samples = Mix(chimes);
        Assert.Contains(samples, s => MathF.Abs(s) > PeakLimiter.Ceiling);
        var limiter = new PeakLimiter();
        // The device hands the mix over in buffers; the gain carries from one to the next.
        for (var at = 0; at < samples.Length; at += 1234) limiter.Process(samples.AsSpan(at, Math.Min(1234, samples.Length - at)));
        Assert.All(samples, s => Assert.True(MathF.Abs(s) <= PeakLimiter.Ceiling + 1e-6f, $"{s} passed the ceiling"));
        // The loud moments are held down, not silenced.
        Assert.True(samples.Max() > PeakLimiter.Ceiling * 0.95f);
    }

    [Fact]
    public void A_mix_with_headroom_passes_untouched()
    {
        var samples = Mix(0.5f);
        var before = (float[])samples.Clone();
        new PeakLimiter().Process(samples);
        Assert.Equal(before, samples);
    }
}
