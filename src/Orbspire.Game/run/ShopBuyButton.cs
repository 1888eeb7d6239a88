using Orbspire.Engine;

namespace Orbspire;

/// <summary>The shop's buy button; it acts on pointer down.</summary>
public sealed class ShopBuyButton : BrelInteractable
{

    public override void OnPointerDown(PointerEvent e)
    {
        var shop = GM.Shop;
        var id = shop.selectedItem?.itemData?.id;
        // Potions take no slot in the bag, so they are always sold.
        var takesASlot = id is not (ItemId.ManaPotion or ItemId.HealthPotion);
        if (takesASlot && InventoryUI.SpecialItemsInInventory().Count >= RunRules.BagSize) shop.inventoryFull.Show();
        else shop.Buy();
        base.OnPointerDown(e);
    }
}
