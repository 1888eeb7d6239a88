namespace Orbspire.Engine;

/// <summary>The keys and buttons the game reads. Keyboard keys come first, then the first gamepad's buttons.</summary>
public enum Key
{
    Escape,
    F11,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,
    W,
    A,
    S,
    D,
    GamepadA,
    GamepadB,
    GamepadStart,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Backspace,
    /// <summary>Either shift key.</summary>
    Shift,
    /// <summary>Either control key.</summary>
    Control,
    Q,
    E,
    F,
    X,
    Z,
    C,
    GamepadX,
    GamepadY,
    GamepadLeftShoulder,
    GamepadRightShoulder,
    GamepadLeftTrigger,
    GamepadRightTrigger,
    GamepadSelect,
}
