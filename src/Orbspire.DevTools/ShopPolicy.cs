namespace Orbspire.DevTools;

/// <summary>
/// The bot's shopping list: buys what it can afford by a fixed priority (more spells first, then
/// what spares health), a health potion when health is low, and never spends a "Blood" mage's
/// health below a safe margin. Items the bot has no use for (the aim preview, the crystal ball,
/// the slime) are left on the shelf.
/// </summary>
public sealed class ShopPolicy
{
    public List<string> priority = new()
    {
        ItemId.ManaPotion, ItemId.Rainbow, ItemId.Bomb, ItemId.Amulet, ItemId.Sandwich, ItemId.Coupon, ItemId.Needle, ItemId.Gunpowder, ItemId.GoldNugget,
        ItemId.RuneAir, ItemId.RuneWater, ItemId.RuneEarth, ItemId.RuneFire,
    };

    /// <summary>Buy a health potion first when this much health or more is missing.</summary>
    public int potionWhenMissing = 10;
    /// <summary>A "Blood" mage keeps at least this share of full health after paying.</summary>
    public float bloodReserve = 0.6f;

    /// <summary>Gunpowder only pays off with bombs to fire.</summary>
    public static bool Useful(string id, Func<string, int> held) => id switch
    {
        ItemId.Gunpowder => held(ItemId.Bomb) > 0,
        _ => true,
    };

    /// <summary>The slot to buy next, or -1 to leave for the next floor.</summary>
    /// <param name="offers">the items still on the shelf</param>
    /// <param name="held">copies held of an item id</param>
    /// <param name="special">special items held (everything but mana potions)</param>
    public int Choose(IReadOnlyList<ShopOffer> offers, int gold, int health, int maxHealth, bool blood, Func<string, int> held, int special)
    {
        bool Affordable(ShopOffer o) => blood
            ? health - o.price >= Math.Max(1, (int)MathF.Ceiling(maxHealth * bloodReserve))
            : gold >= o.price;

        bool Allowed(ShopOffer o) => o.id is ItemId.ManaPotion or ItemId.HealthPotion || special < RunRules.BagSize;

        foreach (var o in offers)
            if (o.id == ItemId.HealthPotion && maxHealth - health >= potionWhenMissing && Affordable(o)) return o.slot;

        foreach (var id in priority)
            foreach (var o in offers)
                if (o.id == id && Affordable(o) && Allowed(o) && Useful(o.id, held)) return o.slot;
        return -1;
    }
}
