using Orbspire.Engine;

namespace Orbspire;

/// <summary>Hides the inventory panel.</summary>
public sealed class CloseInventoryButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
