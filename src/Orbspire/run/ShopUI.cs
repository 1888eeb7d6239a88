using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The shop between floors: a random offer to buy, held items to sell, and the way to the next floor.</summary>
public sealed class ShopUI : Component
{
    public List<ShopItem> shopItems = new();
    public List<ShopItem> shopItemsSell = new();
    public ShopItem? selectedItem;
    public TextLabel itemName = null!;
    public TextLabel itemDescription = null!;
    public TextLabel sellText = null!;
    public GameObject buyButton = null!;
    public GameObject sellButton = null!;
    public GameObject buyItems = null!;
    public GameObject sellItems = null!;
    public SpriteAnima idle = null!;
    public SpriteAnima happy = null!;
    public InventoryFull inventoryFull = null!;
    private int itemBought = 0;
    private RoutineHandle routine = default;
    private RoutineHandle keeperRoutine = default;
    private bool sellShop = false;
    private List<ItemData?> availableItems = new();

    /// <summary>How many random items the school is offered.</summary>
    public int ShopItemCount => 0; // TODO

    public void InitShop()
    {
        // TODO
        _ = itemBought;
        _ = routine;
        _ = keeperRoutine;
        _ = sellShop;
        _ = availableItems;
    }

    public void InitSavedShop(SaveData saveData)
    {
        // TODO
    }

    public void ShowSellItems()
    {
        // TODO
    }

    public void ShowBuyItems()
    {
        // TODO
    }

    public void SelectItem(ShopItem shopItem)
    {
        // TODO
    }

    public bool CanBuy()
    {
        // TODO
        return false;
    }

    public void Buy()
    {
        // TODO
    }

    public void Sell()
    {
        // TODO
    }

    public void NextFloor()
    {
        // TODO
    }

    public void NoSpace()
    {
        // TODO
    }

    public static void RefreshSpellCount()
    {
        // TODO
    }

    public List<string> GetSaveData()
    {
        // TODO
        return new();
    }

    public IEnumerator BuyItem()
    {
        // TODO
        yield break;
    }

    public IEnumerator AnimateItems(List<ShopItem> items)
    {
        // TODO
        yield break;
    }
}
