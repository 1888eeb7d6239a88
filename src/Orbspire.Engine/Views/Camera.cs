using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// The orthographic camera. It shows 3.84 x 2.16 world units around its object's position;
/// moving the object (screen shakes) moves the view.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 1.08f;
    public Color backgroundColor = new(0.05f, 0.04f, 0.09f, 1f);
    /// <summary>A full-screen palette pass applied after the frame is drawn, or none.</summary>
    public PaletteRemap? postEffect;

    public static Camera? main => Scene.Current.Find<Camera>();

    /// <summary>Screen pixels (canvas pixels, y up from the bottom edge) to the world; z is passed through.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        var ppu = RenderContext.CanvasHeight / (2f * orthographicSize);
        return new Vector3(p.X + (screen.X - RenderContext.CanvasWidth / 2f) / ppu,
                           p.Y + (screen.Y - RenderContext.CanvasHeight / 2f) / ppu, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        var ppu = RenderContext.CanvasHeight / (2f * orthographicSize);
        return new Vector3((world.X - p.X) * ppu + RenderContext.CanvasWidth / 2f,
                           (world.Y - p.Y) * ppu + RenderContext.CanvasHeight / 2f, world.Z);
    }
}
