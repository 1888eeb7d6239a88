using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// The orthographic camera. It shows the whole canvas, at <see cref="RenderContext.PixelsPerUnit"/>,
/// around its object's position; moving the object (screen shakes) moves the view.
/// </summary>
public sealed class Camera : Component
{
    public Color backgroundColor = new(0.05f, 0.04f, 0.09f, 1f);
    /// <summary>A full-screen palette pass applied after the frame is drawn, or none.</summary>
    public PaletteRemap? postEffect;

    public static Camera? main => Scene.current.Find<Camera>();

    /// <summary>Screen pixels (canvas pixels, y up from the bottom edge) to the world; z is passed through.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorld(screen, transform.position);

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreen(world, transform.position);

    /// <summary>Screen pixels (y up) to the world, for a camera at <paramref name="cameraPosition"/>; z is passed through.</summary>
    public static Vector3 ScreenToWorld(Vector3 screen, Vector3 cameraPosition) =>
        new(cameraPosition.X + (screen.X - RenderContext.CanvasWidth / 2f) / RenderContext.PixelsPerUnit,
            cameraPosition.Y + (screen.Y - RenderContext.CanvasHeight / 2f) / RenderContext.PixelsPerUnit, screen.Z);

    /// <summary>The world to screen pixels (y up), for a camera at <paramref name="cameraPosition"/>; z is passed through.</summary>
    public static Vector3 WorldToScreen(Vector3 world, Vector3 cameraPosition) =>
        new((world.X - cameraPosition.X) * RenderContext.PixelsPerUnit + RenderContext.CanvasWidth / 2f,
            (world.Y - cameraPosition.Y) * RenderContext.PixelsPerUnit + RenderContext.CanvasHeight / 2f, world.Z);

    /// <summary>
    /// Where on the canvas (pixels, y down, as a pointer reports them) a world point is seen, by
    /// <paramref name="camera"/> or, in a scene without one, from the origin.
    /// </summary>
    public static Vector2 CanvasPointOf(Vector2 world, Camera? camera)
    {
        var screen = WorldToScreen(new Vector3(world, 0f), camera?.transform.position ?? Vector3.Zero);
        return new Vector2(screen.X, RenderContext.CanvasHeight - screen.Y);
    }
}
