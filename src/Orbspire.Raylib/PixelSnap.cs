using System.Numerics;

namespace Orbspire.RaylibBackend;

/// <summary>
/// A sprite with an odd width centred on a whole pixel would start half a pixel in, and point
/// sampling would then drop one column and double another. Upright and quarter-turned sprites
/// are nudged so that their edges fall on whole pixels; other angles are left as they are.
/// </summary>
public static class PixelSnap
{
    public static Vector2 Center(Vector2 center, float width, float height, float rotationDeg)
    {
        float turns = rotationDeg / 90f;
        float nearest = MathF.Round(turns);
        if (MathF.Abs(turns - nearest) > 0.001f || float.IsNaN(turns)) return center;
        bool sideways = ((int)nearest & 1) != 0;
        float extentX = sideways ? height : width;
        float extentY = sideways ? width : height;
        return new Vector2(
            MathF.Floor(center.X - extentX / 2f + 0.5f) + extentX / 2f,
            MathF.Floor(center.Y - extentY / 2f + 0.5f) + extentY / 2f);
    }
}
