using Orbspire.Engine;

namespace Orbspire;

/// <summary>Brings the inventory panel back.</summary>
public sealed class InventoryOpenButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // A tutorial page waits for its own button; the bag would cover it.
        var tutorial = GM.LevelManager.tutorialUI;
        if (tutorial == null || !tutorial.gameObject.activeInHierarchy) GM.I.Transition(GM.Inventory.Display);
        base.OnPointerClick(e);
    }
}
