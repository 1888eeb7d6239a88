using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Builds the one game scene: the roots, every manager and screen component wired into the hub,
/// then each screen's objects through its builder. Both the window and the headless host build
/// the scene through here, so tests play the real game.
/// </summary>
public static class SceneSetup
{
    /// <summary>The scene for a host, from the session's content.</summary>
    public static void Build(GameHost host, Library library, Func<string, Sprite?> sprites, Action<SceneContext>? configure = null, Func<string, AudioClip?>? music = null, bool menuFirst = false)
    {
        var ctx = new SceneContext(host, library, sprites);
        if (music != null) ctx.musicLookup = music;
        BuildRoots(ctx);
        BoardBuilder.Build(ctx);
        LauncherBuilder.Build(ctx);
        PlayHudBuilder.Build(ctx);
        AudioBuilder.Build(ctx);
        AchievementPopupBuilder.Build(ctx);
        BossBuilder.Build(ctx);
        TutorialBuilder.Build(ctx);
        ShopBuilder.Build(ctx);
        InventoryBuilder.Build(ctx);
        TowerBuilder.Build(ctx);
        MainMenuBuilder.Build(ctx, ctx.gm.mainMenu);
        SettingsBuilder.Build(ctx, ctx.gm.settingsUI);
        AchievementsBuilder.Build(ctx, ctx.gm.achievementsUI);
        MagicSelectBuilder.Build(ctx, ctx.gm.magicSelectUI);
        DifficultyBuilder.Build(ctx, ctx.gm.difficulty);
        WinScreenBuilder.Build(ctx, ctx.gm.end);
        RunSummaryBuilder.Build(ctx, ctx.gm.history.summary);
        RunsBuilder.Build(ctx, ctx.gm.history.runs);
        UnlockBuilder.Build(ctx, ctx.gm.unlockUI);
        InGameSettingsButtonBuilder.Build(ctx);
        ContinueBuilder.Build(ctx);
        OverlayBuilder.Build(ctx);
        SaveNoticeBuilder.Build(ctx);
        GatherRightPanel(ctx);
        FocusBuilder.Build(ctx);
        configure?.Invoke(ctx);
        if (menuFirst) ShowMenuOnly(ctx);
    }

    /// <summary>
    /// The counters of the right panel (gold, health, spells) belong with the tower view, which a
    /// run shows and the return to the menu hides.
    /// </summary>
    private static void GatherRightPanel(SceneContext ctx)
    {
        var tower = ctx.gm.towerUI.transform;
        var inventory = ctx.gm.inventory.transform;
        // Loops over a copy, because SetParent takes children out of the list being read. The two
        // panel frames from ShopBuilder move as well, the left one included, so they show and hide
        // with the tower.
        foreach (var child in ctx.sidePanels.children.ToArray())
            if (child != tower && child != inventory) child.SetParent(tower, worldPositionStays: true);
    }

    /// <summary>The state the game opens in: the main menu, with every screen of a run put away.</summary>
    private static void ShowMenuOnly(SceneContext ctx)
    {
        ctx.playScreen.gameObject.SetActive(false);
        ctx.gm.inventory.gameObject.SetActive(false);
        ctx.gm.towerUI.gameObject.SetActive(false);
        // ShopBuilder already leaves the shop inactive; this also covers a configure step that
        // switched it on.
        ctx.shop.gameObject.SetActive(false);
    }

    private static void BuildRoots(SceneContext ctx)
    {
        var camObj = ctx.Obj("Camera", null);
        camObj.AddComponent<Camera>();
        var gmObj = ctx.Obj("GM", null);
        var gm = gmObj.AddComponent<GM>();
        ctx.gm = gm;
        gm.library = ctx.library;
        gm.cam = camObj.AddComponent<CameraManager>();
        gm.cam.main = camObj.GetComponent<Camera>()!;
        // Right after the hub, so that the focus reads the keys before any screen does.
        gm.navigator = ctx.Obj("Navigation", null).AddComponent<FocusNavigator>();

        ctx.templates = ctx.Obj("Templates", null).transform;
        ctx.templates.gameObject.SetActive(false);

        ctx.managers = ctx.Obj("Managers", null).transform;
        gm.stats = ctx.Obj("Stats", ctx.managers).AddComponent<StatsManager>();
        gm.runManager = ctx.Obj("Run", ctx.managers).AddComponent<RunManager>();
        gm.save = ctx.Obj("Save", ctx.managers).AddComponent<SaveManager>();
        gm.audioManager = ctx.Obj("Audio", ctx.managers).AddComponent<AudioManager>();
        gm.achievement = ctx.Obj("Achievements", ctx.managers).AddComponent<AchievementManager>();
        gm.options = ctx.Obj("Options", ctx.managers).AddComponent<PlayerOptions>();
        gm.options.palettePass = camObj.AddComponent<ColorPaletteEffect>();
        gm.history = ctx.Obj("History", ctx.managers).AddComponent<HistoryManager>();

        var play = ctx.Obj("PlayScreen", null);
        ctx.playScreen = play.transform;
        gm.levelManager = play.AddComponent<LevelManager>();
        gm.runManager.gameplayScreen = play;
        ctx.board = ctx.Obj("Board", ctx.playScreen).transform;
        gm.bubbleManager = ctx.board.gameObject.AddComponent<BubbleManager>();
        ctx.launcher = ctx.Obj("Launcher", ctx.playScreen).transform;
        gm.shooter = ctx.launcher.gameObject.AddComponent<Shooter>();

        ctx.sidePanels = ctx.Obj("SidePanels", null).transform;
        gm.inventory = ctx.Obj("Inventory", ctx.sidePanels).AddComponent<InventoryUI>();
        gm.towerUI = ctx.Obj("Tower", ctx.sidePanels).AddComponent<TowerUI>();

        ctx.shop = ctx.Obj("Shop", null).transform;
        gm.shopUI = ctx.shop.gameObject.AddComponent<ShopUI>();

        ctx.menus = ctx.Obj("Menus", null).transform;
        gm.mainMenu = ctx.Obj("MainMenu", ctx.menus).AddComponent<MainMenuUI>();
        gm.settingsUI = ctx.Obj("Settings", ctx.menus).AddComponent<SettingsUI>();
        gm.achievementsUI = ctx.Obj("AchievementsScreen", ctx.menus).AddComponent<AchievementsUI>();
        gm.magicSelectUI = ctx.Obj("MagicSelect", ctx.menus).AddComponent<MagicSelectUI>();
        gm.difficulty = ctx.Obj("DifficultySelect", ctx.menus).AddComponent<DifficultySelectionUI>();
        gm.continueUI = ctx.Obj("Continue", ctx.menus).AddComponent<LoadSaveUI>();
        gm.end = ctx.Obj("WinScreen", ctx.menus).AddComponent<WinScreen>();
        gm.unlockUI = ctx.Obj("Unlock", ctx.menus).AddComponent<MagicUnlockUI>();
        gm.history.runs = ctx.Obj("Runs", ctx.menus).AddComponent<RunsUI>();
        gm.history.summary = ctx.Obj("RunSummary", ctx.menus).AddComponent<RunSummaryUI>();

        ctx.popups = ctx.Obj("Popups", null).transform;
    }
}
