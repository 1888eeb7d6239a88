using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The inventory panel: the run's mage and its special items, described on hover.</summary>
public sealed class InventoryUI : Component
{
    private const float MageHeight = 0.7f;

    public List<InventoryItem> inventoryItems = new();
    public InventoryItem? selectedItem;
    public TextLabel itemName = null!;
    public TextLabel itemDescription = null!;
    public GameObject textBkg = null!;
    public SpriteAnima mageSprite = null!;

    public void Display()
    {
        gameObject.SetActive(true);

        var school = GM.Library.magicSchools.FirstOrDefault(s => string.Equals(s.name, GM.Stats.magicSchool, StringComparison.Ordinal));
        if (school != null)
        {
            mageSprite.sprites = school.mageSprites;
            mageSprite.transform.localPosition = new Vector3(0f, school.offset + MageHeight, 0f);
        }

        // An empty description box must not stay open over a fresh bag.
        DeselectAll();
        foreach (var slot in inventoryItems) slot.Init(null);

        // The shop keeps the bag to its slots; anything beyond them (started with) is simply not shown.
        var special = SpecialItemsInInventory();
        for (var i = 0; i < special.Count && i < inventoryItems.Count; i++) inventoryItems[i].Init(special[i]);
    }

    /// <summary>The held items that take a slot: all but the mana potions, in order, duplicates kept.</summary>
    public static List<ItemData> SpecialItemsInInventory() =>
        GM.Run.items.Where(item => item == null || !string.Equals(item.id, ItemId.ManaPotion, StringComparison.Ordinal)).ToList();

    public void Close()
    {
        gameObject.SetActive(false);
    }

    public void DeselectAll()
    {
        selectedItem = null;
        textBkg.SetActive(false);
        itemName.text = "";
        itemDescription.text = "";
        foreach (var slot in inventoryItems) slot.Deselect();
    }

    public void SelectItem(InventoryItem inventoryItem)
    {
        DeselectAll();
        selectedItem = inventoryItem;
        textBkg.SetActive(true);
        inventoryItem.Select();
        itemName.text = inventoryItem.itemData?.displayName ?? "";
        itemDescription.text = inventoryItem.itemData?.description ?? "";
    }
}
