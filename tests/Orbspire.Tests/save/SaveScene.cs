using Orbspire.Engine;

namespace Orbspire.Tests.Save;

/// <summary>The real scene with a few items, floors and schools, and the board and launcher pieces a save reads.</summary>
public static class SaveScene
{
    public const int Slots = BoardGeometry.SlotCount;

    public static Library Library()
    {
        var lib = TestContent.Library();
        foreach (var id in new[] { "bomb", "gunpowder", "scope", "goldNugget" }) lib.items.Add(new ItemData { name = id, id = id });
        var witch = new BossData { name = "Witch" };
        foreach (var name in new[] { "easy_1", "easy_2", "medium_1", "witch_easy" })
            lib.allLevels.Add(new LevelData { name = name, linkedBoss = name.StartsWith("witch", StringComparison.Ordinal) ? witch : null });
        lib.magicSchools.Add(new MagicSchoolData { name = "Normal" });
        lib.magicSchools.Add(new MagicSchoolData { name = "Gold" });
        lib.yellow = new Color(1f, 1f, 0f, 1f);
        lib.red = new Color(1f, 0f, 0f, 1f);
        // The continue summary's words; every other text shows its key.
        var keys = new KeyList { l = { "continue_runFloor", "continue_runGold", "continue_runHealth" } };
        var english = new KeyList { l = { "Floor {0}", "{0} gold", "{0} hp" } };
        lib.textLibrary = new TextLibrary { texts = { keys, english } };
        return lib;
    }

    public static TestGame Create(string dataDir)
    {
        var game = TestGame.Create(library: Library(), dataDir: dataDir);
        game.Step();
        return game;
    }

    public static string SavePath(string dataDir) => Path.Combine(dataDir, ".omrik");

    /// <summary>
    /// The board pattern a test lays out: slot i holds (i mod 10), every orb a board can hold, and
    /// every seventh orb carries a coin; the bottom row stays empty, as every orb there bursts.
    /// </summary>
    public static BubbleType SlotType(int i) => i >= BoardGeometry.FirstOutOfBounds ? BubbleType.Void : (BubbleType)(i % 10);

    public static bool SlotCoin(int i) => i % 7 == 3 && SlotType(i) != BubbleType.Void;

    /// <summary>A run on its third floor with gold, wounds, duplicated items, a board with coins and a queue.</summary>
    public static void FillRun()
    {
        var lib = GM.Library;
        var run = GM.Run;
        run.gold = 12;
        run.health = 33;
        run.floor = 2;
        run.items = new List<ItemData> { lib.items[0], lib.items[1], lib.items[0], lib.items[3] };
        run.levels = new List<LevelData> { lib.allLevels[1], lib.allLevels[0], lib.allLevels[3], lib.allLevels[2] };

        var stats = GM.Stats;
        stats.difficulty = 1;
        stats.magicSchool = "Gold";
        stats.goldCollected = 31;
        stats.spellsCasted = 42;
        stats.orbsDestroyed = 153;
        stats.clusterSize = 9;
        stats.healthLost = 17;
        stats.clearedCount = 2;
        stats.hurtInFloorCount = 5;
        stats.sandwichHeal = 3;
        stats.goldInFloorCount = 6;
        stats.completedTutorials = new List<string> { "basics", "items" };
        stats.completedDifficulties = new List<int> { 2, 1, 0, 0, 3, 0, 0, 0 };
        GM.Achievement.unlockedAchievements = new List<string> { "Bomb", "GoldTotal" };

        var slots = GM.BubbleManager.levelBubbles;
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].bubbleType = SlotType(i);
            if (SlotCoin(i)) slots[i].AddCoin();
        }

        GM.LevelManager.balls = new List<BubbleType> { BubbleType.Water, BubbleType.Fire, BubbleType.Water, BubbleType.Air };
        GM.Shoot.shootingBubble.bubbleType = BubbleType.Earth;
    }
}
