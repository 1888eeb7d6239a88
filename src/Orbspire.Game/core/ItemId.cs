/*
 * Names items by string for level lookups such as GM.ItemLvl; ItemName matches them to ItemData.id
 * ordinally, so case counts.
 */
namespace Orbspire;

/// <summary>The items' ids, as the content and the save know them.</summary>
public static class ItemId
{
    public const string Amulet = "amulet";
    public const string Bomb = "bomb";
    public const string Coupon = "coupon";
    public const string CrystalBall = "crystalBall";
    /// <summary>
    /// Each level adds 3 coins to a fresh floor's 5, capped by its valid orbs: level 2 gives up to
    /// 11.
    /// </summary>
    public const string GoldNugget = "goldNugget";
    public const string Gunpowder = "gunpowder";
    public const string HealthPotion = "healthPotion";
    public const string ManaPotion = "manaPotion";
    /// <summary>
    /// Finds the caption only; the icon comes from ItemPosition.Needle.
    /// </summary>
    public const string Needle = "needle";
    public const string Rainbow = "rainbow";
    public const string RuneAir = "runeAir";
    public const string RuneWater = "runeWater";
    public const string RuneEarth = "runeEarth";
    public const string RuneFire = "runeFire";
    public const string Sandwich = "sandwich";
    public const string Scope = "scope";
    public const string Slime = "slime";
}
