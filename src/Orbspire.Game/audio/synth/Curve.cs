namespace Orbspire.Audio;

/// <summary>
/// A value over time given by breakpoints. Each point either jumps to its value at its time or glides
/// into it from the point before. Pitch-like curves glide in the log domain so a sweep sounds even.
/// </summary>
internal sealed class Curve
{
    private readonly double[] _times;
    private readonly double[] _values;
    private readonly bool[] _glides;
    private readonly bool _logarithmic;

    public Curve(double[] times, double[] values, bool[] glides, bool logarithmic)
    {
        _times = times;
        _values = values;
        _glides = glides;
        _logarithmic = logarithmic;
        if (logarithmic)
        {
            for (int i = 0; i < _values.Length; i++)
                _values[i] = Math.Log(Math.Max(_values[i], 1e-6));
        }
    }

    public static Curve Constant(double value, bool logarithmic = false) =>
        new([0.0], [value], [false], logarithmic);

    /// <summary>Value at time <paramref name="t"/>; <paramref name="cursor"/> remembers the segment so that walking forward is cheap.</summary>
    public double Evaluate(double t, ref int cursor)
    {
        int last = _times.Length - 1;
        if (cursor > last || cursor < 0 || _times[cursor] > t)
            cursor = 0;
        while (cursor < last && _times[cursor + 1] <= t)
            cursor++;
        double v = _values[cursor];
        if (cursor < last && _glides[cursor + 1])
        {
            double t0 = _times[cursor];
            double t1 = _times[cursor + 1];
            double span = t1 - t0;
            if (span > 1e-9 && t > t0)
                v += (_values[cursor + 1] - v) * Math.Min(1.0, (t - t0) / span);
        }
        return _logarithmic ? Math.Exp(v) : v;
    }
}
