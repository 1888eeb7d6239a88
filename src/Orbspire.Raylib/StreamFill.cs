namespace Orbspire.RaylibBackend;

/// <summary>
/// The arithmetic behind a music voice: copying a clip into fixed-size stream buffers (wrapping
/// around for loops, padding with silence past the end) and estimating what the listener hears.
/// </summary>
public static class StreamFill
{
    /// <summary>
    /// Fills <paramref name="dest"/> with 16-bit samples read from <paramref name="position"/> on,
    /// and advances it. A looping clip wraps in the middle of the buffer, so the loop point is
    /// seamless; a clip that ends is followed by silence. Absent samples give silence and leave
    /// the position alone, so the clip starts from the top once it arrives.
    /// </summary>
    /// <returns>How many of the frames came from the clip (the rest is silence).</returns>
    public static int Fill(float[]? samples, bool loop, ref int position, Span<short> dest)
    {
        if (samples == null || samples.Length == 0)
        {
            dest.Clear();
            return 0;
        }
        int length = samples.Length;
        if (position >= length) position = loop ? position % length : length;
        if (position < 0) position = 0;
        int written = 0;
        while (written < dest.Length)
        {
            if (position >= length)
            {
                if (!loop) break;
                position = 0;
            }
            int run = Math.Min(dest.Length - written, length - position);
            ToPcm16(samples.AsSpan(position, run), dest.Slice(written, run));
            written += run;
            position += run;
        }
        if (loop && position >= length) position = 0;
        dest[written..].Clear();
        return written;
    }

    public static void ToPcm16(ReadOnlySpan<float> source, Span<short> dest)
    {
        for (int i = 0; i < source.Length; i++)
            dest[i] = ToPcm16(source[i]);
    }

    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
    }

    /// <summary>
    /// The frame the listener hears now, given the frames handed to the stream since the clip
    /// started and how many of them are still queued ahead of the speaker.
    /// </summary>
    public static long HeardFrame(long framesFed, int queuedFrames, int length, bool loop)
    {
        long heard = Math.Max(0L, framesFed - queuedFrames);
        if (length <= 0) return 0;
        return loop ? heard % length : Math.Min(heard, length);
    }

    /// <summary>True once a clip that does not loop has been heard to its end.</summary>
    public static bool HasEnded(long framesFed, int queuedFrames, int length, bool loop) =>
        !loop && framesFed - queuedFrames >= length;
}
