using Orbspire.Engine;

namespace Orbspire;

/// <summary>The inventory panel: the run's mage and its special items, described on hover.</summary>
public sealed class InventoryUI : Component
{
    public List<InventoryItem> inventoryItems = new();
    public InventoryItem? selectedItem;
    public TextLabel itemName = null!;
    public TextLabel itemDescription = null!;
    public GameObject textBkg = null!;
    public SpriteAnima mageSprite = null!;

    public void Display()
    {
        // TODO
    }

    public static List<ItemData> SpecialItemsInInventory()
    {
        // TODO
        return new();
    }

    public void Close()
    {
        // TODO
    }

    public void DeselectAll()
    {
        // TODO
    }

    public void SelectItem(InventoryItem inventoryItem)
    {
        // TODO
    }
}
