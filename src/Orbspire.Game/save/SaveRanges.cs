namespace Orbspire;

/// <summary>
/// The values the game can write into a save, member by member. A file is decoded only as far as
/// they allow: a run outside them is never offered to continue, and progress keeps every entry
/// that is valid.
/// <list type="table">
/// <item><term>gold, the nine counters</term><description>0 to <see cref="MaxCount"/>, far past any run, so that play can never carry one past the largest number</description></item>
/// <item><term>difficulty</term><description>0 to <see cref="DifficultyCount"/> - 1</description></item>
/// <item><term>health</term><description>1 to the full health of that difficulty (<see cref="RunManager.FullHealthAt"/>): at 0 the run is over</description></item>
/// <item><term>floor</term><description>0 to the number of floors in <c>levels</c> - 1; in the shop, never the last floor, which no shop follows</description></item>
/// <item><term>magic</term><description>the name of a school of the content, unlocked by the progress beside it, as is the difficulty for that school, unless the run starts on a designer's test floor</description></item>
/// <item><term>levels</term><description>on a content that draws towers, the tower of the difficulty (<see cref="RunManager.TowerHeightAt"/>, with up to <see cref="RunManager.MaxTestFloors"/> test floors before it), otherwise no taller; none absent; the one at <c>floor</c> a layout of the content (any other the content lacks becomes an empty entry); the last the final boss's when the content has that layout</description></item>
/// <item><term>items</term><description>at most <see cref="RunRules.BagSize"/> that take a slot (mana potions take none), and mana potions no more than the shops of the tower could offer; an id the content lacks becomes an empty entry, which takes a slot</description></item>
/// <item><term>shopItems</term><description>at most one entry per buy slot; an id the content lacks becomes an empty slot</description></item>
/// <item><term>levelBubbles</term><description>at most one value per board slot, slot by slot: an orb a board holds (0 to 9: a rainbow takes the element it touches), none in the bottom row, where every orb bursts, but the poison the witch spreads there</description></item>
/// <item><term>coins</term><description>as many entries as <c>levelBubbles</c>, only on slots that hold an orb</description></item>
/// <item><term>balls</term><description>element values, 0 to 10, no more than a floor can hold (<see cref="MaxSpells"/>)</description></item>
/// <item><term>completedDifficulties</term><description>per school 0 (never won) to <see cref="DifficultyCount"/>; another value counts as 0</description></item>
/// <item><term>completedTutorials, unlockedAchievements</term><description>any names: one the content lacks does nothing, and is kept for the content that has it</description></item>
/// </list>
/// The decoder reads any save the format allows; the game admits only what is in these ranges.
/// </summary>
public static class SaveRanges
{
    /// <summary>Difficulties 0, 1 and 2.</summary>
    public const int DifficultyCount = 3;

    /// <summary>
    /// Gold and every counter stay at or below this. No run comes near it (a whole run collects a
    /// few thousand at most), and a run admitted below it would need hundreds of millions of turns
    /// to reach the largest number, so nothing read can overflow in play.
    /// </summary>
    public const int MaxCount = 10_000_000;

    private const int HighestElement = (int)BubbleType.Rainbow;

    /// <summary>The highest value a board slot holds: every orb but the rainbow, which becomes the element it touches.</summary>
    private const int HighestOrb = (int)BubbleType.Morph;

    /// <summary>
    /// Spells a floor can hold: the most a floor starts with, one for each item held (a mana
    /// potion, a bomb or a rainbow adds one), and one for each orb the board can hold, the bound of
    /// what the invoker's destroyed orbs and caught shots give back.
    /// </summary>
    public static int MaxSpells(int itemCount) => RunRules.StartingSpellCount(0, null) + itemCount + BoardGeometry.SlotCount;

    /// <summary>
    /// Makes a decoded save one the game could have written for this content: out-of-range
    /// progress entries count as never won, and a run that does not fit is left out, the rest of
    /// the progress kept. Returns why the run was left out, or null.
    /// </summary>
    public static string? Admit(SaveData data, Library library)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(library);
        if (data.userData != null) CleanUserData(data.userData);
        if (!data.inRun || data.runData == null) return null;

        string? problem = RunProblem(data.runData) ?? RunContentProblem(data.runData, data.userData, library);
        if (problem == null) return null;
        data.inRun = false;
        data.runData = new RunData();
        return problem;
    }

    /// <summary>Why the run cannot have been written by the game, from its numbers alone; null when it can.</summary>
    public static string? RunProblem(RunData run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (run.difficulty < 0 || run.difficulty >= DifficultyCount) return "the difficulty " + run.difficulty + " does not exist";
        if (run.health < 1 || run.health > RunManager.FullHealthAt(run.difficulty)) return "the health " + run.health + " is out of range";
        if (run.gold < 0 || run.gold > MaxCount) return "the gold " + run.gold + " is out of range";
        int[] counters =
        [
            run.goldCollected, run.spellsCasted, run.orbsDestroyed, run.clusterSize, run.healthLost,
            run.clearedCount, run.hurtInFloorCount, run.sandwichHeal, run.goldInFloorCount,
        ];
        if (counters.Any(c => c < 0 || c > MaxCount)) return "a counter is out of range";
        if (run.magic == null) return "the run has no school";
        if (run.levels == null || run.levels.Count == 0 || run.levels.Count > RunManager.TowerHeightAt(DifficultyCount - 1) + RunManager.MaxTestFloors)
            return "the run has no plausible list of floors";
        if (run.levels.Any(l => l == null)) return "a floor has no name";
        if (run.floor < 0 || run.floor >= run.levels.Count) return "the floor " + run.floor + " is not in the tower";
        if (run.inShop && run.floor == run.levels.Count - 1) return "no shop follows the last floor";
        if (run.items == null || run.shopItems == null) return "the run has no list of items";
        if (run.shopItems.Count > ShopBuilder.BuySlotCount) return "the shop has more than " + ShopBuilder.BuySlotCount + " slots";
        int mana = run.items.Count(i => i == ItemId.ManaPotion);
        if (run.items.Count - mana > RunRules.BagSize) return "the bag holds more than " + RunRules.BagSize + " items";
        if (mana > MaxOffer * run.levels.Count) return "more mana potions than the shops could offer";
        if (run.levelBubbles == null || run.levelBubbles.Count > BoardGeometry.SlotCount) return "the board has more than " + BoardGeometry.SlotCount + " slots";
        if (run.coins == null || run.coins.Count != run.levelBubbles.Count) return "the coins do not match the board";
        for (int i = 0; i < run.levelBubbles.Count; i++)
        {
            int orb = run.levelBubbles[i];
            if (orb < 0 || orb > HighestOrb) return "board slot " + i + " holds " + orb + ", which no board holds";
            // The witch's poison spreads into the bottom row too; no other orb ever rests there.
            if (orb != (int)BubbleType.Void && orb != (int)BubbleType.Poison && i >= BoardGeometry.FirstOutOfBounds) return "board slot " + i + " is in the bottom row, where every orb bursts";
            if (run.coins[i] && orb == (int)BubbleType.Void) return "board slot " + i + " holds a coin and no orb";
        }
        if (run.balls == null || !run.balls.All(IsElement)) return "a spell holds no element";
        if (run.balls.Count > MaxSpells(run.items.Count)) return run.balls.Count + " spells are more than a floor can hold";
        return null;
    }

    /// <summary>Most items one visit to the shop can offer: its largest random offer and a health potion.</summary>
    private const int MaxOffer = ShopBuilder.BuySlotCount + 1;

    /// <summary>
    /// Why the run cannot be played on this content: its school and the floor it stands on must
    /// exist, the school and the difficulty must be unlocked by the progress in the same file, and
    /// the tower must end with the final boss. Other floors and items the content no longer has
    /// come back as empty entries.
    /// </summary>
    private static string? RunContentProblem(RunData run, UserData? user, Library library)
    {
        int school = library.magicSchools.FindIndex(s => s.name == run.magic);
        if (school < 0) return "the school " + run.magic + " is not in the content";
        string? current = run.levels![run.floor];
        if (!library.allLevels.Any(l => l.name == current)) return "the floor " + current + " is not in the content";
        bool testFloors = false;
        if (BuildsTowers(library))
        {
            int tower = RunManager.TowerHeightAt(run.difficulty);
            testFloors = run.levels.Count > tower;
            if (run.levels.Count < tower || run.levels.Count > tower + RunManager.MaxTestFloors)
                return "a tower of " + run.levels.Count + " floors is not the tower of difficulty " + run.difficulty;
            string? last = run.levels[^1];
            if (library.allLevels.Any(l => l.name == last) && !library.finalBoss.easyLevels.Any(l => l.name == last))
                return "the tower ends on " + last + ", which is not the final boss's floor";
        }

        // A designer's test floor is played on any school and difficulty, whatever the profile has won.
        if (testFloors) return null;
        List<int> won = user?.completedDifficulties ?? new();
        if (!Unlocks.SchoolOpen(won, school, run.magic)) return "the school " + run.magic + " is still locked";
        if (!Unlocks.DifficultyOpen(won, school, run.difficulty)) return "the difficulty " + run.difficulty + " is still locked for " + run.magic;
        return null;
    }

    /// <summary>
    /// True when the content holds what a tower is drawn from: the three pools and the final boss's
    /// floors. Only then do the tower's height and its last floor say whether the game wrote it;
    /// a content without them (a designer's test scene) builds its runs by other means.
    /// </summary>
    private static bool BuildsTowers(Library library) =>
        library.levelsEasy.Count > 0 && library.levelsMedium.Count > 0 && library.levelsHard.Count > 0
        && library.finalBoss is { easyLevels.Count: > 0 };

    /// <summary>
    /// Brings the run's numbers into their ranges before they are written: whatever play did to
    /// them, a save never holds what its reader would refuse for that.
    /// </summary>
    public static void Clamp(RunData run)
    {
        ArgumentNullException.ThrowIfNull(run);
        static int InRange(int v) => Math.Clamp(v, 0, MaxCount);
        run.gold = InRange(run.gold);
        run.goldCollected = InRange(run.goldCollected);
        run.spellsCasted = InRange(run.spellsCasted);
        run.orbsDestroyed = InRange(run.orbsDestroyed);
        run.clusterSize = InRange(run.clusterSize);
        run.healthLost = InRange(run.healthLost);
        run.clearedCount = InRange(run.clearedCount);
        run.hurtInFloorCount = InRange(run.hurtInFloorCount);
        run.sandwichHeal = InRange(run.sandwichHeal);
        run.goldInFloorCount = InRange(run.goldInFloorCount);
    }

    /// <summary>Every completed difficulty outside its range counts as never won.</summary>
    private static void CleanUserData(UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (user.completedDifficulties == null) return;
        for (var i = 0; i < user.completedDifficulties.Count; i++)
        {
            int won = user.completedDifficulties[i];
            if (won < 0 || won > DifficultyCount) user.completedDifficulties[i] = 0;
        }
    }

    private static bool IsElement(int value) => value >= 0 && value <= HighestElement;
}
