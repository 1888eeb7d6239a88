using System.Numerics;

namespace Orbspire.RaylibBackend;

/// <summary>
/// A resting stick never reads exactly zero; inside the dead zone it is treated as centred, and
/// beyond it the travel is rescaled so that a full push still reaches 1.
/// </summary>
public static class StickDeadZone
{
    public const float Radius = 0.15f;

    public static Vector2 Apply(Vector2 raw, float radius = Radius)
    {
        float length = raw.Length();
        if (length <= radius || float.IsNaN(length)) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - radius) / (1f - radius));
        var result = raw / length * scaled;
        return new Vector2(Math.Clamp(result.X, -1f, 1f), Math.Clamp(result.Y, -1f, 1f));
    }
}
