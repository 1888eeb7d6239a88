namespace Orbspire;

/// <summary>
/// The values the game can write into a save, member by member. A file is decoded only as far as
/// they allow: a run outside them is never offered to continue, and progress keeps every entry
/// that is valid.
/// <list type="table">
/// <item><term>gold, the nine counters</term><description>0 or more</description></item>
/// <item><term>difficulty</term><description>0 to <see cref="DifficultyCount"/> - 1</description></item>
/// <item><term>health</term><description>0 to the full health of that difficulty (<see cref="RunManager.FullHealthAt"/>)</description></item>
/// <item><term>floor</term><description>0 to the number of floors in <c>levels</c> - 1</description></item>
/// <item><term>magic</term><description>the name of a school of the content</description></item>
/// <item><term>levels</term><description>1 to <see cref="MaxFloors"/> names, none absent; the one at <c>floor</c> a layout of the content (any other the content lacks becomes an empty entry)</description></item>
/// <item><term>items, shopItems</term><description>lists; an id the content lacks becomes an empty entry or slot</description></item>
/// <item><term>levelBubbles</term><description>at most one element value (0 to 10) per board slot, slot by slot</description></item>
/// <item><term>coins</term><description>as many entries as <c>levelBubbles</c></description></item>
/// <item><term>balls</term><description>element values, 0 to 10</description></item>
/// <item><term>completedDifficulties</term><description>per school 0 (never won) to <see cref="DifficultyCount"/>; another value counts as 0</description></item>
/// <item><term>completedTutorials, unlockedAchievements</term><description>any names: one the content lacks does nothing, and is kept for the content that has it</description></item>
/// </list>
/// The decoder reads any save the format allows; the game admits only what is in these ranges.
/// </summary>
public static class SaveRanges
{
    /// <summary>Difficulties 0, 1 and 2.</summary>
    public const int DifficultyCount = 3;

    /// <summary>No tower is near this tall; a longer list was not written by the game.</summary>
    public const int MaxFloors = 64;

    private const int HighestElement = (int)BubbleType.Rainbow;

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

        string? problem = RunProblem(data.runData) ?? RunContentProblem(data.runData, library);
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
        if (run.health < 0 || run.health > RunManager.FullHealthAt(run.difficulty)) return "the health " + run.health + " is out of range";
        if (run.gold < 0) return "the gold is negative";
        int[] counters =
        [
            run.goldCollected, run.spellsCasted, run.orbsDestroyed, run.clusterSize, run.healthLost,
            run.clearedCount, run.hurtInFloorCount, run.sandwichHeal, run.goldInFloorCount,
        ];
        if (counters.Any(c => c < 0)) return "a counter is negative";
        if (run.magic == null) return "the run has no school";
        if (run.levels == null || run.levels.Count == 0 || run.levels.Count > MaxFloors) return "the run has no plausible list of floors";
        if (run.levels.Any(l => l == null)) return "a floor has no name";
        if (run.floor < 0 || run.floor >= run.levels.Count) return "the floor " + run.floor + " is not in the tower";
        if (run.items == null || run.shopItems == null) return "the run has no list of items";
        if (run.levelBubbles == null || run.levelBubbles.Count > BoardGeometry.SlotCount) return "the board has more than " + BoardGeometry.SlotCount + " slots";
        if (!run.levelBubbles.All(IsElement)) return "a board slot holds no element";
        if (run.coins == null || run.coins.Count != run.levelBubbles.Count) return "the coins do not match the board";
        if (run.balls == null || !run.balls.All(IsElement)) return "a spell holds no element";
        return null;
    }

    /// <summary>
    /// Why the run cannot be played on this content: its school and the floor it stands on must
    /// exist. Other floors and items the content no longer has come back as empty entries.
    /// </summary>
    private static string? RunContentProblem(RunData run, Library library)
    {
        if (!library.magicSchools.Any(s => s.name == run.magic)) return "the school " + run.magic + " is not in the content";
        string? current = run.levels![run.floor];
        if (!library.allLevels.Any(l => l.name == current)) return "the floor " + current + " is not in the content";
        return null;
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
