using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Pixel snapping for the game's art, at <see cref="RenderContext.PixelsPerUnit"/>.</summary>
public static class BrelMath
{
    /// <summary>
    /// Snaps to the nearest 1/100. The product is rounded to single precision first, so an input
    /// that lands exactly halfway there goes to the even neighbour.
    /// </summary>
    public static float RoundToPixel(float value)
    {
        var pixels = (float)(value * RenderContext.PixelsPerUnit);
        return MathF.Round(pixels, MidpointRounding.ToEven) / RenderContext.PixelsPerUnit;
    }

    public static Vector3 RoundVectorToPixel(Vector3 v) =>
        new(RoundToPixel(v.X), RoundToPixel(v.Y), RoundToPixel(v.Z));

    /// <summary>Each component to the nearest whole number, halves to the even neighbour.</summary>
    public static Vector3 RoundVector(Vector3 v) =>
        new(MathF.Round(v.X, MidpointRounding.ToEven), MathF.Round(v.Y, MidpointRounding.ToEven), MathF.Round(v.Z, MidpointRounding.ToEven));

    public static Vector2 RoundVector(Vector2 v) =>
        new(MathF.Round(v.X, MidpointRounding.ToEven), MathF.Round(v.Y, MidpointRounding.ToEven));
}
