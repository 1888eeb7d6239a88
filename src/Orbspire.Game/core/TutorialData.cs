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

    /// <summary>The page's text as it reads for the device used last: its own words where it names the controls.</summary>
    public string TextFor(Orbspire.Engine.InputDevice device)
    {
        var key = TextKeys.TutorialText(name, device);
        var own = GM.L(key);
        return own == key ? text : own;
    }

    public override string ToString() => name;
}
