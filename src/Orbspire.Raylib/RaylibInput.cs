using System.Numerics;
using Orbspire.Engine;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Reads Raylib's input. Raylib only keeps the state of its last poll, and a frame polls once,
/// so a press released before the next poll would be lost; the window therefore polls many times
/// while it waits for the next frame, and every poll is sampled here into one latch per button.
/// A frame then sees each press, even one whose release came first. Gamepad buttons come from
/// the first gamepad only.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private const int Gamepad = 0;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly RaylibWindow _window;
    private readonly ButtonLatch _primary = new();
    private readonly ButtonLatch[] _keys = new ButtonLatch[KeyCount];
    // Keys Raylib queued during the last poll: a tap shorter than a poll is up again before the
    // poll ends and never shows in the key state.
    private readonly int[] _queued = new int[KeyCount];

    public RaylibInput(RaylibWindow window)
    {
        _window = window;
        for (var i = 0; i < KeyCount; i++) _keys[i] = new ButtonLatch();
        window.InputPolled += Sample;
    }

    public Vector2 pointerCanvasPx => _window.letterbox.WindowToCanvas(Raylib.GetMousePosition());

    public bool primaryDown => _primary.down;
    public bool primaryPressed => _primary.pressed;
    public bool primaryReleased => _primary.released;

    public bool KeyPressed(Key key) => _keys[(int)key].pressed;

    public bool KeyDown(Key key) => _keys[(int)key].down;

    /// <summary>Left stick, y downwards like the canvas, with a small dead zone.</summary>
    public Vector2 gamepadStick => Raylib.IsGamepadAvailable(Gamepad)
        ? StickDeadZone.Apply(new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)))
        : Vector2.Zero;

    public Vector2 gamepadRightStick => Raylib.IsGamepadAvailable(Gamepad)
        ? StickDeadZone.Apply(new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX),
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY)))
        : Vector2.Zero;

    public bool gamepadConnected => Raylib.IsGamepadAvailable(Gamepad);

    public void BeginFrame()
    {
        _primary.NextFrame();
        foreach (var latch in _keys) latch.NextFrame();
    }

    /// <summary>Takes in one poll of Raylib's events; Raylib forgets them at its next poll.</summary>
    private void Sample()
    {
        Array.Clear(_queued);
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyFrom(pressed) is { } k) _queued[(int)k]++;
        _primary.Sample(Raylib.IsMouseButtonDown(MouseButton.Left));
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        for (var i = 0; i < KeyCount; i++)
        {
            var key = (Key)i;
            var down = ButtonOf(key) is { } button
                ? pad && Raylib.IsGamepadButtonDown(Gamepad, button)
                : Raylib.IsKeyDown(KeyOf(key)) || (AlsoKeyOf(key) is { } also && Raylib.IsKeyDown(also));
            _keys[i].Sample(down, _queued[i]);
        }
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
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.LeftShift or KeyboardKey.RightShift => Key.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => Key.Control,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.E => Key.E,
        KeyboardKey.F => Key.F,
        KeyboardKey.X => Key.X,
        KeyboardKey.Z => Key.Z,
        KeyboardKey.C => Key.C,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (key - KeyboardKey.Kp0),
        _ => null,
    };

    /// <summary>The second key that stands for the same game key (the keypad's Enter, the right shift and control).</summary>
    private static KeyboardKey? AlsoKeyOf(Key key) => key switch
    {
        Key.Enter => KeyboardKey.KpEnter,
        Key.Shift => KeyboardKey.RightShift,
        Key.Control => KeyboardKey.RightControl,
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
        Key.GamepadX => GamepadButton.RightFaceLeft,
        Key.GamepadY => GamepadButton.RightFaceUp,
        Key.GamepadLeftShoulder => GamepadButton.LeftTrigger1,
        Key.GamepadRightShoulder => GamepadButton.RightTrigger1,
        Key.GamepadLeftTrigger => GamepadButton.LeftTrigger2,
        Key.GamepadRightTrigger => GamepadButton.RightTrigger2,
        Key.GamepadSelect => GamepadButton.MiddleLeft,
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
        Key.Backspace => KeyboardKey.Backspace,
        Key.Shift => KeyboardKey.LeftShift,
        Key.Control => KeyboardKey.LeftControl,
        Key.Q => KeyboardKey.Q,
        Key.E => KeyboardKey.E,
        Key.F => KeyboardKey.F,
        Key.X => KeyboardKey.X,
        Key.Z => KeyboardKey.Z,
        Key.C => KeyboardKey.C,
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        _ => KeyboardKey.Null,
    };
}
