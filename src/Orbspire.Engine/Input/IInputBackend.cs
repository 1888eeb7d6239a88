using System.Numerics;

namespace Orbspire.Engine;

/// <summary>Input as the back end sees it this frame. Polled once per frame by the host.</summary>
public interface IInputBackend
{
    /// <summary>Called by the host as each frame starts: turns what the devices did since the last frame into this frame's state.</summary>
    void BeginFrame();
    /// <summary>The pointer in canvas pixels (already mapped through the letterbox); may lie outside the canvas.</summary>
    Vector2 pointerCanvasPx { get; }
    bool primaryDown { get; }
    bool primaryPressed { get; }
    bool primaryReleased { get; }
    bool KeyPressed(Key key);
    bool KeyDown(Key key);
    /// <summary>Left stick of the first gamepad, each axis in [-1, 1] with y downwards like the canvas; zero when there is none.</summary>
    Vector2 gamepadStick { get; }
    /// <summary>Right stick of the first gamepad, like <see cref="gamepadStick"/>.</summary>
    Vector2 gamepadRightStick => Vector2.Zero;
    /// <summary>Whether a gamepad is plugged in now.</summary>
    bool gamepadConnected => false;
}
