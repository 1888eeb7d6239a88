/*
 * Holds the id strings that link an unlock to its content entry. AchievementManager compares them
 * with AchievementData.name, case included, so a value must change together with the content and
 * the stored unlocks. An id without a matching entry, say "bomb" for "Bomb", is still recorded as
 * unlocked but gets no popup.
 */
namespace Orbspire;

/// <summary>The achievements' ids, as the content, the save and the platform know them.</summary>
public static class AchievementId
{
    public const string OrbNo = "OrbNo";
    public const string Bomb = "Bomb";
    public const string Cluster = "Cluster";
    public const string Bounce = "Bounce";
    public const string Boomerang = "Boomerang";
    public const string SpellCount = "SpellCount";
    public const string LastBall = "LastBall";
    public const string CleanLvl = "CleanLvl";
    public const string Regicide = "Regicide";
    public const string Sandwich = "Sandwich";
    public const string Damage = "Damage";
    public const string GoldTotal = "GoldTotal";
    public const string GoldLevel = "GoldLevel";
    public const string ItemMultiple = "ItemMultiple";
    public const string ShopBuyAll = "ShopBuyAll";
    public const string ItemDiversity = "ItemDiversity";
    public const string NoItem = "NoItem";
    public const string Healthy = "Healthy";
    public const string AllMages = "AllMages";
    public const string WinEasy = "WinEasy";
    public const string WinMedium = "WinMedium";
    public const string WinHard = "WinHard";
}
