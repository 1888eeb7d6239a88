using Orbspire.Engine;

namespace Orbspire;

/// <summary>The climb: laying out a new run's floors and moving the run from floor to shop to floor, and to its end.</summary>
public sealed partial class RunManager
{
    private const int StartGold = 5;
    private const int TierFloorsEasy = 4;
    private const int TierFloors = 5;

    /// <summary>Floors drawn from each tier's pool on a difficulty.</summary>
    public static int TierFloorsAt(int difficulty) => difficulty == 0 ? TierFloorsEasy : TierFloors;

    /// <summary>Floors of a run's tower on a difficulty: three tiers, two bosses and the final boss, before any test floor.</summary>
    public static int TowerHeightAt(int difficulty) => (3 * TierFloorsAt(difficulty)) + 3;

    /// <summary>The designer's test floors a run may start with: a layout and a boss's.</summary>
    public const int MaxTestFloors = 2;

    public void StartNewRun()
    {
        // Before the first draw: the tower and every floor after it come from the run's seed.
        GM.I.history?.BeginRun();
        GM.Options.runMark.NewRun(GM.Options.assistActive);
        gold = GM.Magic(SchoolId.Blood) ? 0 : StartGold;
        floor = 0;

        health = MaxHealth();
        UpdateHealth(0);

        var stats = GM.Stats;
        stats.goldCollected = 0;
        stats.spellsCasted = 0;
        stats.orbsDestroyed = 0;
        stats.clusterSize = 0;
        stats.healthLost = 0;
        stats.clearedCount = 0;
        stats.hurtInFloorCount = 0;
        stats.sandwichHeal = 0;
        stats.goldInFloorCount = 0;

        items = new List<ItemData>();
        if (GM.Magic(SchoolId.Normal)) AddNormalMagicItems();
        else if (GM.Magic(SchoolId.Destruction)) AddDestructionMagicItems();
        else if (GM.Magic(SchoolId.Rune)) AddRuneMagicItems();
        else if (GM.Magic(SchoolId.Gold)) AddGoldMagicItems();

        levels = new List<LevelData>();
        UpdateCoin(0);
        gameplayScreen.SetActive(true);

        if (testLevel != null) levels.Add(testLevel);
        if (testBoss != null) levels.Add(BrelUtil.PickRandom(testBoss.easyLevels)!);

        var library = GM.Library;
        var candidates = library.bosses.Where(b => !string.Equals(b.name, RunRules.FinalBossName, StringComparison.Ordinal)).ToList();
        var bosses = BrelUtil.PickRandomRange(candidates, 2, true);
        var firstBoss = bosses[0];
        var secondBoss = bosses[1];

        // Drawn in climbing order, so a seed always gives the same tower.
        var n = TierFloorsAt(GM.Stats.difficulty);
        levels.AddRange(BrelUtil.PickRandomRange(library.levelsEasy, n, true));
        levels.Add(BrelUtil.PickRandom(firstBoss?.easyLevels)!);
        levels.AddRange(BrelUtil.PickRandomRange(library.levelsMedium, n, true));
        levels.Add(BrelUtil.PickRandom(secondBoss?.hardLevels)!);
        levels.AddRange(BrelUtil.PickRandomRange(library.levelsHard, n, true));
        levels.Add(BrelUtil.PickRandom(library.finalBoss?.easyLevels)!);

        GM.LevelManager.CreateLevel(levels[0]);
        GM.Save.Save(true);
    }

    public void LoadRun()
    {
        var saveData = GM.Save.LoadRunData();
        GM.I.history?.ContinueRun();
        GM.Options.runMark.Resume(GM.Options.assistActive);
        UpdateCoin(0);
        UpdateHealth(0);
        if (saveData.runData?.inShop == true) GM.Shop.InitSavedShop(saveData);
        else GM.LevelManager.CreateSavedLevel(saveData, levels[floor]);
    }

    public void GoToNextFloor(bool fromShop)
    {
        if (!fromShop) GM.I.history?.FloorLeft(floor, health);
        var boss = currentLevelData?.linkedBoss;
        // The soul mage mends after a boss, and again on leaving that shop: the floor still points at the boss.
        if (GM.Magic(SchoolId.Soul) && boss != null)
        {
            health = MaxHealth();
            UpdateHealth(0);
        }

        if (!fromShop && (boss == null || !string.Equals(boss.name, RunRules.FinalBossName, StringComparison.Ordinal)))
        {
            GoToShop(boss != null);
            return;
        }

        floor += 1;
        if (floor == levels.Count)
        {
            EndRun();
            return;
        }

        // The save comes after the new floor's set-up has emptied the board, as at a new run: saved
        // before it, the file would pair the new floor with the old floor's board and spells, and a
        // continued run would play the stale board on the new floor.
        GM.LevelManager.CreateLevel(levels[floor]);
        GM.Save.Save(true);
        if (fromShop) GM.Audio.FadeToMusic();
    }

    public void GoToShop(bool fromBoss)
    {
        GM.Audio.FadeToShop(fromBoss);
        GM.LevelManager.gameObject.SetActive(false);
        GM.Shop.InitShop();
        GM.Save.Save(true);
    }

    public void EndRun()
    {
        GM.LevelManager.gameObject.SetActive(false);
        GM.Audio.FadeToEnd();
        GM.End.gameObject.SetActive(true);
        GM.End.EndScreen();
    }

    public void AddNormalMagicItems()
    {
        AddStartingItems(ItemId.Scope);
    }

    public void AddGoldMagicItems()
    {
        AddStartingItems(ItemId.GoldNugget);
    }

    public void AddRuneMagicItems()
    {
        AddStartingItems(ItemId.RuneAir, ItemId.RuneEarth, ItemId.RuneFire, ItemId.RuneWater);
    }

    public void AddDestructionMagicItems()
    {
        AddStartingItems(ItemId.Bomb, ItemId.Bomb, ItemId.Gunpowder);
    }

    private void AddStartingItems(params string[] ids)
    {
        foreach (var id in ids)
            items.Add(GM.Library.items.FirstOrDefault(i => string.Equals(i.id, id, StringComparison.Ordinal))!);
    }
}
