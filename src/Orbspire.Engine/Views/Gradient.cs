/*
 * Sorts its stops by time once; Evaluate blends the two stops around t and holds the end colours
 * outside them.
 */
namespace Orbspire.Engine;

/// <summary>Colour stops over [0, 1], evaluated linearly between stops.</summary>
public sealed class Gradient
{
    public Gradient(params (float time, Color color)[] stops)
    {
        // The sort is stable, so stops sharing a time keep their given order and form a hard
        // colour edge there.
        this.stops = stops.OrderBy(s => s.time).ToArray();
    }

    public (float time, Color color)[] stops { get; }

    public Color Evaluate(float t)
    {
        if (stops.Length == 0) return Color.white;
        if (t <= stops[0].time) return stops[0].color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].time)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return Color.Lerp(c0, c1, t1 <= t0 ? 1f : (t - t0) / (t1 - t0));
            }
        }
        return stops[^1].color;
    }
}
