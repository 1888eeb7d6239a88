using Orbspire.Engine;

namespace Orbspire;

/// <summary>A static caption: fills the label on its object with the text of its key.</summary>
public sealed class TextLoca : Component
{
    public string key = "";

    protected override void OnEnable()
    {
        // TODO
    }

    public void Refresh()
    {
        // TODO
    }
}
