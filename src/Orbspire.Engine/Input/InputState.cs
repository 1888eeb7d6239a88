using System.Numerics;

namespace Orbspire.Engine;

/// <summary>This frame's input, read once from the back end at the start of the frame.</summary>
public sealed class InputState
{
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Pointer in screen pixels: canvas pixels with y up from the bottom edge.</summary>
    public Vector3 pointerScreen;
    public bool primaryDown;
    public bool primaryPressed;
    public bool primaryReleased;
    public Vector2 stick;

    public bool KeyPressed(Key k) => _pressed[(int)k];
    public bool KeyDown(Key k) => _down[(int)k];

    public void Poll(IInputBackend backend)
    {
        var c = backend.PointerCanvasPx;
        pointerScreen = new Vector3(c.X, RenderContext.CanvasHeight - c.Y, 0f);
        primaryDown = backend.PrimaryDown;
        primaryPressed = backend.PrimaryPressed;
        primaryReleased = backend.PrimaryReleased;
        stick = backend.GamepadStick;
        for (var i = 0; i < _pressed.Length; i++)
        {
            _pressed[i] = backend.KeyPressed((Key)i);
            _down[i] = backend.KeyDown((Key)i);
        }
    }
}
