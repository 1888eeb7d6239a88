/*
 * Hands the inventory panel's Close to GM's transition on a click, before the base handling.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Hides the inventory panel.</summary>
public sealed class CloseInventoryButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.Inventory.Close);
        base.OnPointerClick(e);
    }
}
