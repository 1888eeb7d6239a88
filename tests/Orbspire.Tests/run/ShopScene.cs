using Orbspire.Engine;
using Orbspire.Tests.Run;

namespace Orbspire.Tests.Shop;

/// <summary>The shop opened on the fixture tower for a mage with the given purse, health and items, its slots popped up.</summary>
internal static class ShopScene
{
    public static ClimbGame Open(string school = "Normal", int gold = 50, int health = 30, int difficulty = 0,
        string[]? items = null, Library? library = null, int seed = 1)
    {
        var g = ClimbGame.Create(seed, library);
        g.Choose(school, difficulty);
        g.Hold(items ?? []);
        g.Do(() =>
        {
            GM.Run.gold = gold;
            GM.Run.health = health;
            // As on the way from a floor: the play screen gives way to the shop.
            GM.LevelManager.gameObject.SetActive(false);
            GM.Shop.InitShop();
        });
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>A library holding only these items, each (id, base price, most copies).</summary>
    public static Library Items(params (string id, int price, int max)[] items) => ClimbGame.Library(items);

    /// <summary>The ids the buy slots show, "" for a hidden slot.</summary>
    public static List<string> Offer(ClimbGame g) => g.Do(() => GM.Shop.shopItems.Select(s => s.gameObject.activeSelf ? s.itemData!.id : "").ToList());

    /// <summary>Puts an item of the library in a buy slot, as if the offer had drawn it.</summary>
    public static void Put(ClimbGame g, int slot, string id) => g.Do(() => GM.Shop.shopItems[slot].Init(GM.Library.items.First(i => i.id == id)));

    public static void HoverBuySlot(ClimbGame g, int slot) => g.PointAt(() => GM.Shop.shopItems[slot].transform);

    /// <summary>Points at the buy slot, then presses the buy button that came under it.</summary>
    public static void BuySlot(ClimbGame g, int slot)
    {
        HoverBuySlot(g, slot);
        g.Click(() => GM.Shop.buyButton.transform);
    }

    /// <summary>A child of the shop screen by name: the two view tabs, the next-floor button.</summary>
    public static Transform Control(string name) => GM.Shop.transform.children.First(c => c.gameObject.name == name);

    /// <summary>Switches to the sell view with its tab and waits until every slot can be pointed at.</summary>
    public static void ShowSellView(ClimbGame g)
    {
        g.Click(() => Control("SellTab"));
        g.Seconds(1.2f);
    }

    public static void ShowBuyView(ClimbGame g)
    {
        g.Click(() => Control("BuyTab"));
        g.Seconds(0.6f);
    }
}
