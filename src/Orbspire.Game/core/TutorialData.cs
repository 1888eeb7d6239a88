using Orbspire.Engine;

namespace Orbspire;

/// <summary>One page of a tutorial; pages chain through <see cref="next"/>.</summary>
public sealed class TutorialData
{
    public string name = "";
    public List<Sprite> animation = new();
    public TutorialData? next;
    /// <summary>Frames per second of the page's illustration.</summary>
    public float animationSpeed;

    public string title => GM.L(TextKeys.TutorialTitle(name));
    public string text => GM.L(TextKeys.TutorialText(name));

    /// <summary>Where a page's words for a device name the fire control: the key or button bound to it now.</summary>
    public const string FireToken = "{fire}";

    /// <summary>The page's text as it reads for the device used last: its own words where it names the controls, with the fire control as bound.</summary>
    public string TextFor(InputDevice device)
    {
        var key = TextKeys.TutorialText(name, device);
        var own = GM.L(key);
        return own == key ? text : own.Replace(FireToken, ControlsUI.KeyName(FireKey(device)), StringComparison.Ordinal);
    }

    /// <summary>The key or pad button that casts for this device now.</summary>
    public static Key FireKey(InputDevice device)
    {
        var pad = device == InputDevice.Pad;
        return GM.I?.navigator?.bindings.KeyFor(NavAction.Fire, pad) ?? ControlBindings.DefaultFor(NavAction.Fire, pad);
    }

    public override string ToString() => name;
}
