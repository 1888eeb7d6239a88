/*
 * Reduces a rendered sample buffer to single numbers that a test can compare: level, loudest
 * sample, roughness and pitch. The methods share no state, and each returns 0 when it has too
 * little input to measure.
 */
namespace Orbspire.Tests.Audio;

/// <summary>Measurements on rendered samples.</summary>
public static class Signal
{
    /// <summary>
    /// A negative end means the whole buffer, and an empty range gives 0 instead of dividing by
    /// zero.
    /// </summary>
    public static double Rms(float[] s, int from = 0, int to = -1)
    {
        if (to < 0) to = s.Length;
        double sum = 0;
        for (int i = from; i < to; i++)
            sum += (double)s[i] * s[i];
        return to > from ? Math.Sqrt(sum / (to - from)) : 0;
    }

    public static float Peak(float[] s)
    {
        float peak = 0;
        foreach (float x in s)
            peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>
    /// Averages over the Length - 1 gaps between samples, so 0, 1, 0 gives 2 / 2 = 1.
    /// </summary>
    public static double MeanStep(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++)
            sum += Math.Abs(s[i] - s[i - 1]);
        return s.Length > 1 ? sum / (s.Length - 1) : 0;
    }

    /// <summary>Frequency from the upward zero crossings between two sample positions.</summary>
    public static double Frequency(float[] s, int from, int to, int sampleRate)
    {
        // The first crossing only starts the clock, so count holds whole periods. Crossings at
        // 100, 200 and 300 at 44100 Hz give 2 * 44100 / 200 = 441.
        int first = -1, last = -1, count = 0;
        for (int i = from + 1; i < to; i++)
        {
            if (s[i - 1] <= 0 && s[i] > 0)
            {
                if (first < 0) first = i;
                else count++;
                last = i;
            }
        }
        return count > 0 ? count * (double)sampleRate / (last - first) : 0;
    }
}
