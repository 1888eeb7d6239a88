using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>The shot the bot settled on: its direction, where it goes, and what it should do.</summary>
public struct AimChoice
{
    public Vector2 direction;
    /// <summary>Degrees from the right-hand wall, counter-clockwise.</summary>
    public float angle;
    public ShotTrace trace;
    public ShotOutcome outcome;
    /// <summary>How many neighbouring candidate angles end the same way: wider is safer against small aim errors.</summary>
    public int width;

    public override readonly string ToString() => $"{angle:0.0}° {trace} -> {outcome}";
}
