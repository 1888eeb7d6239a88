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

    /// <summary>Canvas pixels per second that the keys, the D-pad or a full stick move the drawn cursor.</summary>
    public const float CursorSpeed = 150f;

    /// <summary>When set, the pointer stays at this canvas point whatever the devices say (scripted tours).</summary>
    public Vector2? forcedPointer;

    private Vector2 _lastMouse = new(float.NaN, float.NaN);
    private Vector2 _cursor = new(RenderContext.CanvasWidth / 2f, RenderContext.CanvasHeight / 2f);
    private bool _buttonHeld;

    /// <summary>
    /// Frames after the window gets its focus back in which a press of the mouse is taken for the
    /// click that gave the focus back: a player clicking into the window to go on playing does not
    /// want that click to cast a spell or press a button.
    /// </summary>
    public const int RefocusClickFrames = 2;
    private int _refocusFrames;
    private bool _swallowingClick;

    /// <summary>The window has its focus back: a mouse press in the next frames, and its release, do not reach the game.</summary>
    public void SwallowRefocusClick() => _refocusFrames = RefocusClickFrames;

    public bool KeyPressed(Key k) => _pressed[(int)k];
    public bool KeyDown(Key k) => _down[(int)k];

    /// <summary>
    /// Reads the back end. The keyboard (arrows or WASD) and a gamepad (stick or D-pad) move the
    /// same cursor as the mouse, and Space, Enter or the gamepad's south button act as the primary
    /// button, so every screen can be played without a mouse. Moving the mouse takes the cursor back.
    /// </summary>
    public void Poll(IInputBackend backend, float frameTime)
    {
        for (var i = 0; i < _pressed.Length; i++)
        {
            _pressed[i] = backend.KeyPressed((Key)i);
            _down[i] = backend.KeyDown((Key)i);
        }
        stick = backend.gamepadStick;

        var mouse = forcedPointer ?? backend.pointerCanvasPx;
        if (mouse != _lastMouse) _cursor = mouse;
        _lastMouse = mouse;
        var dir = Vector2.Zero;
        if (KeyDown(Key.Left) || KeyDown(Key.A) || KeyDown(Key.DpadLeft)) dir.X -= 1;
        if (KeyDown(Key.Right) || KeyDown(Key.D) || KeyDown(Key.DpadRight)) dir.X += 1;
        if (KeyDown(Key.Up) || KeyDown(Key.W) || KeyDown(Key.DpadUp)) dir.Y -= 1;
        if (KeyDown(Key.Down) || KeyDown(Key.S) || KeyDown(Key.DpadDown)) dir.Y += 1;
        if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);
        dir += stick;
        if (dir != Vector2.Zero)
        {
            _cursor += dir * CursorSpeed * frameTime;
            _cursor = Vector2.Clamp(_cursor, Vector2.Zero, new Vector2(RenderContext.CanvasWidth - 1, RenderContext.CanvasHeight - 1));
        }
        pointerScreen = new Vector3(_cursor.X, RenderContext.CanvasHeight - _cursor.Y, 0f);

        var buttonDown = KeyDown(Key.Space) || KeyDown(Key.Enter) || KeyDown(Key.GamepadA);
        var buttonPressed = buttonDown && !_buttonHeld;
        var buttonReleased = !buttonDown && _buttonHeld;
        _buttonHeld = buttonDown;
        var mouseDown = backend.primaryDown;
        var mousePressed = backend.primaryPressed;
        var mouseReleased = backend.primaryReleased;
        if (_refocusFrames > 0)
        {
            _refocusFrames--;
            _swallowingClick |= mouseDown || mousePressed;
        }
        if (_swallowingClick)
        {
            // Swallowed until the button is up again, so the click's release reaches nothing either.
            _swallowingClick = mouseDown || mousePressed;
            mouseDown = mousePressed = mouseReleased = false;
        }
        primaryDown = mouseDown || buttonDown;
        primaryPressed = (mousePressed && !buttonDown) || (buttonPressed && !mouseDown);
        primaryReleased = (mouseReleased && !buttonDown) || (buttonReleased && !mouseDown);
    }
}
