using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Says, for each screen, where the keys' and the pad's focus starts and what going back presses;
/// the focus finds every other control by itself. Also builds the frame that shows the focus.
/// </summary>
public static class FocusBuilder
{
    /// <summary>Over every screen and popup, under the transition's cover.</summary>
    private const int FrameOrder = SortOrder.Transition - 1;
    /// <summary>One canvas pixel, like the panels' own borders.</summary>
    private const float FrameWidth = 1f;
    // The orders of the screens that can be up together: a prompt over the settings over the menu screens.
    private const int PlayOrder = SortOrder.PlayUi;
    private const int ShopOrder = SortOrder.Panels;
    private const int AsideOrder = SortOrder.PlayUi - 1;
    private const int MenuOrder = MenuPieces.ScreenOrder;
    private const int SettingsOrder = SettingsPieces.SettingsOrder;
    private const int PromptOrder = SettingsOrder + 20;

    public static void Build(SceneContext ctx)
    {
        var gm = ctx.gm;
        var nav = gm.navigator!;
        var frame = nav.gameObject.AddComponent<LineView>();
        frame.color = Palette.Gold;
        frame.width = FrameWidth;
        frame.sortingOrder = FrameOrder;
        frame.enabled = false;
        nav.frame = frame;

        var menu = gm.mainMenu;
        Screen(menu.gameObject, MenuOrder, () => menu.play.GetComponent<BrelInteractable>());

        var school = gm.magicSelectUI;
        Screen(school.gameObject, MenuOrder,
            () => Shown(school.startButton) ?? Shown(school.nextArrow),
            () => Child<CloseMagicSelection>(school.gameObject));

        var difficulty = gm.difficulty;
        Screen(difficulty.gameObject, MenuOrder,
            () => Shown(difficulty.playButton) ?? difficulty.selected ?? difficulty.difficultyButtons.FirstOrDefault(),
            () => Child<CloseDifficultySelection>(difficulty.gameObject));

        var continueUI = gm.continueUI;
        Screen(continueUI.gameObject, MenuOrder,
            () => Shown(Child<ContinueLoadedSaveButton>(continueUI.gameObject)?.gameObject) ?? Child<NewGameButton>(continueUI.gameObject),
            () => Child<CloseLoadSave>(continueUI.gameObject));

        var achievements = gm.achievementsUI;
        Screen(achievements.gameObject, MenuOrder, null, () => Child<CloseAchievementUIButton>(achievements.gameObject));

        var settings = gm.settingsUI;
        var settingsScreen = Screen(settings.gameObject, SettingsOrder, () => Child<CloseSettings>(settings.gameObject), () => Child<CloseSettings>(settings.gameObject));
        settingsScreen.pages.AddRange(settings.tabs);
        settingsScreen.currentPage = () => settings.page;
        foreach (var prompt in new[] { settings.deleteSaveFileWarning, settings.restartWarning, settings.abandonWarning })
        {
            BrelInteractable? Cancel() => Named(prompt.transform, "Cancel");
            Screen(prompt, PromptOrder, Cancel, Cancel);
        }

        Screen(gm.end.gameObject, MenuOrder, () => Child<WinRestartButton>(gm.end.gameObject));
        Screen(gm.unlockUI.gameObject, MenuOrder);

        var level = gm.levelManager;
        Screen(ctx.playScreen.gameObject, PlayOrder,
            () => Shown(level.nextFloor) ?? Shown(level.gameOverRestart) ?? Child<TutorialNextButton>(level.tutorialUI.gameObject));

        var shop = gm.shopUI;
        var shopScreen = Screen(shop.gameObject, ShopOrder,
            () => shop.shopItems.Concat(shop.shopItemsSell).FirstOrDefault(s => s.isActiveAndEnabled && s.itemData != null) as BrelInteractable
                ?? Child<ShopNextFloorButton>(shop.gameObject));
        foreach (var tab in new[] { "BuyTab", "SellTab" })
            if (Named(shop.transform, tab) is { } t) shopScreen.pages.Add(t);
        shopScreen.currentPage = () => shop.sellItems.activeSelf ? 1 : 0;

        Prompts(ctx);
        Records(gm);

        // Beside the play field: reached in play only when the player asks for the bag.
        var bag = gm.inventory;
        Screen(bag.gameObject, AsideOrder, () => bag.inventoryItems.FirstOrDefault(s => s.itemData != null)).aside = true;
        Screen(gm.towerUI.gameObject, AsideOrder, () => Child<InventoryOpenButton>(gm.towerUI.gameObject)).aside = true;
        if (ChildNamed(ctx.playScreen, "SettingsButton") is { } settingsButton) Screen(settingsButton.gameObject, AsideOrder).aside = true;
    }

    /// <summary>The runs list, a run's summary over any screen, and the seed's panel over the difficulty screen.</summary>
    private static void Records(GM gm)
    {
        var runs = gm.history.runs;
        Screen(runs.gameObject, MenuOrder,
            () => runs.rows.FirstOrDefault(r => r.gameObject.activeInHierarchy) ?? Named(runs.transform, "Toggle"),
            () => Named(runs.transform, "Back"));
        var summary = gm.history.summary;
        BrelInteractable? SummaryBack() => Named(summary.overlay.transform, "Back");
        Screen(summary.gameObject, RunSummaryBuilder.SummaryOrder, SummaryBack, SummaryBack);
        if (gm.difficulty.seedEntry is { } entry)
        {
            BrelInteractable? Ok() => Named(entry.transform, "Ok");
            Screen(entry.gameObject, SeedEntryBuilder.EntryOrder, Ok, Ok);
        }
    }

    private const float PromptGap = 0.04f;
    private static readonly Vector2 KeycapSize = new(0.5f, 0.13f);
    private const float GlyphHalf = 0.06f;
    /// <summary>Inside a wide button, the prompt keeps this far from its end.</summary>
    private const float PromptInset = 0.06f;

    /// <summary>Prompts that follow the device, on the tutorial's button, the shop's buttons and the settings' way back.</summary>
    private static void Prompts(SceneContext ctx)
    {
        var gm = ctx.gm;
        Outside(ctx, Child<TutorialNextButton>(gm.levelManager.tutorialUI.gameObject), PromptAction.Press, SortOrder.Panels + 2);
        Outside(ctx, gm.shopUI.buyButton.GetComponent<ShopBuyButton>(), PromptAction.Press, ShopPieces.TextOrder);
        Outside(ctx, Child<ShopNextFloorButton>(gm.shopUI.gameObject), PromptAction.Press, ShopPieces.TextOrder);
        Inside(ctx, Child<CloseSettings>(gm.settingsUI.gameObject), PromptAction.Back, SettingsOrder + MenuPieces.CaptionLayer);
    }

    /// <summary>A prompt just left of a button, its right edge a gap away.</summary>
    private static void Outside(SceneContext ctx, BrelInteractable? button, PromptAction action, int order)
    {
        if (button?.GetComponent<BoxCollider2D>() is not { } box) return;
        Prompt(ctx, button.transform, action, -box.size.X / 2f - PromptGap, -1f, order, true);
    }

    /// <summary>A prompt inside a wide button at its left end; the pointer needs no telling there.</summary>
    private static void Inside(SceneContext ctx, BrelInteractable? button, PromptAction action, int order)
    {
        if (button?.GetComponent<BoxCollider2D>() is not { } box) return;
        Prompt(ctx, button.transform, action, -box.size.X / 2f + PromptInset, 1f, order, false);
    }

    /// <summary>The prompt's pieces grow from <paramref name="x"/> the way of <paramref name="side"/> (-1 leftwards, 1 rightwards).</summary>
    private static void Prompt(SceneContext ctx, Transform button, PromptAction action, float x, float side, int order, bool showMouse)
    {
        var root = ctx.Obj("Prompt", button, x, 0f).transform;
        var prompt = root.gameObject.AddComponent<DevicePrompt>();
        prompt.action = action;
        prompt.showMouse = showMouse;
        prompt.glyph = ctx.SpriteObj("Glyph", root, null, side * GlyphHalf, 0f, order);
        prompt.keycap = ctx.Panel("Keycap", root, DeviceGlyphs.KeycapSprite, side * KeycapSize.X / 2f, 0f, KeycapSize.X, KeycapSize.Y, order);
        prompt.keyName = ctx.Label("KeyName", root, side * KeycapSize.X / 2f, 0f, order + 1, color: Palette.NightSky);
        prompt.keyName.box = SceneContext.Inside(KeycapSize);
        foreach (var (_, sprite) in DeviceGlyphs.PadSprites) prompt.sprites[sprite] = ctx.Sprite(sprite);
        prompt.sprites[DeviceGlyphs.MouseSprite] = ctx.Sprite(DeviceGlyphs.MouseSprite);
        prompt.glyph.enabled = false;
        prompt.keycap.enabled = false;
        prompt.keyName.enabled = false;
    }

    private static FocusScreen Screen(GameObject root, int order, Func<BrelInteractable?>? start = null, Func<BrelInteractable?>? back = null)
    {
        var screen = root.GetComponent<FocusScreen>() ?? root.AddComponent<FocusScreen>();
        screen.order = order;
        screen.defaultControl = start;
        screen.back = back;
        return screen;
    }

    private static Transform? ChildNamed(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        return null;
    }

    private static BrelInteractable? Named(Transform parent, string name) => ChildNamed(parent, name)?.gameObject.GetComponent<BrelInteractable>();

    private static T? Child<T>(GameObject root) where T : class => root.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>The control on an object that is up now, or none.</summary>
    private static BrelInteractable? Shown(GameObject? go) =>
        go != null && go.activeInHierarchy ? go.GetComponent<BrelInteractable>() ?? go.GetComponentInChildren<BrelInteractable>() : null;
}
