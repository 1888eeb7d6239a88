using Orbspire.Engine;

namespace Orbspire;

/// <summary>Which picture shows a pad button, and which key or button each prompt stands for.</summary>
public static class DeviceGlyphs
{
    public const string MouseSprite = "glyph_mouse_left";
    public const string KeycapSprite = "glyph_key";

    /// <summary>The pad buttons that have a picture of their own: the face buttons by their place on the pad.</summary>
    public static readonly (Key key, string sprite)[] PadSprites =
    {
        (Key.GamepadA, "glyph_pad_south"),
        (Key.GamepadB, "glyph_pad_east"),
        (Key.GamepadX, "glyph_pad_west"),
        (Key.GamepadY, "glyph_pad_north"),
        (Key.GamepadLeftShoulder, "glyph_pad_shoulder_left"),
        (Key.GamepadRightShoulder, "glyph_pad_shoulder_right"),
        (Key.GamepadLeftTrigger, "glyph_pad_trigger_left"),
        (Key.GamepadRightTrigger, "glyph_pad_trigger_right"),
        (Key.GamepadStart, "glyph_pad_start"),
        (Key.GamepadSelect, "glyph_pad_select"),
    };

    public static string? PadSprite(Key key)
    {
        foreach (var (k, sprite) in PadSprites)
            if (k == key) return sprite;
        return null;
    }

    /// <summary>The key or button that does <paramref name="action"/> on a device, as the bindings stand.</summary>
    public static Key KeyFor(PromptAction action, bool pad, ControlBindings bindings) => action switch
    {
        PromptAction.Press => pad ? Key.GamepadA : Key.Enter,
        PromptAction.Back => bindings.KeyFor(NavAction.Back, pad),
        PromptAction.PreviousPage => pad ? FocusNavigator.PreviousPageKeys[0] : FocusNavigator.PreviousPageKeys[1],
        _ => pad ? FocusNavigator.NextPageKeys[0] : FocusNavigator.NextPageKeys[1],
    };
}
