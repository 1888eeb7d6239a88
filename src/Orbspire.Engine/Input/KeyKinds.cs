namespace Orbspire.Engine;

/// <summary>Which device a key belongs to.</summary>
public static class KeyKinds
{
    /// <summary>True for a button of the gamepad (its face buttons, shoulders, D-pad and middle buttons).</summary>
    public static bool IsPadButton(this Key key) => key switch
    {
        Key.GamepadA or Key.GamepadB or Key.GamepadX or Key.GamepadY or Key.GamepadStart or Key.GamepadSelect
            or Key.GamepadLeftShoulder or Key.GamepadRightShoulder or Key.GamepadLeftTrigger or Key.GamepadRightTrigger
            or Key.DpadUp or Key.DpadDown or Key.DpadLeft or Key.DpadRight => true,
        _ => false,
    };
}
