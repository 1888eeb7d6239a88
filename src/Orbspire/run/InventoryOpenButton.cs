using Orbspire.Engine;

namespace Orbspire;

/// <summary>Brings the inventory panel back.</summary>
public sealed class InventoryOpenButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
