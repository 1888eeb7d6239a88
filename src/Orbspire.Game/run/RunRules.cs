namespace Orbspire;

/// <summary>
/// The run's fixed rules that more than one part of the game applies: what the shop offers each
/// school, how much the bag holds, the spells a floor starts with, which orbs count, and the boss
/// that ends the run. The shop, the floor set-up and the content check all ask here.
/// </summary>
public static class RunRules
{
    /// <summary>Special items a run can hold; mana potions do not count.</summary>
    public const int BagSize = 10;

    /// <summary>Orbs the "Invocation" school destroys for each spell it invokes; its counter shows one lamp per orb.</summary>
    public const int InvocationPeriod = 10;

    /// <summary>The boss whose floor ends the run; never drawn as a regular boss.</summary>
    public const string FinalBossName = BossId.DarkKing;

    /// <summary>How many random items the shop offers a school.</summary>
    public static int OfferSize(string? school) => school switch
    {
        SchoolId.Soul => 4,
        SchoolId.Gold => 2,
        SchoolId.Blood => 4,
        _ => 3,
    };

    /// <summary>The item a school's shop never offers, or null.</summary>
    public static string? ExcludedItem(string? school) => school switch
    {
        SchoolId.Soul => ItemId.Sandwich,
        SchoolId.Teleportation => ItemId.Slime,
        _ => null,
    };

    /// <summary>Whether the shop adds a health potion, never part of the random offer, to the school's offer.</summary>
    public static bool OffersHealthPotion(string? school) => school is not (SchoolId.Soul or SchoolId.Blood or SchoolId.Gold);

    /// <summary>Spells a floor starts with before mana potions, bombs and rainbows.</summary>
    public static int StartingSpellCount(int difficulty, string? school)
    {
        var count = difficulty == 2 ? 9 : 10;
        return school switch
        {
            SchoolId.Destruction => count - 3,
            SchoolId.Rune => count - 2,
            SchoolId.Invocation => count - 4,
            _ => count,
        };
    }

    /// <summary>The element orbs that matching pops and that count as left on the board.</summary>
    public static bool IsValidOrb(BubbleType t) => t is BubbleType.Air or BubbleType.Water or BubbleType.Earth
        or BubbleType.Fire or BubbleType.Poison or BubbleType.Morph;
}
