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

    /// <summary>The widest angle from straight up, either side, in radians: the cone's edge.</summary>
    public static readonly float MaxAngle = (90f - MinElevationDegrees) * MathF.PI / 180f;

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

    /// <summary>The angle from straight up (positive to the right) kept inside the cone.</summary>
    public static float ClampAngle(float angle) => Math.Clamp(angle, -MaxAngle, MaxAngle);

    /// <summary>The unit direction of an angle from straight up, positive to the right.</summary>
    public static Vector3 Direction(float angle) => new(MathF.Sin(angle), MathF.Cos(angle), 0f);

    /// <summary>The angle from straight up of a direction, positive to the right.</summary>
    public static float AngleOf(Vector3 up) => MathF.Atan2(up.X, up.Y);
}
