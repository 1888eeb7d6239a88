using Orbspire.Engine;

namespace Orbspire;

/// <summary>Goes back from the school screen to the main menu.</summary>
public sealed class CloseMagicSelection : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.MagicSelect.Back();
        base.OnPointerClick(e);
    }
}
