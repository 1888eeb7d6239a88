using System.Numerics;

namespace Orbspire.Engine;

/// <summary>Maps the world to canvas pixels for one frame, through the camera.</summary>
public sealed class RenderContext
{
    public const int CanvasWidth = 384;
    public const int CanvasHeight = 216;
    public const float PixelsPerUnit = 100f;
    /// <summary>The canvas in world units: what a full-screen picture or veil spans.</summary>
    public const float CanvasWorldWidth = CanvasWidth / PixelsPerUnit;
    public const float CanvasWorldHeight = CanvasHeight / PixelsPerUnit;

    public RenderContext(IRenderBackend backend) { this.backend = backend; }

    public IRenderBackend backend { get; }
    public Vector2 cameraPosition;

    public Vector2 ToCanvas(Vector3 world) => ToCanvas(new Vector2(world.X, world.Y));

    public Vector2 ToCanvas(Vector2 world) =>
        new((world.X - cameraPosition.X) * PixelsPerUnit + CanvasWidth / 2f,
            CanvasHeight / 2f - (world.Y - cameraPosition.Y) * PixelsPerUnit);

    /// <summary>The canvas centre of a box of this pixel size, placed so that its corner lands on a whole pixel.</summary>
    public static Vector2 SnapCenter(Vector2 center, Vector2 sizePx)
    {
        var w = MathF.Abs(sizePx.X);
        var h = MathF.Abs(sizePx.Y);
        var left = MathF.Round(center.X - w / 2f);
        var top = MathF.Round(center.Y - h / 2f);
        return new Vector2(left + w / 2f, top + h / 2f);
    }

    public static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
