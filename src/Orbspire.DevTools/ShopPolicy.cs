namespace Orbspire.DevTools;

/// <summary>
/// The bot's shopping: every item on the shelf has a worth in gold, what it saves over the floors
/// still to climb, and the bot buys the one whose worth is the largest multiple of its price, as
/// long as that worth covers the price. A kept item works on every floor left, so it is worth
/// less the higher the run is; a health potion is worth the health it gives back, more when
/// health runs low, and below half health it comes first. The aiming aids are worth the aim error they take off a noisy shot, so a
/// perfect aim buys none of them. A "Blood" mage never pays its health below a safe margin.
/// </summary>
public sealed class ShopPolicy
{
    /// <summary>What one health is worth in gold: ten for 25, the price a potion once had.</summary>
    public float goldPerHealth = 2.5f;

    /// <summary>Health a copy saves on each floor left, at a careful person's aim.</summary>
    public Dictionary<string, float> healthPerFloor = new(StringComparer.Ordinal)
    {
        [ItemId.ManaPotion] = 1.5f,
        [ItemId.Rainbow] = 2f,
        [ItemId.Bomb] = 2f,
        // Up to five left orbs on the floors that run out of spells, a bit under half of them.
        [ItemId.Amulet] = 2.5f,
        // Five a floor, but only what is missing.
        [ItemId.Sandwich] = 2.5f,
        [ItemId.Needle] = 1f,
    };

    /// <summary>Gold a copy brings on each floor left.</summary>
    public Dictionary<string, float> goldPerFloor = new(StringComparer.Ordinal)
    {
        // A quarter off what a floor's gold buys.
        [ItemId.Coupon] = 2.5f,
        // Three more coins a floor, about half of them collected.
        [ItemId.GoldNugget] = 1.5f,
        [ItemId.RuneAir] = 0.5f,
        [ItemId.RuneWater] = 0.5f,
        [ItemId.RuneEarth] = 0.5f,
        [ItemId.RuneFire] = 0.5f,
    };

    /// <summary>Health gunpowder saves a floor for each bomb held.</summary>
    public float gunpowderPerBomb = 0.5f;
    /// <summary>Health a floor costs for each degree of aim error: what the aiming aids are weighed by.</summary>
    public float healthPerDegree = 1.5f;
    /// <summary>The share of shots that bounce off a side wall.</summary>
    public float bankShare = 0.3f;
    /// <summary>A "Blood" mage keeps at least this share of full health after paying.</summary>
    public float bloodReserve = 0.6f;
    /// <summary>Below this share of full health the potion comes before anything else it can pay for.</summary>
    public float lowHealth = 0.5f;

    /// <summary>Gunpowder only pays off with bombs to fire.</summary>
    public static bool Useful(string id, Func<string, int> held) => id switch
    {
        ItemId.Gunpowder => held(ItemId.Bomb) > 0,
        _ => true,
    };

    /// <summary>What the item would be worth to the run now, in gold.</summary>
    public float Worth(string id, in ShopState s, Func<string, int> held)
    {
        if (id == ItemId.HealthPotion)
        {
            var missing = s.maxHealth - s.health;
            var danger = 1f + (float)missing / Math.Max(1, s.maxHealth);
            return Math.Min(ShopUI.HealthPotionGain, missing) * goldPerHealth * danger;
        }
        if (id is ItemId.Scope or ItemId.Slime or ItemId.CrystalBall)
            return AimGain(id, s, held) * healthPerDegree * goldPerHealth * s.floorsLeft;
        if (id == ItemId.Gunpowder)
            return held(ItemId.Bomb) * gunpowderPerBomb * goldPerHealth * s.floorsLeft;
        if (healthPerFloor.TryGetValue(id, out var h)) return h * goldPerHealth * s.floorsLeft;
        if (goldPerFloor.TryGetValue(id, out var g)) return g * s.floorsLeft;
        return 0f;
    }

    /// <summary>The degrees an aiming aid takes off the mean aim error; nothing for one already held, or with no error.</summary>
    public float AimGain(string id, in ShopState s, Func<string, int> held)
    {
        if (held(id) > 0) return 0f;
        var scope = held(ItemId.Scope) > 0 || s.aimGuide;
        var slime = held(ItemId.Slime) > 0;
        var ball = held(ItemId.CrystalBall) > 0;
        var aim = s.aimNoise;
        var bankAim = s.bankNoise;
        var banked = bankShare;
        var slide = s.assistSlide;
        float Spread(bool sc, bool sl, bool cb) =>
            (1f - banked) * aim * AimAids.Factor(false, sc, sl, cb, slide) + banked * bankAim * AimAids.Factor(true, sc, sl, cb, slide);
        var now = Spread(scope, slime, ball);
        var with = Spread(scope || id == ItemId.Scope, slime || id == ItemId.Slime, ball || id == ItemId.CrystalBall);
        return Math.Max(0f, now - with);
    }

    /// <summary>The slot to buy next, or -1 to leave for the next floor.</summary>
    /// <param name="offers">the items still on the shelf</param>
    /// <param name="held">copies held of an item id</param>
    public int Choose(IReadOnlyList<ShopOffer> offers, in ShopState s, Func<string, int> held)
    {
        if (s.health < s.maxHealth * lowHealth)
            foreach (var o in offers)
                if (o.id == ItemId.HealthPotion && Affordable(o, s)) return o.slot;
        var best = -1;
        var bestRatio = 1f;
        foreach (var o in offers)
        {
            if (!Affordable(o, s) || !Allowed(o, s) || !Useful(o.id, held)) continue;
            var worth = Worth(o.id, s, held);
            var cost = o.price * (s.blood ? goldPerHealth : 1f);
            var ratio = cost <= 0f ? (worth > 0f ? float.MaxValue : 0f) : worth / cost;
            if (ratio >= bestRatio && (best < 0 || ratio > bestRatio))
            {
                best = o.slot;
                bestRatio = ratio;
            }
        }
        return best;
    }

    private bool Affordable(ShopOffer o, in ShopState s) => s.blood
        ? s.health - o.price >= Math.Max(1, (int)MathF.Ceiling(s.maxHealth * bloodReserve))
        : s.gold >= o.price;

    private static bool Allowed(ShopOffer o, in ShopState s) => o.id is ItemId.ManaPotion or ItemId.HealthPotion || s.special < RunRules.BagSize;
}
