namespace Orbspire.Engine;

/// <summary>The kind of device the player used last: the game's prompts and its focus follow it.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Pad,
}
