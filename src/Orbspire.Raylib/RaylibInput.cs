using System.Numerics;
using Orbspire.Engine;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Reads Raylib's input state, which only changes when a frame ends, so every query within a
/// frame agrees. Gamepad buttons come from the first gamepad only.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private const int Gamepad = 0;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly RaylibWindow _window;
    // Keys pressed during the last poll, from Raylib's queue: a tap shorter than a frame is
    // released again before the poll ends and would not show as pressed in the key state.
    private readonly bool[] _tapped = new bool[KeyCount];
    private int _tappedFrame = -1;

    public RaylibInput(RaylibWindow window)
    {
        _window = window;
    }

    public Vector2 PointerCanvasPx => _window.Letterbox.WindowToCanvas(Raylib.GetMousePosition());

    public bool PrimaryDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool PrimaryPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public bool PrimaryReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);

    public bool KeyPressed(Key key) => ButtonOf(key) is { } button
        ? Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonPressed(Gamepad, button)
        : Raylib.IsKeyPressed(KeyOf(key)) || (key == Key.Enter && Raylib.IsKeyPressed(KeyboardKey.KpEnter)) || Tapped(key);

    public bool KeyDown(Key key) => ButtonOf(key) is { } button
        ? Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonDown(Gamepad, button)
        : Raylib.IsKeyDown(KeyOf(key)) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));

    /// <summary>Left stick, y downwards like the canvas, with a small dead zone.</summary>
    public Vector2 GamepadStick => Raylib.IsGamepadAvailable(Gamepad)
        ? StickDeadZone.Apply(new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)))
        : Vector2.Zero;

    private bool Tapped(Key key)
    {
        if (_tappedFrame != _window.FrameCount)
        {
            _tappedFrame = _window.FrameCount;
            Array.Clear(_tapped);
            for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
                if (KeyFrom(pressed) is { } k) _tapped[(int)k] = true;
        }
        return _tapped[(int)key];
    }

    private static Key? KeyFrom(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.W => Key.W,
        KeyboardKey.A => Key.A,
        KeyboardKey.S => Key.S,
        KeyboardKey.D => Key.D,
        _ => null,
    };

    private static GamepadButton? ButtonOf(Key key) => key switch
    {
        Key.GamepadA => GamepadButton.RightFaceDown,
        Key.GamepadB => GamepadButton.RightFaceRight,
        Key.GamepadStart => GamepadButton.MiddleRight,
        Key.DpadUp => GamepadButton.LeftFaceUp,
        Key.DpadDown => GamepadButton.LeftFaceDown,
        Key.DpadLeft => GamepadButton.LeftFaceLeft,
        Key.DpadRight => GamepadButton.LeftFaceRight,
        _ => null,
    };

    private static KeyboardKey KeyOf(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.F11 => KeyboardKey.F11,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Tab => KeyboardKey.Tab,
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        _ => KeyboardKey.Null,
    };
}
