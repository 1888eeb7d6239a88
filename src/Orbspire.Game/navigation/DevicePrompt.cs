using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Beside a control, what presses it on the device used last: the pad's button, the key on a
/// keycap, or the mouse's button. It changes as soon as another device is used, and follows the
/// bindings of the controls page.
/// </summary>
public sealed class DevicePrompt : Component
{
    public PromptAction action;
    /// <summary>The pad's button or the mouse.</summary>
    public SpriteView glyph = null!;
    /// <summary>The keyboard's keycap, sliced to fit the key's name written on it.</summary>
    public SpriteView keycap = null!;
    public TextLabel keyName = null!;
    /// <summary>The pictures by name, found when the scene was built.</summary>
    public Dictionary<string, Sprite?> sprites = new();
    /// <summary>Shown for the mouse too; off where the pointer needs no telling (a back button reads as one).</summary>
    public bool showMouse = true;

    private InputDevice? _shown;
    private Key _shownKey;
    private int _shownLanguage;

    protected override void Update()
    {
        var nav = GM.I.navigator;
        if (nav == null) return;
        var device = Input.lastDevice;
        var key = DeviceGlyphs.KeyFor(action, device == InputDevice.Pad, nav.bindings);
        if (_shown == device && key == _shownKey && _shownLanguage == GM.I.language) return;
        _shown = device;
        _shownKey = key;
        _shownLanguage = GM.I.language;
        Show(device, key);
    }

    private void Show(InputDevice device, Key key)
    {
        keycap.enabled = device == InputDevice.Keyboard;
        keyName.enabled = keycap.enabled;
        if (keycap.enabled) keyName.text = ControlsUI.KeyName(key);
        var picture = device switch
        {
            InputDevice.Pad => DeviceGlyphs.PadSprite(key),
            InputDevice.Mouse when showMouse && action == PromptAction.Press => DeviceGlyphs.MouseSprite,
            _ => null,
        };
        glyph.sprite = picture != null ? sprites.GetValueOrDefault(picture) : null;
        glyph.enabled = glyph.sprite != null;
    }
}
