using Orbspire.Engine;

namespace Orbspire;

/// <summary>A tab of the settings screen: shows its page, and marks itself while its page is shown.</summary>
public sealed class SettingsTab : BrelInteractable
{
    public int page;
    /// <summary>The bar under the caption of the page being shown.</summary>
    public SpriteView marker = null!;
    public TextLabel caption = null!;

    public override void OnPointerClick(PointerEvent e)
    {
        GM.Settings.ShowPage(page);
        base.OnPointerClick(e);
    }
}
