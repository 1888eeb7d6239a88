namespace Orbspire.RaylibBackend;

/// <summary>
/// The last stage of the device's mix: a peak limiter that holds every sample under
/// <see cref="Ceiling"/>. Overlapping effects over the music can add up past full scale, and a
/// clipped sample is a click. The gain drops at once on a peak and comes back over some tens of
/// milliseconds, so a single loud moment dips for that long and nothing else changes.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>The loudest a sample may come out, about 1 dB under full scale.</summary>
    public const float Ceiling = 0.89f;
    /// <summary>How much of the held peak is left after one sample: a time constant of about 50 ms at 44.1 kHz, per channel pair.</summary>
    public const float Release = 0.99955f;

    private float _envelope;

    /// <summary>Limits interleaved samples in place; state carries over from one buffer to the next.</summary>
    public void Process(Span<float> samples)
    {
        var envelope = _envelope;
        for (var i = 0; i < samples.Length; i++)
        {
            var level = MathF.Abs(samples[i]);
            // The held peak never falls below the sample at hand, or the gain would let it through.
            envelope = MathF.Max(level, envelope * Release);
            if (envelope > Ceiling) samples[i] *= Ceiling / envelope;
        }
        _envelope = envelope;
    }
}
