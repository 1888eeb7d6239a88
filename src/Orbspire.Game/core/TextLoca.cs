using Orbspire.Engine;

namespace Orbspire;

/// <summary>A static caption: fills the label on its object with the text of its key.</summary>
public sealed class TextLoca : Component
{
    public string key = "";

    // A caption hidden while the language changed has missed the refresh; it catches up here.
    protected override void OnEnable() => Refresh();

    // Captions live at scene start are enabled before the hub has read the stored language;
    // they look again once it has.
    protected override void Start() => Refresh();

    public void Refresh()
    {
        var label = GetComponent<TextLabel>();
        if (label != null) label.text = GM.L(key);
    }
}
