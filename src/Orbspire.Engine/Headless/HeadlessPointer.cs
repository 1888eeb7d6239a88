using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// The pointer of a headless host, moved to points of the world the way a player's mouse would
/// reach them: through the scene's camera onto the canvas, then into <see cref="HeadlessInput"/>.
/// Tests and bots point at what they see in world units, not at pixels.
/// </summary>
public sealed class HeadlessPointer
{
    private readonly GameHost _host;

    public HeadlessPointer(GameHost host) { _host = host; }

    private HeadlessInput input => _host.headlessInput ?? throw new InvalidOperationException("Pointer injection needs the headless input.");

    /// <summary>Puts the pointer over a world point, as the scene's camera sees it now.</summary>
    public void MoveTo(Vector2 world)
    {
        Vector2 canvas;
        using (_host.Enter()) canvas = Camera.CanvasPointOf(world, _host.scene.Find<Camera>());
        input.pointerCanvasPx = canvas;
    }

    /// <summary>Presses the primary button in the next frame.</summary>
    public void Press() => input.Press();

    /// <summary>Releases the primary button in the next frame.</summary>
    public void Release() => input.Release();

    /// <summary>Moves there, presses for one frame and releases in the next.</summary>
    public void Click(Vector2 world)
    {
        MoveTo(world);
        _host.Step();
        Press();
        _host.Step();
        Release();
        _host.Step();
    }
}
