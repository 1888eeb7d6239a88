/*
 * Compares two saves through three overloads of Equal: the one for SaveData checks inRun and hands
 * the user and run records to the other two. Lists are compared by content and order, and a null
 * list does not equal an empty one. The first mismatch throws, so the members after it go
 * unchecked.
 */
namespace Orbspire.Tests.Save;

/// <summary>Member-by-member comparison of saves, so a failure names the member that differs.</summary>
public static class SaveAssert
{
    public static void Equal(SaveData expected, SaveData? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected.inRun, actual.inRun);
        Equal(expected.userData, actual.userData);
        Equal(expected.runData, actual.runData);
    }

    /// <summary>
    /// A null expected record demands a null actual one; otherwise the actual record must be
    /// present before its members are read.
    /// </summary>
    public static void Equal(UserData? expected, UserData? actual)
    {
        if (expected == null)
        {
            Assert.Null(actual);
            return;
        }
        Assert.NotNull(actual);
        Assert.Equal(expected.completedTutorials, actual.completedTutorials);
        Assert.Equal(expected.completedDifficulties, actual.completedDifficulties);
        Assert.Equal(expected.unlockedAchievements, actual.unlockedAchievements);
    }

    public static void Equal(RunData? expected, RunData? actual)
    {
        if (expected == null)
        {
            Assert.Null(actual);
            return;
        }
        Assert.NotNull(actual);
        Assert.Equal(
            (expected.gold, expected.health, expected.floor, expected.difficulty, expected.magic),
            (actual.gold, actual.health, actual.floor, actual.difficulty, actual.magic));
        // Both arrays must list the counters in the same order, since a mismatch is reported by
        // its index; a new counter belongs at the same place in both.
        Assert.Equal(
            new[] { expected.goldCollected, expected.spellsCasted, expected.orbsDestroyed, expected.clusterSize, expected.healthLost, expected.clearedCount, expected.hurtInFloorCount, expected.sandwichHeal, expected.goldInFloorCount },
            new[] { actual.goldCollected, actual.spellsCasted, actual.orbsDestroyed, actual.clusterSize, actual.healthLost, actual.clearedCount, actual.hurtInFloorCount, actual.sandwichHeal, actual.goldInFloorCount });
        Assert.Equal(expected.inShop, actual.inShop);
        Assert.Equal(expected.items, actual.items);
        Assert.Equal(expected.levels, actual.levels);
        Assert.Equal(expected.levelBubbles, actual.levelBubbles);
        Assert.Equal(expected.coins, actual.coins);
        Assert.Equal(expected.balls, actual.balls);
        Assert.Equal(expected.shopItems, actual.shopItems);
    }
}
