using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;
using static Orbspire.SettingsPieces;

namespace Orbspire;

/// <summary>
/// Builds the settings screen: its frame (the panel, the title, a tab per page, the back button),
/// each page through its own builder, and the screen's questions.
/// </summary>
public static class SettingsBuilder
{
    /// <summary>The pages, in the order of their tabs. A new page is one more line here and a builder of its own.</summary>
    public static readonly SettingsPage[] Pages =
    {
        new("settings_tabGeneral", SettingsGeneralPageBuilder.Build),
        new("settings_tabDisplay", SettingsDisplayPageBuilder.Build),
        new("settings_tabComfort", SettingsComfortPageBuilder.Build),
        new("settings_tabAssists", SettingsAssistsPageBuilder.Build),
        new("settings_tabControls", SettingsControlsPageBuilder.Build),
    };

    private const int PromptLayer = 20;
    private static readonly Vector2 SettingsPanelSize = new(3.1f, 2f);
    private const float SettingsTitleY = 0.82f;
    private const float BackX = -0.72f;
    internal const float ButtonWidth = 1.38f;
    internal const float BottomY = -0.7f;
    private static readonly Vector2 VersionPos = new(1.48f, -0.9f);
    // The tabs share the panel's width between them, up to a comfortable width each.
    private const float TabsY = 0.62f;
    private const float TabsWidth = 3f;
    private const float TabGap = 0.02f;
    private const float MaxTabWidth = 0.72f;
    private const float TabHeight = 0.18f;
    private const float TabMarkerHeight = 0.02f;
    private const float TabMarkerY = -0.1f;
    /// <summary>Under the buttons, left of the version: where the game says no browser opened.</summary>
    private static readonly Vector2 NoBrowserPos = new(-0.2f, -0.9f);
    private const float NoBrowserRoom = 2.9f;
    private static readonly Vector2 PromptSize = new(2.7f, 1.1f);
    /// <summary>The question fills the prompt above its buttons.</summary>
    private const float PromptTextRoom = 0.66f;
    private const float PromptTextY = 0.16f;
    private const float PromptTextWidth = 2.4f;
    private const float PromptButtonX = 0.62f;
    private const float PromptButtonWidth = 1.1f;
    private const float PromptButtonY = -0.3f;

    public static void Build(SceneContext ctx, SettingsUI settings)
    {
        var root = settings.transform;
        var dim = ctx.Veil("Dim", root, Palette.Dim, SettingsOrder + BackdropLayer);
        dim.blocksPointer = true;

        var backdrop = ctx.Obj("FromMenu", root).transform;
        Backdrop(ctx, backdrop, SettingsOrder + 1);
        settings.menuBackdrop = backdrop.gameObject;

        ctx.Panel("Panel", root, "panel", 0f, 0f, SettingsPanelSize.X, SettingsPanelSize.Y, SettingsOrder + PanelLayer);
        Title(ctx, root, "settings_title", SettingsTitleY, SettingsOrder);
        Tabs(ctx, settings, root);

        for (var i = 0; i < Pages.Length; i++)
        {
            var page = ctx.Obj("Page" + i, root).transform;
            Pages[i].build(ctx, settings, page);
            settings.pages.Add(page.gameObject);
        }

        TextButton<CloseSettings>(ctx, "Close", root, "settings_close", BackX, BottomY, ButtonWidth, SettingsOrder);

        settings.noBrowserText = ctx.Label("NoBrowser", root, NoBrowserPos.X, NoBrowserPos.Y, SettingsOrder + CaptionLayer, color: Palette.Warning);
        settings.noBrowserText.box = SceneContext.Room(NoBrowserRoom, LineRoom);

        var version = ctx.Label("Version", root, VersionPos.X, VersionPos.Y, SettingsOrder + CaptionLayer, TextAlignment.Right, Palette.PaleStone);
        version.text = "v" + GameApp.version;

        settings.deleteSaveFileWarning = Prompt(ctx, root, "DeleteSaveWarning", "settings_deleteSaveWarning", "settings_deleteSaveConfirm",
            () => GM.Settings.CancelDeleteSave(),
            // A covered screen while the profile is wiped and the game starts over.
            () => GM.I.Transition(GM.Settings.ActuallyDeleteSave));
        settings.restartWarning = Prompt(ctx, root, "SaveAndQuitWarning", "settings_saveAndQuitWarning", "settings_saveAndQuitConfirm",
            () => GM.Settings.CancelRestartGame(),
            () => GM.Settings.ActuallyRestartGame());
        settings.abandonWarning = Prompt(ctx, root, "AbandonRunWarning", "settings_abandonRunWarning", "settings_abandonRunConfirm",
            () => GM.Settings.CancelAbandonRun(),
            () => GM.Settings.ActuallyAbandonRun());
        backdrop.gameObject.SetActive(false);
        settings.ShowPage(0);

        // The game opens on the main menu; this screen waits to be shown.
        settings.gameObject.SetActive(false);
    }

    /// <summary>One tab per page across the top of the panel, centred, with a bar under the page shown.</summary>
    private static void Tabs(SceneContext ctx, SettingsUI settings, Transform root)
    {
        var count = Pages.Length;
        var width = MathF.Min(MaxTabWidth, TabsWidth / count - TabGap);
        var pitch = width + TabGap;
        var first = -(count - 1) * pitch / 2f;
        for (var i = 0; i < count; i++)
        {
            var x = first + i * pitch;
            var view = ctx.Panel("Tab" + i, root, "button", x, TabsY, width, TabHeight, SettingsOrder + ButtonLayer);
            view.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(width, TabHeight);
            var tab = view.gameObject.AddComponent<SettingsTab>();
            tab.page = i;
            tab.caption = Caption(ctx, "Caption", view.transform, Pages[i].tabKey, 0f, 0f, SettingsOrder + CaptionLayer, Palette.Mist);
            tab.caption.box = SceneContext.Inside(new Vector2(width, TabHeight));
            tab.marker = ctx.Veil("Marker", view.transform, Palette.Gold, SettingsOrder + CaptionLayer, width - 2 * SceneContext.FrameWidth, TabMarkerHeight, 0f, TabMarkerY);
            Skin(ctx, tab, view);
            settings.tabs.Add(tab);
        }
    }

    /// <summary>A confirmation over the settings: its question, cancel on the left, the confirming action on the right.</summary>
    private static GameObject Prompt(SceneContext ctx, Transform root, string name, string textKey, string confirmKey, Action cancel, Action confirm)
    {
        var order = SettingsOrder + PromptLayer;
        var prompt = ctx.Obj(name, root).transform;
        // The prompt has a veil of its own, above the settings controls, so they cannot be used
        // while the question is open.
        var dim = ctx.Veil("Dim", prompt, Palette.Dim, order);
        dim.blocksPointer = true;
        ctx.Panel("Panel", prompt, "panel_dark", 0f, 0f, PromptSize.X, PromptSize.Y, order + 1);
        Caption(ctx, "Question", prompt, textKey, 0f, PromptTextY, order + 2, Palette.Candle, maxWidth: PromptTextWidth)
            .box = SceneContext.Room(PromptTextWidth, PromptTextRoom);
        ClickButton(ctx, "Cancel", prompt, "settings_cancel", -PromptButtonX, PromptButtonY, PromptButtonWidth, order + 2, cancel);
        var yes = ClickButton(ctx, "Confirm", prompt, confirmKey, PromptButtonX, PromptButtonY, PromptButtonWidth, order + 2, confirm);
        var skin = yes.GetComponent<ButtonSkin>()!;
        // Idle and hover get the same colour, so pointing at the button does not take the warning
        // away; the caption is coloured directly as well, to be right from the start.
        skin.captionIdle = Palette.Warning;
        skin.captionHover = Palette.Warning;
        skin.caption!.color = Palette.Warning;
        prompt.gameObject.SetActive(false);
        return prompt.gameObject;
    }
}
