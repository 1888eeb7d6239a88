/*
 * Builds the SaveData objects that the save tests encode, write and compare against. Full is a
 * small, hand-written save in the shop, and RealisticRun fills long lists in loops to reach the
 * size of a late run. Every call creates new objects and lists, so a test may change its copy, or
 * call again to get an untouched expected value.
 */
namespace Orbspire.Tests.Save;

/// <summary>Saves used across the save tests.</summary>
public static class SaveFixtures
{
    /// <summary>A save in the shop with every member set to something other than its default.</summary>
    public static SaveData Full()
    {
        // The values have to agree with each other, because the fuzz test expects this save to be
        // admitted whole. Floor 3 is an index into the four levels and picks "Floor4", and
        // levelBubbles and coins both hold six entries. Adding a bubble without a coin, or
        // shortening levels, would break that test as well.
        return new SaveData
        {
            inRun = true,
            userData = new UserData
            {
                completedTutorials = new List<string?> { "Aim", "Shop" },
                completedDifficulties = new List<int> { 1, 0, 3, 0, 0, 0, 0, 2 },
                unlockedAchievements = new List<string?> { "SpellCount" },
            },
            runData = new RunData
            {
                gold = 12,
                health = 40,
                floor = 3,
                difficulty = 1,
                magic = "Normal",
                goldCollected = 51,
                spellsCasted = 87,
                orbsDestroyed = 230,
                clusterSize = 11,
                healthLost = 17,
                clearedCount = 2,
                hurtInFloorCount = 4,
                sandwichHeal = 3,
                goldInFloorCount = 9,
                inShop = true,
                items = new List<string?> { "sandwich", "needle", "sandwich" },
                levels = new List<string?> { "Floor1", "Floor2", "Boss1", "Floor4" },
                levelBubbles = new List<int> { 1, 2, 0, 4, 10, 7 },
                coins = new List<bool> { true, false, false, true, false, false },
                balls = new List<int> { 4, 2, 1 },
                shopItems = new List<string?> { "crystalBall", "", "needle" },
            },
        };
    }

    /// <summary>
    /// What a save in the middle of a late floor holds: a full board, a long queue, a full bag
    /// and every achievement, built the way the game builds its lists (one Add at a time).
    /// </summary>
    public static SaveData RealisticRun()
    {
        // Bubbles and coins are filled in one loop so that their counts stay equal. Bubble values
        // cycle through 0 to 10, and a coin falls on every seventh index from 0 to 161, which
        // makes 24 coins in 163 slots. In .NET a list grown by Add doubles its backing array from
        // 4, so these end with 256 slots; giving a capacity up front would change that.
        var levelBubbles = new List<int>();
        var coins = new List<bool>();
        for (int i = 0; i < 163; i++)
        {
            levelBubbles.Add(i % 11);
            coins.Add(i % 7 == 0);
        }
        var balls = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            // The remainder is taken before the addition, so the values run 1, 2, 3, 4 and repeat,
            // ten times each over 40 balls.
            balls.Add(1 + i % 4);
        }
        var items = new List<string?>();
        for (int i = 0; i < 10; i++)
        {
            // The index makes each string distinct, so no two items can be stored as one repeated
            // string.
            items.Add("itemWithALongIdentifier" + i);
        }
        var levels = new List<string?>();
        for (int i = 0; i < 15; i++)
        {
            // Fifteen names give the indexes 0 to 14, so floor 13 below points at
            // "TowerFloorLayout_13". Keep the count above the floor when changing either.
            levels.Add("TowerFloorLayout_" + i);
        }
        var achievements = new List<string?>();
        for (int i = 0; i < 22; i++)
        {
            achievements.Add("AchievementIdentifier" + i);
        }
        var tutorials = new List<string?>();
        for (int i = 0; i < 12; i++)
        {
            tutorials.Add("TutorialPage" + i);
        }

        // The local lists are handed over without copying, which is harmless to other callers
        // because they were made in this call. Three shop entries repeat item names from the bag
        // as equal text.
        return new SaveData
        {
            inRun = true,
            userData = new UserData
            {
                completedTutorials = tutorials,
                completedDifficulties = new List<int> { 3, 3, 2, 1, 1, 0, 0, 0 },
                unlockedAchievements = achievements,
            },
            runData = new RunData
            {
                gold = 9999,
                health = 120,
                floor = 13,
                difficulty = 2,
                magic = "Invocation",
                goldCollected = 12000,
                spellsCasted = 900,
                orbsDestroyed = 4000,
                clusterSize = 40,
                healthLost = 300,
                clearedCount = 12,
                hurtInFloorCount = 8,
                sandwichHeal = 20,
                goldInFloorCount = 300,
                inShop = false,
                items = items,
                levels = levels,
                levelBubbles = levelBubbles,
                coins = coins,
                balls = balls,
                shopItems = new List<string?> { "itemWithALongIdentifier1", "", "itemWithALongIdentifier2", "itemWithALongIdentifier3" },
            },
        };
    }
}
