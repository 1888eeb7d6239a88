/*
 * Sorts its keys by time once; Evaluate then finds the segment around t and eases across it,
 * holding the end values outside the keys.
 */
namespace Orbspire.Engine;

/// <summary>A designer curve from a fraction to a value: keys joined by smooth (cosine) segments.</summary>
public sealed class Curve
{
    public Curve(params (float time, float value)[] keys)
    {
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public (float time, float value)[] keys { get; }

    public static Curve linear01 => new((0f, 0f), (1f, 1f));

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                var f = t1 <= t0 ? 1f : (t - t0) / (t1 - t0);
                // Half a cosine wave flattens both ends of the segment: 0.25 becomes about 0.146,
                // while 0.5 stays 0.5.
                f = (1f - MathF.Cos(f * MathF.PI)) * 0.5f;
                return v0 + (v1 - v0) * f;
            }
        }
        return keys[^1].value;
    }
}
