namespace Orbspire.Engine;

/// <summary>The keys and buttons the game reads.</summary>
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
}
