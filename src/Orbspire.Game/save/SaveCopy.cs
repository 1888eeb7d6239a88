namespace Orbspire;

/// <summary>
/// A copy of a decoded save that shares no list with it, so that whoever takes one may change it
/// freely. Every member of the three records is copied; only the lists' spare room may differ.
/// </summary>
public static class SaveCopy
{
    public static SaveData Of(SaveData save) => new()
    {
        inRun = save.inRun,
        userData = save.userData == null ? null : Of(save.userData),
        runData = save.runData == null ? null : Of(save.runData),
    };

    private static UserData Of(UserData user) => new()
    {
        completedTutorials = List(user.completedTutorials),
        completedDifficulties = List(user.completedDifficulties),
        unlockedAchievements = List(user.unlockedAchievements),
    };

    private static RunData Of(RunData run) => new()
    {
        gold = run.gold,
        health = run.health,
        floor = run.floor,
        difficulty = run.difficulty,
        magic = run.magic,
        goldCollected = run.goldCollected,
        spellsCasted = run.spellsCasted,
        orbsDestroyed = run.orbsDestroyed,
        clusterSize = run.clusterSize,
        healthLost = run.healthLost,
        clearedCount = run.clearedCount,
        hurtInFloorCount = run.hurtInFloorCount,
        sandwichHeal = run.sandwichHeal,
        goldInFloorCount = run.goldInFloorCount,
        inShop = run.inShop,
        items = List(run.items),
        levels = List(run.levels),
        levelBubbles = List(run.levelBubbles),
        coins = List(run.coins),
        balls = List(run.balls),
        shopItems = List(run.shopItems),
    };

    private static List<T>? List<T>(List<T>? list) => list == null ? null : new List<T>(list);
}
