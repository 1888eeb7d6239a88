using Orbspire.Engine;

namespace Orbspire;

/// <summary>One of the two arrows that step through the languages.</summary>
public sealed class LanguageArrow : BrelInteractable
{
    public int sens;

    public override void OnPointerClick(PointerEvent e)
    {
        GM.Settings.SetLanguage(sens);
        base.OnPointerClick(e);
    }
}
