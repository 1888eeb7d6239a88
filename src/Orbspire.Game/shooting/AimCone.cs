using System.Numerics;

namespace Orbspire;

/// <summary>
/// The directions a spell may leave the launcher in: anywhere above a shallow cone over the
/// horizontal. A flatter shot crawls from wall to wall for seconds before it meets anything, so
/// every way of aiming (the pointer, keys, a stick) passes through here.
/// </summary>
public static class AimCone
{
    /// <summary>The flattest aim, in degrees above the horizontal, on either side.</summary>
    public const float MinElevationDegrees = 10f;

    /// <summary>The vertical part of a unit aim at the cone's edge.</summary>
    public static readonly float MinUp = MathF.Sin(MinElevationDegrees * MathF.PI / 180f);

    private static readonly float EdgeSide = MathF.Cos(MinElevationDegrees * MathF.PI / 180f);

    /// <summary>
    /// A unit aim along <paramref name="toward"/> when that lies inside the cone; otherwise the
    /// cone's edge on the side it points to. Straight down (or nothing) aims straight up.
    /// </summary>
    public static Vector2 Clamp(Vector2 toward)
    {
        var length = toward.Length();
        if (length <= 0f) return Vector2.UnitY;
        var unit = toward / length;
        if (unit.Y >= MinUp) return unit;
        if (unit.X == 0f) return Vector2.UnitY;
        return new Vector2(MathF.Sign(unit.X) * EdgeSide, MinUp);
    }
}
