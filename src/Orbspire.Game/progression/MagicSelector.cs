using Orbspire.Engine;

namespace Orbspire;

/// <summary>One of the school screen's two arrows.</summary>
public sealed class MagicSelector : BrelInteractable
{
    public int sens;

    public override void OnPointerClick(PointerEvent e)
    {
        GM.MagicSelect.Next(sens);
        base.OnPointerClick(e);
    }
}
