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
    /// <summary>The first gamepad's right stick, y downwards.</summary>
    public Vector2 rightStick;
    /// <summary>Whether a gamepad is plugged in this frame.</summary>
    public bool padConnected;
    /// <summary>The device the player used last; it changes on the first press or move of another one.</summary>
    public InputDevice lastDevice = InputDevice.Mouse;

    /// <summary>
    /// When set (the default), the keys and the pad move a drawn cursor and press as the primary
    /// button does. A game with a focus of its own turns it off, so that a key reaches the focus only.
    /// </summary>
    public bool keysActAsPointer = true;

    /// <summary>How far a stick must be pushed to count as the player using the pad.</summary>
    public const float StickUseThreshold = 0.5f;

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

    /// <summary>True in the frames just after the window got its focus back, when no press may play.</summary>
    public bool refocusing => _refocusFrames > 0 || _refocusedThisFrame;
    private bool _refocusedThisFrame;

    public bool KeyPressed(Key k) => _pressed[(int)k];
    public bool KeyDown(Key k) => _down[(int)k];

    /// <summary>Uses up this frame's press of the key: whatever reads it later in the frame sees no press.</summary>
    public void Consume(Key k) => _pressed[(int)k] = false;

    /// <summary>
    /// A further game step in the same frame: what is held stays held, but nothing is pressed or
    /// released again, so that a hurried frame cannot take one press twice.
    /// </summary>
    public void Quiet()
    {
        Array.Clear(_pressed);
        primaryPressed = false;
        primaryReleased = false;
    }

    /// <summary>True when any key or button went down this frame.</summary>
    public bool AnyKeyPressed()
    {
        for (var i = 0; i < _pressed.Length; i++)
            if (_pressed[i]) return true;
        return false;
    }

    /// <summary>
    /// Reads the back end. Unless <see cref="keysActAsPointer"/> is off, the keyboard (arrows or
    /// WASD) and a gamepad (stick or D-pad) move the same cursor as the mouse, and Space, Enter or
    /// the gamepad's south button act as the primary button. Moving the mouse takes the cursor back.
    /// </summary>
    public void Poll(IInputBackend backend, float frameTime)
    {
        for (var i = 0; i < _pressed.Length; i++)
        {
            _pressed[i] = backend.KeyPressed((Key)i);
            _down[i] = backend.KeyDown((Key)i);
        }
        stick = backend.gamepadStick;
        rightStick = backend.gamepadRightStick;
        padConnected = backend.gamepadConnected;
        _refocusedThisFrame = _refocusFrames > 0;

        var mouse = forcedPointer ?? backend.pointerCanvasPx;
        var mouseMoved = mouse != _lastMouse && !float.IsNaN(_lastMouse.X);
        if (mouse != _lastMouse) _cursor = mouse;
        _lastMouse = mouse;
        NoteDevice(backend, mouseMoved && forcedPointer == null);
        if (!keysActAsPointer)
        {
            PollPointerOnly(backend);
            return;
        }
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
        ReadMouse(backend, out var mouseDown, out var mousePressed, out var mouseReleased);
        primaryDown = mouseDown || buttonDown;
        primaryPressed = (mousePressed && !buttonDown) || (buttonPressed && !mouseDown);
        primaryReleased = (mouseReleased && !buttonDown) || (buttonReleased && !mouseDown);
    }

    /// <summary>The pointer is the mouse alone: the keys and the pad belong to the game's focus.</summary>
    private void PollPointerOnly(IInputBackend backend)
    {
        pointerScreen = new Vector3(_cursor.X, RenderContext.CanvasHeight - _cursor.Y, 0f);
        _buttonHeld = false;
        ReadMouse(backend, out primaryDown, out primaryPressed, out primaryReleased);
    }

    /// <summary>The last device is the one whose key, button, stick or pointer moved last.</summary>
    private void NoteDevice(IInputBackend backend, bool mouseMoved)
    {
        if (mouseMoved || backend.primaryPressed) { lastDevice = InputDevice.Mouse; return; }
        for (var i = 0; i < _pressed.Length; i++)
        {
            if (!_pressed[i]) continue;
            lastDevice = ((Key)i).IsPadButton() ? InputDevice.Pad : InputDevice.Keyboard;
            return;
        }
        if (stick.Length() >= StickUseThreshold || rightStick.Length() >= StickUseThreshold) lastDevice = InputDevice.Pad;
    }

    private void ReadMouse(IInputBackend backend, out bool mouseDown, out bool mousePressed, out bool mouseReleased)
    {
        mouseDown = backend.primaryDown;
        mousePressed = backend.primaryPressed;
        mouseReleased = backend.primaryReleased;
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
    }
}
