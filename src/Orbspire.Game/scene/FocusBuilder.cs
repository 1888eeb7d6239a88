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
    private const int SettingsOrder = MenuPieces.ScreenOrder + 50;
    private const int PromptOrder = SettingsOrder + 10;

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
        Screen(settings.gameObject, SettingsOrder, () => Child<CloseSettings>(settings.gameObject), () => Child<CloseSettings>(settings.gameObject));
        foreach (var prompt in new[] { settings.deleteSaveFileWarning, settings.restartWarning })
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
            () => shop.shopItems.FirstOrDefault(s => s.isActiveAndEnabled && s.itemData != null) as BrelInteractable
                ?? Child<ShopNextFloorButton>(shop.gameObject));
        foreach (var tab in new[] { "BuyTab", "SellTab" })
            if (Named(shop.transform, tab) is { } t) shopScreen.pages.Add(t);
        shopScreen.currentPage = () => shop.sellItems.activeSelf ? 1 : 0;

        // Beside the play field: reached in play only when the player asks for the bag.
        var bag = gm.inventory;
        Screen(bag.gameObject, AsideOrder, () => bag.inventoryItems.FirstOrDefault(s => s.itemData != null)).aside = true;
        Screen(gm.towerUI.gameObject, AsideOrder, () => Child<InventoryOpenButton>(gm.towerUI.gameObject)).aside = true;
        if (ChildNamed(ctx.playScreen, "SettingsButton") is { } settingsButton) Screen(settingsButton.gameObject, AsideOrder).aside = true;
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
