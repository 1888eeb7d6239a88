using System.Numerics;

namespace Orbspire;

/// <summary>Pixel snapping for the game's art, which has 100 pixels per world unit.</summary>
public static class BrelMath
{
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// Snaps to the nearest 1/100. The product is rounded to single precision first, so an input
    /// that lands exactly halfway there goes to the even neighbour.
    /// </summary>
    public static float RoundToPixel(float value)
    {
        var pixels = (float)(value * PixelsPerUnit);
        return MathF.Round(pixels, MidpointRounding.ToEven) / PixelsPerUnit;
    }

    public static Vector3 RoundVectorToPixel(Vector3 v) =>
        new(RoundToPixel(v.X), RoundToPixel(v.Y), RoundToPixel(v.Z));

    /// <summary>Each component to the nearest whole number, halves to the even neighbour.</summary>
    public static Vector3 RoundVector(Vector3 v) =>
        new(MathF.Round(v.X, MidpointRounding.ToEven), MathF.Round(v.Y, MidpointRounding.ToEven), MathF.Round(v.Z, MidpointRounding.ToEven));

    public static Vector2 RoundVector(Vector2 v) =>
        new(MathF.Round(v.X, MidpointRounding.ToEven), MathF.Round(v.Y, MidpointRounding.ToEven));
}
