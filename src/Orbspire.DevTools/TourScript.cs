using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// The screens the tour visits, in order. Each step reaches its screen the way the game does
/// (the screens' own operations), so the pictures show what a player sees.
/// </summary>
public static class TourScript
{
    /// <summary>The shots of the first scene; the continue screen needs a reload and comes after.</summary>
    public static List<TourShot> MainShots()
    {
        var shots = new List<TourShot>
        {
            new("menu", () => { }, 9f),
            new("settings-menu", () => GM.Settings.Display(false), 0.8f),
        };
        shots.AddRange(SettingsPages());
        shots.AddRange(Rest());
        return shots;
    }

    /// <summary>Every page of the settings after the first, named after its tab: settings_tabDisplay is settings-display.</summary>
    private static IEnumerable<TourShot> SettingsPages()
    {
        for (var i = 1; i < SettingsBuilder.Pages.Length; i++)
        {
            var page = i;
            var name = "settings-" + SettingsBuilder.Pages[i].tabKey.Replace("settings_tab", "", StringComparison.Ordinal).ToLowerInvariant();
            yield return new TourShot(name, () => GM.Settings.ShowPage(page), 0.5f);
        }
        // Told as it would be where no browser opens; the tour itself never starts one.
        yield return new TourShot("settings-no-browser", () => { GM.Settings.ShowPage(0); GM.Settings.TellNoBrowser(); }, 0.5f);
    }

    private static List<TourShot> Rest() => new()
    {
        new("achievements", () => { GM.Settings.Close(); GM.AchievementsUI.Display(); }, 0.8f),
        new("school-unlocked", () => { GM.AchievementsUI.Close(); GM.MainMenu.gameObject.SetActive(false); GM.MagicSelect.Init(); }, 0.8f),
        new("school-locked", () => GM.MagicSelect.Next(1), 0.8f),
        new("difficulty", () => { GM.MagicSelect.Next(-1); GM.MagicSelect.GoToDifficulty(); }, 1.2f),
        new("seed-entry", TypeASeed, 0.8f),
        new("tutorial", StartRun, 9f),
        new("floor", () => { CloseTutorial(); WithoutScope(); Aim(new Vector2(-0.3f, 0.4f)); }, 2.5f, pointer: true),
        new("floor-scope", () => { WithScope(); Aim(new Vector2(0.35f, 0.3f)); }, 0.8f, pointer: true),
        new("floor-scope-burst", PikeInTheWay, 0.8f, pointer: true),
        new("floor-protanopia", () => { EveryElement(); GM.Options.SetColourVision(ColourVision.Protanopia); }, 0.3f, pointer: true),
        new("floor-deuteranopia", () => GM.Options.SetColourVision(ColourVision.Deuteranopia), 0.3f, pointer: true),
        new("floor-tritanopia", () => GM.Options.SetColourVision(ColourVision.Tritanopia), 0.3f, pointer: true),
        new("floor-high-contrast", () => GM.Options.SetColourVision(ColourVision.HighContrast), 0.3f, pointer: true),
        new("floor-greyscale", InGreyscale, 0.3f, pointer: true),
        new("floor-blast", () => { GM.Options.SetColourVision(ColourVision.Default); Blast(); }, 1.2f, pointer: true),
        new("settings-game", () => GM.Settings.Display(true), 0.8f),
        new("settings-abandon", () => GM.Settings.AbandonRun(), 0.5f),
        new("settings-save-and-quit", () => { GM.Settings.CancelAbandonRun(); GM.Settings.RestartGame(); }, 0.5f),
        new("achievement-popup", () => { GM.Settings.CancelRestartGame(); GM.Settings.Close(); GM.Achievement.Unlock(AchievementId.Boomerang); }, 0.9f),
        new("out-of-spells", () => { GM.LevelManager.balls.Clear(); GM.Shoot.Loaded = false; GM.LevelManager.EndLevel(); }, 1.2f),
        new("level-cleared", ClearTheBoard, 1.4f),
        new("shop-buy", () => GM.I.Transition(() => GM.Run.GoToShop(false)), 2.5f),
        new("shop-sell", () => GM.Shop.ShowSellItems(), 1.0f),
        new("inventory-full", () => { GM.Shop.ShowBuyItems(); GM.Shop.inventoryFull.Show(); }, 0.5f),
        new("inventory-described", HoverFirstItem, 0.8f),
        new("inventory-long-name", () => DescribeInBag(ItemId.CrystalBall), 0.8f),
        new("inventory-paged", () => DescribeInBag(ItemId.RuneAir), 0.8f),
        new("boss-entrance", () => StartBossFloor(BossId.Knight), 1.6f),
        new("boss-shield", KeepTheRunForLater, 5f),
        new("boss-cue", () => GM.LevelManager.StartRoutine(GM.LevelManager.BossAbility()), 0.6f),
        new("game-over", GameOver, 3.5f),
        new("win", Win, 10f),
        new("win-summary", () => GM.History.ShowLastOverlay(), 1.0f),
        new("unlock", () => { GM.History.summary.Hide(); GM.UnlockUI.Display(GM.Library.magicSchools[1]); }, 1.5f),
        new("abandoned", Abandon, 1.5f),
        new("runs", () => { GM.History.summary.Hide(); GM.End.gameObject.SetActive(false); GM.MainMenu.gameObject.SetActive(false); GM.History.runs.Display(); }, 1.0f),
        new("runs-statistics", () => GM.History.runs.ToggleView(), 0.8f),
        new("runs-summary", () => { GM.History.runs.ToggleView(); GM.History.runs.Open(1); }, 0.8f),
        new("daily-tower", StartTheDailyTower, 6f),
        new("daily-abandoned", () => GM.LevelManager.AbandonRun(), 1.5f),
        new("daily-over", () => { GM.History.summary.Hide(); GM.History.StartDaily(); }, 1.0f),
    };

    /// <summary>The continue phase: the saved run to continue, and the runs screen after the history was found damaged at start.</summary>
    public static List<TourShot> ContinueShots() => new()
    {
        ContinueShot(),
        new("runs-history-damaged", () => { GM.Continue.gameObject.SetActive(false); GM.History.runs.Display(); }, 0.8f),
    };

    /// <summary>Before the reload: the history file is spoilt, as a disk can spoil it, so the next start finds it damaged.</summary>
    public static void SpoilTheHistory()
    {
        var path = GM.History.historyPath;
        if (File.Exists(path)) File.WriteAllText(path, "{\"version\": 1, \"runs\": [");
    }

    private static void StartTheDailyTower()
    {
        GM.History.runs.gameObject.SetActive(false);
        GM.History.summary.Hide();
        GM.MainMenu.gameObject.SetActive(true);
        GM.I.Transition(GM.History.StartDaily);
    }

    public static TourShot ContinueShot() => new("continue", () =>
    {
        // The game over and the win left no run to continue; the run saved on the boss floor is put back.
        var path = GM.Save.savefilePath;
        if (File.Exists(path + BackupSuffix)) File.Copy(path + BackupSuffix, path, overwrite: true);
        GM.MainMenu.gameObject.SetActive(false);
        GM.Continue.Display();
    }, 1.0f);

    private const string BackupSuffix = ".tour";

    /// <summary>Closes the tutorial over the boss floor and keeps a copy of the save that holds the run.</summary>
    private static void KeepTheRunForLater()
    {
        CloseTutorial();
        GM.Save.Save(true);
        var path = GM.Save.savefilePath;
        if (File.Exists(path)) File.Copy(path, path + BackupSuffix, overwrite: true);
    }

    /// <summary>The seed the tour's run climbs, typed in as a player would: the bot's `--seed 42` plays the same tower.</summary>
    private static void TypeASeed()
    {
        var entry = GM.Difficulty.seedEntry!;
        entry.Open();
        entry.Type(4);
        entry.Type(2);
    }

    /// <summary>A new run, given up at once: its summary stands over the menu.</summary>
    private static void Abandon()
    {
        GM.UnlockUI.gameObject.SetActive(false);
        GM.Stats.magicSchool = SchoolId.Normal;
        GM.Stats.difficulty = 0;
        GM.Run.StartNewRun();
        GM.LevelManager.AbandonRun();
    }

    private static void StartRun()
    {
        GM.Difficulty.seedEntry?.Confirm();
        GM.Stats.magicSchool = SchoolId.Normal;
        GM.Stats.difficulty = 0;
        GM.Difficulty.StartGame();
    }

    private static void CloseTutorial()
    {
        var tutorial = GM.LevelManager.tutorialUI;
        for (var i = 0; i < 8 && tutorial.gameObject.activeSelf; i++) tutorial.Next();
        tutorial.gameObject.SetActive(false);
    }

    /// <summary>The orb the preview touches turns into a pike: the preview marks the burst instead of the landing.</summary>
    private static void PikeInTheWay()
    {
        var shown = GM.Shoot.scope.shown;
        var touched = GM.BubbleManager.FindClosestFull(new Vector3(shown.point, 0f));
        touched.Init(BubbleType.Pike, false, false);
    }

    /// <summary>A bomb goes off in the board's middle while a group pops at its top: the loudest moment of a floor, coins included.</summary>
    private static void Blast()
    {
        var slots = GM.BubbleManager.levelBubbles;
        var kinds = new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire };
        for (var i = 0; i < BoardGeometry.FirstOutOfBounds / 2; i++)
        {
            slots[i].Init(kinds[(i / 3 + i % 5) % kinds.Length], false, false);
            if (i % 7 == 0 && slots[i].coin == null) slots[i].AddCoin();
        }
        var middle = slots[60];
        middle.Init(BubbleType.Bomb, false, false);
        GM.BubbleManager.StartRoutine(GM.BubbleManager.ProcessBomb(middle));
        GM.BubbleManager.StartRoutine(GM.BubbleManager.ProcessCluster(slots[2]));
    }

    /// <summary>The orbs of the board's elements, row by row, as each of the five: the palettes' pictures show them all side by side.</summary>
    private static void EveryElement()
    {
        BubbleType[] elements = { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire, BubbleType.Poison };
        var rows = GM.BubbleManager.levelBubbles
            .Where(b => elements.Contains(b.bubbleType))
            .GroupBy(b => MathF.Round(b.gridPosition.Y, 2))
            .OrderByDescending(g => g.Key)
            .ToList();
        for (var r = 0; r < rows.Count; r++)
            foreach (var b in rows[r])
                b.Init(elements[r % elements.Length], false, true);
    }

    /// <summary>The floor with every colour turned to its grey: the symbols alone tell the elements apart.</summary>
    private static void InGreyscale()
    {
        const int Greys = 32;
        var ramp = Enumerable.Range(0, Greys).Select(i => new Color(i / (Greys - 1f), i / (Greys - 1f), i / (Greys - 1f))).ToArray();
        GM.Options.palettePass.effectMaterial = new PaletteRemap(ramp);
    }

    private static void WithoutScope() => GM.Run.items.RemoveAll(i => i.id == ItemId.Scope);

    private static void WithScope()
    {
        var scope = GM.Library.items.Find(i => i.id == ItemId.Scope);
        if (scope != null && !GM.Item(ItemId.Scope)) GM.Run.items.Add(scope);
    }

    /// <summary>Puts the pointer on a world point, as a player's mouse would.</summary>
    private static void Aim(Vector2 world)
    {
        Scene.current.host.input.forcedPointer = Camera.CanvasPointOf(world, Camera.main);
    }

    private static void ClearTheBoard()
    {
        GM.LevelManager.outOfSpells.SetActive(false);
        GM.LevelManager.nextFloor.SetActive(false);
        foreach (var slot in GM.BubbleManager.levelBubbles) slot.Init(BubbleType.Void, false, false);
        GM.LevelManager.balls.AddRange(new[] { BubbleType.Air, BubbleType.Fire, BubbleType.Water });
        GM.LevelManager.ClearedBonus();
    }

    private static void HoverFirstItem()
    {
        GM.Shop.inventoryFull.gameObject.SetActive(false);
        var first = GM.Inventory.inventoryItems.FirstOrDefault(i => i.itemData != null);
        if (first != null) GM.Inventory.SelectItem(first);
    }

    /// <summary>An item put in the bag and chosen there: the longest names and the texts that take pages.</summary>
    private static void DescribeInBag(string id)
    {
        var item = GM.Library.items.First(i => i.id == id);
        if (!GM.Run.items.Contains(item)) GM.Run.items.Add(item);
        GM.Inventory.Display();
        var slot = GM.Inventory.inventoryItems.FirstOrDefault(i => i.itemData == item);
        if (slot != null) GM.Inventory.SelectItem(slot);
    }

    private static void StartBossFloor(string bossName)
    {
        // The boss floor is about the boss: its tutorial pages count as seen.
        foreach (var t in GM.Library.tutorials)
            if (!GM.Stats.completedTutorials.Contains(t.name)) GM.Stats.completedTutorials.Add(t.name);
        GM.Shop.gameObject.SetActive(false);
        var boss = GM.Library.bosses.Find(b => b.name == bossName) ?? GM.Library.bosses[0];
        var level = boss.easyLevels[0];
        GM.Run.levels[GM.Run.floor] = level;
        GM.LevelManager.gameObject.SetActive(true);
        GM.LevelManager.CreateLevel(level);
    }

    private static void GameOver()
    {
        CloseTutorial();
        // The last blow is a pike's, as a run is most often lost.
        GM.History.NoteBlow(EndCause.Pike);
        GM.Run.UpdateHealth(-GM.Run.health);
        GM.LevelManager.StartRoutine(GM.LevelManager.GameOverRoutine());
    }

    private static void Win()
    {
        // The game over ended the tour's run; the win is of a run climbed to the top, floor by floor.
        GM.History.summary.Hide();
        GM.History.BeginRun();
        for (var f = 0; f < GM.Run.levels.Count; f++) GM.History.FloorLeft(f, RunManager.FullHealthAt(0) - 3 * f % 17);
        GM.Run.floor = GM.Run.levels.Count - 1;
        GM.LevelManager.gameObject.SetActive(false);
        GM.Run.EndRun();
    }
}
