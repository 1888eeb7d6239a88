using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The shop between floors: a random offer to buy, held items to sell, and the way to the next floor.</summary>
public sealed class ShopUI : Component
{
    public const int HealthPotionGain = 10;
    private const int MultipleCopies = 5;
    private const int BuyAllCount = 4;
    private const int DiversityCount = 8;
    private const float SlotPopDelay = 0.05f;
    private const float KeeperJoyTime = 0.5f;
    private static readonly Vector3 SlotLift = new(0f, 0.1f, 0f);

    public List<ShopItem> shopItems = new();
    public List<ShopItem> shopItemsSell = new();
    public ShopItem? selectedItem;
    public TextLabel itemName = null!;
    public TextLabel itemDescription = null!;
    public TextLabel sellText = null!;
    public GameObject buyButton = null!;
    /// <summary>How far from the shop's centre the buy button may follow a slot, and stay inside the frame.</summary>
    public float buyButtonBound = float.MaxValue;
    public float sellButtonBound = float.MaxValue;
    /// <summary>Height of the item's name in the buy view and in the sell view, whose second row takes the buy view's place.</summary>
    public float buyNameY;
    public float sellNameY;
    public float buyDescriptionY;
    public float sellDescriptionY;
    /// <summary>The two tabs and their captions: the view on show looks pressed, its caption gold.</summary>
    public SpriteView buyTab = null!;
    public SpriteView sellTab = null!;
    public TextLabel buyTabCaption = null!;
    public TextLabel sellTabCaption = null!;
    public Sprite? tabIdle;
    public Sprite? tabActive;
    public GameObject sellButton = null!;
    public GameObject buyItems = null!;
    public GameObject sellItems = null!;
    public SpriteAnima idle = null!;
    public SpriteAnima happy = null!;
    public InventoryFull inventoryFull = null!;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private int itemBought = 0;
    private RoutineHandle routine = default;
    private RoutineHandle keeperRoutine = default;
    private bool sellShop = false;
    private List<ItemData?> availableItems = new();
#pragma warning restore IDE1006
    /// <summary>The offer is still coming onto the counter, before the last item can be taken.</summary>
    public bool offerArriving => routine.isRunning;

    /// <summary>
    /// What the shop charges for an item now. Enough coupons would take a price below nothing,
    /// which would pay the player for buying; the shop never charges less than 0.
    /// </summary>
    public static int PriceOf(ItemData item) => Math.Max(0, item.Price);

    /// <summary>The blood mage pays with health and may never pay its last point; every other mage pays gold.</summary>
    public static bool CanAfford(ItemData item)
    {
        var price = PriceOf(item);
        return GM.Magic(SchoolId.Blood) ? GM.Run.health >= price + 1 : GM.Run.gold >= price;
    }

    public void InitShop()
    {
        GM.Stats.goldInFloorCount = 0;
        itemBought = 0;
        selectedItem = null;

        gameObject.SetActive(true);
        sellShop = false;
        sellItems.SetActive(false);
        buyItems.SetActive(true);
        MarkTab();

        RestartAnimation(shopItems);

        foreach (var slot in shopItems) slot.Deselect();
        foreach (var slot in shopItemsSell) slot.Deselect();
        ShowItemText(null);
        buyButton.SetActive(false);
        // A visit left with a held item selected, or in the keeper's joy after a purchase, must
        // not carry either into the next visit: leaving the shop stops the routines that would.
        sellButton.SetActive(false);
        idle.enabled = true;
        happy.enabled = false;

        RefreshSpellCount();

        availableItems = DrawOffer();
        for (var i = 0; i < shopItems.Count; i++)
        {
            if (i < availableItems.Count) shopItems[i].Init(availableItems[i]);
            else shopItems[i].Hide();
        }
    }

    /// <summary>
    /// The visit's offer: what is still allowed for this mage, drawn at random, cheapest first
    /// after the health potion. A pool too small for the school's stock gives a shorter offer.
    /// </summary>
    private List<ItemData?> DrawOffer()
    {
        var pool = new List<ItemData>(GM.Library.items);
        foreach (var held in GM.Run.items)
        {
            if (held == null) continue;
            // Only an exact match closes an item: one held beyond its limit stays on offer.
            if (held.maxQuantity == GM.ItemLvl(held.id)) RemoveFirst(pool, held.id);
        }
        RemoveFirst(pool, ItemId.HealthPotion);
        if (RunRules.ExcludedItem(GM.Stats.magicSchool) is { } excluded) RemoveFirst(pool, excluded);

        GM.I.history?.Draw(DrawKind.Shop);
        var drawn = BrelUtil.PickRandomRange(pool, RunRules.OfferSize(GM.Stats.magicSchool), true);
        drawn.RemoveAll(item => item == null);

        // OrderByDescending is stable: equal prices keep their draw order until the reverse.
        var offer = drawn.OrderByDescending(item => item.price).Select(item => (ItemData?)item).ToList();
        if (RunRules.OffersHealthPotion(GM.Stats.magicSchool)) offer.Add(FindItem(ItemId.HealthPotion));
        offer.Reverse();
        return offer;
    }

    private static void RemoveFirst(List<ItemData> pool, string id)
    {
        var index = pool.FindIndex(item => item != null && string.Equals(item.id, id, StringComparison.Ordinal));
        if (index >= 0) pool.RemoveAt(index);
    }

    private static ItemData? FindItem(string id) =>
        GM.Library.items.FirstOrDefault(item => item != null && string.Equals(item.id, id, StringComparison.Ordinal));

    public void InitSavedShop(SaveData saveData)
    {
        InitShop();
        GM.TowerUI.Display();
        GM.Inventory.Display();

        var saved = saveData.runData?.shopItems ?? new List<string?>();
        availableItems = saved.Select(id => string.IsNullOrEmpty(id) ? null : FindItem(id)).ToList();
        for (var i = 0; i < shopItems.Count; i++)
            shopItems[i].Init(i < availableItems.Count ? availableItems[i] : null);
    }

    public void ShowSellItems()
    {
        sellShop = true;
        buyItems.SetActive(false);
        sellItems.SetActive(true);
        MarkTab();
        ClearSelection();
        FillSellSlots();
        RestartAnimation(shopItemsSell);
    }

    public void ShowBuyItems()
    {
        sellShop = false;
        buyItems.SetActive(true);
        sellItems.SetActive(false);
        MarkTab();
        ClearSelection();
        for (var i = 0; i < shopItems.Count; i++)
        {
            if (i < availableItems.Count) shopItems[i].Init(shopItems[i].itemData);
            else shopItems[i].Hide();
        }
        RestartAnimation(shopItems);
    }

    /// <summary>The tab of the view on show looks pressed in, with a gold caption; the other stands at rest.</summary>
    private void MarkTab()
    {
        SetTab(buyTab, buyTabCaption, !sellShop);
        SetTab(sellTab, sellTabCaption, sellShop);
    }

    private void SetTab(SpriteView tab, TextLabel caption, bool active)
    {
        var picture = active ? tabActive : tabIdle;
        if (picture != null) tab.sprite = picture;
        caption.color = active ? Palette.Gold : Color.white;
    }

    private void FillSellSlots()
    {
        var special = InventoryUI.SpecialItemsInInventory();
        for (var i = 0; i < shopItemsSell.Count; i++)
        {
            if (i < special.Count) shopItemsSell[i].Init(special[i]);
            else shopItemsSell[i].Hide();
        }
    }

    private void RestartAnimation(List<ShopItem> items)
    {
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(AnimateItems(items));
    }

    public void SelectItem(ShopItem shopItem)
    {
        selectedItem = shopItem;
        foreach (var slot in shopItems) slot.Deselect();
        foreach (var slot in shopItemsSell) slot.Deselect();
        shopItem.Select();

        var item = shopItem.itemData;
        ShowItemText(item);

        buyButton.SetActive(CanBuy() && !sellShop);
        sellButton.SetActive(sellShop);

        sellText.text = SellCaption(item == null ? 0 : SellValue(item));

        var x = shopItem.transform.localPosition.X;
        var buyAt = buyButton.transform.localPosition;
        buyButton.transform.localPosition = new Vector3(Math.Clamp(x, -buyButtonBound, buyButtonBound), buyAt.Y, 0f);
        var sellAt = sellButton.transform.localPosition;
        sellButton.transform.localPosition = new Vector3(Math.Clamp(x, -sellButtonBound, sellButtonBound), sellAt.Y, 0f);
    }

    /// <summary>A change of view starts with nothing chosen: what was described belongs to the other view.</summary>
    private void ClearSelection()
    {
        selectedItem = null;
        foreach (var slot in shopItems) slot.Deselect();
        foreach (var slot in shopItemsSell) slot.Deselect();
        buyButton.SetActive(false);
        sellButton.SetActive(false);
        ShowItemText(null);
    }

    /// <summary>
    /// The item's name and description in either view; none clears both. The sell view's two rows
    /// of slots push them lower down.
    /// </summary>
    private void ShowItemText(ItemData? item)
    {
        itemName.text = item?.displayName ?? "";
        itemDescription.text = item?.description ?? "";
        var at = itemName.transform.localPosition;
        itemName.transform.localPosition = new Vector3(at.X, sellShop ? sellNameY : buyNameY, at.Z);
        var d = itemDescription.transform.localPosition;
        itemDescription.transform.localPosition = new Vector3(d.X, sellShop ? sellDescriptionY : buyDescriptionY, d.Z);
    }

    /// <summary>The sell button's caption: the word and what the sale pays.</summary>
    public static string SellCaption(int pay) => GM.L("shop_sell") + " +" + pay.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What selling one held copy of <paramref name="item"/> pays: half its price once it has left
    /// the bag, so the last coupon is sold at its full price, as <see cref="Sell"/> pays it.
    /// </summary>
    public static int SellValue(ItemData item)
    {
        var items = GM.Run.items;
        var index = items.FindIndex(i => i != null && string.Equals(i.id, item.id, StringComparison.Ordinal));
        if (index < 0) return PriceOf(item) / 2;
        var held = items[index];
        items.RemoveAt(index);
        var value = PriceOf(item) / 2;
        items.Insert(index, held);
        return value;
    }

    public bool CanBuy()
    {
        var item = selectedItem?.itemData;
        return item != null && CanAfford(item);
    }

    public void Buy()
    {
        var slot = selectedItem;
        var item = slot?.itemData;
        if (slot == null || item == null) return;

        GM.Audio.SFX(SoundId.Cash, 1f);
        var run = GM.Run;
        run.items.Add(item);
        if (GM.ItemLvl(item.id) == MultipleCopies) GM.Achievement.Unlock(AchievementId.ItemMultiple);

        // Read after the item joined the run, so a coupon already discounts itself.
        var price = PriceOf(item);
        if (GM.Magic(SchoolId.Blood))
        {
            run.UpdateHealth(-price);
            GM.Audio.SFX(SoundId.Hurt, 1f);
        }
        else
        {
            run.UpdateCoin(-price);
        }

        if (string.Equals(item.id, ItemId.HealthPotion, StringComparison.Ordinal))
        {
            // A potion is drunk at once and never held.
            run.UpdateHealth(HealthPotionGain);
            run.items.RemoveAt(run.items.LastIndexOf(item));
        }

        slot.itemData = null;
        slot.gameObject.SetActive(false);
        // What was described has left the shelf with the item.
        ClearSelection();

        RestartKeeper();

        RefreshSpellCount();
        GM.Inventory.Display();

        itemBought += 1;
        if (itemBought >= BuyAllCount) GM.Achievement.Unlock(AchievementId.ShopBuyAll);
        var different = run.items.Where(i => i != null).Select(i => i.id).Distinct(StringComparer.Ordinal).Count();
        if (different == DiversityCount) GM.Achievement.Unlock(AchievementId.ItemDiversity);

        // Prices turn red or yellow with the gold or health left.
        foreach (var s in shopItems) s.Init(s.itemData);

        GM.Save.Save(true);
    }

    public void Sell()
    {
        var slot = selectedItem;
        var item = slot?.itemData;
        if (slot == null || item == null) return;

        GM.Audio.SFX(SoundId.Cash, 1f);
        var run = GM.Run;
        var index = run.items.FindIndex(i => i != null && string.Equals(i.id, item.id, StringComparison.Ordinal));
        if (index >= 0) run.items.RemoveAt(index);

        // Read after the item left the run: selling the last coupon pays on its full price.
        var half = PriceOf(item) / 2;
        if (GM.Magic(SchoolId.Blood)) run.UpdateHealth(half);
        else run.UpdateCoin(half);

        slot.itemData = null;
        ClearSelection();
        RestartKeeper();
        RefreshSpellCount();
        FillSellSlots();
        GM.Inventory.Display();
        GM.Save.Save(true);
    }

    private void RestartKeeper()
    {
        if (keeperRoutine.isRunning) keeperRoutine.Stop();
        keeperRoutine = StartRoutine(BuyItem());
    }

    public void NextFloor()
    {
        gameObject.SetActive(false);
        GM.Run.GoToNextFloor(true);
    }

    public void NoSpace()
    {
        inventoryFull.Show();
    }

    /// <summary>The spells the next floor starts with: the school's count plus one per mana potion, bomb and rainbow held.</summary>
    public static void RefreshSpellCount()
    {
        var count = LevelManager.GetStartSpellCount() + GM.ItemLvl(ItemId.ManaPotion) + GM.ItemLvl(ItemId.Bomb) + GM.ItemLvl(ItemId.Rainbow);
        GM.LevelManager.ballText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public List<string> GetSaveData() => shopItems.Select(slot => slot.itemData?.id ?? "").ToList();

    public IEnumerator BuyItem()
    {
        idle.enabled = false;
        happy.enabled = true;
        yield return new WaitForSeconds(KeeperJoyTime);
        idle.enabled = true;
        happy.enabled = false;
    }

    public IEnumerator AnimateItems(List<ShopItem> items)
    {
        foreach (var slot in items)
        {
            slot.itemSprite.enabled = false;
            slot.col.enabled = false;
        }
        foreach (var slot in items)
        {
            slot.targetPosition = SlotLift;
            slot.itemSprite.enabled = true;
            yield return new WaitForSeconds(SlotPopDelay);
        }
        foreach (var slot in items)
        {
            slot.targetPosition = Vector3.Zero;
            slot.col.enabled = true;
            yield return new WaitForSeconds(SlotPopDelay);
        }
    }
}
