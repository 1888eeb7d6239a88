using Orbspire.Engine;

namespace Orbspire;

/// <summary>An item the mage can hold. Items are identified by <see cref="id"/>, not by their asset name.</summary>
public sealed class ItemData
{
    public string name = "";
    public string id = "";
    public Sprite sprite = null!;
    public Sprite outline = null!;
    public Sprite miniature = null!;
    public Sprite miniatureOutline = null!;
    public int price;
    public int maxQuantity;

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>
    /// What the shop charges now: each coupon takes a quarter off, the hardest difficulty adds 5 first.
    /// Worked in single precision and truncated, so 7 with one coupon costs 5 and with two costs 3.
    /// </summary>
    public int Price
    {
        get
        {
            float discount = 1f - 0.25f * GM.ItemLvl(ItemId.Coupon);
            float basePrice = GM.Stats.difficulty == 2 ? price + 5 : price;
            float value = discount * basePrice;
            return (int)value;
        }
    }
#pragma warning restore IDE1006

    public string displayName => GM.L(TextKeys.ItemName(id));
    public string description => GM.L(TextKeys.ItemDescription(id));

    public override string ToString() => id;
}
