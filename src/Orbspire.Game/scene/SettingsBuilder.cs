/*
 * Builds the settings screen under the transform of the SettingsUI it is given, and stores in that
 * component the objects to be switched on and off later. The panel, the rows and two of the
 * buttons are shared, while one group holds what only the menu shows and another what only a run
 * shows. Toggles start from the host's stored settings and pass changes on to the audio and camera
 * managers. Each warning is a hidden prompt layered over the rest. The groups, the prompts and the
 * screen itself are left inactive.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the settings screen, with its parts seen from the menu or from a floor, and its two warnings.</summary>
public static class SettingsBuilder
{
    /// <summary>
    /// Base of the draw orders on this screen; the layers are added to it.
    /// </summary>
    private const int SettingsOrder = SortOrder.Panels + 50;
    /// <summary>
    /// Has to exceed the layers of the screen's own buttons and captions, or they would show
    /// through a prompt. A prompt's veil is at SettingsOrder + 20, its panel at + 21 and its
    /// question at + 22.
    /// </summary>
    private const int PromptLayer = 20;
    /// <summary>
    /// Centred on the screen's origin, so its edges are at x = ±1.55 and y = ±1; the positions
    /// below have to fit inside them.
    /// </summary>
    private static readonly Vector2 SettingsPanelSize = new(3.1f, 2f);
    private const float SettingsTitleY = 0.82f;
    /// <summary>
    /// Left edge of the row names. With a room of 1.8 they end at x = 0.5, just short of the
    /// toggle's hit box, which starts at 0.54.
    /// </summary>
    private const float SettingsLabelX = -1.3f;
    private const float SettingsControlX = 0.8f;
    /// <summary>
    /// Puts the arrows at x = 0.36 and 1.24, either side of the language name.
    /// </summary>
    private const float LanguageArrowSpread = 0.44f;
    /// <summary>
    /// Rows from top to bottom: language, music, sound, screen shakes. Build picks them by index.
    /// </summary>
    private static readonly float[] SettingsRowY = { 0.54f, 0.32f, 0.12f, -0.08f };
    private const float ToggleX = 0.62f;
    private const float ToggleCaptionX = 0.74f;
    private static readonly Vector2 ToggleHit = new(0.56f, 0.18f);
    /// <summary>
    /// Moves the hit box right to take in the word: 0.62 + 0.2 ± 0.28 covers x from 0.54 to 1.10,
    /// and the word starts at 0.74.
    /// </summary>
    private const float ToggleHitOffsetX = 0.2f;
    private const float ToggleOutlineSize = 0.16f;
    /// <summary>
    /// Used with both signs for two columns. A button of width 1.38 spans 0.03 to 1.41, which
    /// leaves a gap of 0.06 between the columns and keeps inside the panel.
    /// </summary>
    private const float SettingsButtonX = 0.72f;
    private const float SettingsButtonWidth = 1.38f;
    private const float SettingsActionY = -0.4f;
    private const float SettingsBottomY = -0.7f;
    /// <summary>
    /// The label is right-aligned, so this x is where the text ends, 0.07 inside the panel's edge.
    /// </summary>
    private static readonly Vector2 VersionPos = new(1.48f, -0.9f);
    private static readonly Vector2 PromptSize = new(2.7f, 1.1f);
    /// <summary>The question fills the prompt above its buttons.</summary>
    private const float PromptTextRoom = 0.66f;
    /// <summary>
    /// Centred on 0.8, the name may fill 0.46 to 1.14, which stops 0.1 short of each arrow's
    /// centre.
    /// </summary>
    private const float LanguageNameRoom = 0.68f;
    /// <summary>A settings row's name reaches to its toggle; the toggle's word to the panel's edge.</summary>
    private const float RowLabelRoom = 1.8f;
    private const float ToggleWordRoom = 0.74f;
    /// <summary>
    /// With a room 0.66 high, the question fills y from -0.17 to 0.49, under the prompt's top edge
    /// at 0.55.
    /// </summary>
    private const float PromptTextY = 0.16f;
    private const float PromptTextWidth = 2.4f;
    private const float PromptButtonX = 0.62f;
    private const float PromptButtonWidth = 1.1f;
    private const float PromptButtonY = -0.3f;

    public static void Build(SceneContext ctx, SettingsUI settings)
    {
        var root = settings.transform;
        var dim = ctx.Veil("Dim", root, Palette.Dim, SettingsOrder + BackdropLayer);
        // Stops the pointer at the veil, so that what lies behind the settings does not answer.
        dim.blocksPointer = true;

        // Seen only from the menu: the landscape behind the panel, the delete button and the quit button.
        var fromMenu = ctx.Obj("FromMenu", root).transform;
        Backdrop(ctx, fromMenu, SettingsOrder + 1);
        // The field holds the whole group, not one button: switching it also switches the backdrop
        // and the quit button.
        settings.deleteSaveFileButton = fromMenu.gameObject;
        ClickButton(ctx, "DeleteSave", fromMenu, "settings_deleteSave", -SettingsButtonX, SettingsActionY, SettingsButtonWidth, SettingsOrder,
            () => GM.Settings.DeleteSave());
        // A phone has no quitting from inside the game.
        if (!ctx.gm.mobile)
            ClickButton(ctx, "Quit", fromMenu, "settings_quit", SettingsButtonX, SettingsBottomY, SettingsButtonWidth, SettingsOrder,
                () => GM.I.QuitGame());

        var inGame = ctx.Obj("InGame", root).transform;
        // Also a whole group. Its button takes the same place as the delete button, so the two
        // groups must not be shown together.
        settings.restartButton = inGame.gameObject;
        ClickButton(ctx, "AbandonRun", inGame, "settings_abandonRun", -SettingsButtonX, SettingsActionY, SettingsButtonWidth, SettingsOrder,
            () => GM.Settings.RestartGame());

        ctx.Panel("Panel", root, "panel", 0f, 0f, SettingsPanelSize.X, SettingsPanelSize.Y, SettingsOrder + PanelLayer);
        Title(ctx, root, "settings_title", SettingsTitleY, SettingsOrder);

        RowLabel(ctx, root, "settings_language", SettingsRowY[0]);
        var arrowY = SettingsRowY[0];
        var back = Arrow<LanguageArrow>(ctx, "LanguageBack", root, "arrow_left", SettingsControlX - LanguageArrowSpread, arrowY, SettingsOrder + ButtonLayer);
        back.sens = -1;
        var forward = Arrow<LanguageArrow>(ctx, "LanguageForward", root, "arrow_right", SettingsControlX + LanguageArrowSpread, arrowY, SettingsOrder + ButtonLayer);
        forward.sens = 1;
        Caption(ctx, "LanguageName", root, "settings_languageName", SettingsControlX, arrowY, SettingsOrder + CaptionLayer, Palette.Gold)
            .box = SceneContext.Room(LanguageNameRoom, LineRoom);

        // A setting that was never stored reads as 1, so music, sound and shakes start on; only a
        // stored 0 turns one off.
        var store = ctx.host.settings;
        // The managers are passed the opposite of the toggle's state: switching the row on calls
        // ToggleMusic(false). The two rows below do the same.
        Toggle(ctx, root, "Music", "settings_music", SettingsRowY[1], store.GetInt("music", 1) != 0, v => GM.Audio.ToggleMusic(!v));
        Toggle(ctx, root, "Sound", "settings_sound", SettingsRowY[2], store.GetInt("sound", 1) != 0, v => GM.Audio.ToggleSound(!v));
        Toggle(ctx, root, "Shakes", "settings_shakes", SettingsRowY[3], store.GetInt("shake", 1) != 0, v => GM.Cam.ToggleScreenShakes(!v));

        ClickButton(ctx, "MoreGames", root, "settings_moreGames", SettingsButtonX, SettingsActionY, SettingsButtonWidth, SettingsOrder,
            () => GM.Settings.MoreGame());
        TextButton<CloseSettings>(ctx, "Close", root, "settings_close", -SettingsButtonX, SettingsBottomY, SettingsButtonWidth, SettingsOrder);

        var version = ctx.Label("Version", root, VersionPos.X, VersionPos.Y, SettingsOrder + CaptionLayer, TextAlignment.Right, Palette.PaleStone);
        version.text = "v" + GameApp.version;

        // The warnings hang from the root and not from a group, after the rest of the screen, and
        // come back inactive.
        settings.deleteSaveFileWarning = Prompt(ctx, root, "DeleteSaveWarning", "settings_deleteSaveWarning", "settings_deleteSaveConfirm",
            () => GM.Settings.CancelDeleteSave(),
            // A covered screen while the profile is wiped and the game starts over.
            () => GM.I.Transition(GM.Settings.ActuallyDeleteSave));
        settings.restartWarning = Prompt(ctx, root, "AbandonRunWarning", "settings_abandonRunWarning", "settings_abandonRunConfirm",
            () => GM.Settings.CancelRestartGame(),
            () => GM.Settings.ActuallyRestartGame());
        // Whatever opens the screen has to switch on the group that fits; until then only the
        // shared parts would show.
        fromMenu.gameObject.SetActive(false);
        inGame.gameObject.SetActive(false);

        // The game opens on the main menu; this screen waits to be shown.
        settings.gameObject.SetActive(false);
    }

    private static void RowLabel(SceneContext ctx, Transform root, string key, float y) =>
        Caption(ctx, key, root, key, SettingsLabelX, y, SettingsOrder + CaptionLayer, Palette.Mist, TextAlignment.Left)
            .box = SceneContext.Room(RowLabelRoom, LineRoom, TextAlignment.Left);

    /// <summary>A settings row with its toggle. The toggle starts from the stored setting, so it always shows what is in force.</summary>
    private static void Toggle(SceneContext ctx, Transform root, string name, string key, float y, bool on, Action<bool> onChanged)
    {
        RowLabel(ctx, root, key, y);
        var view = ctx.SpriteObj(name + "Toggle", root, "toggle_off", ToggleX, y, SettingsOrder + ButtonLayer);
        var col = view.gameObject.AddComponent<BoxCollider2D>();
        // The On/Off word beside the box answers the pointer too.
        col.size = ToggleHit;
        col.offset = new Vector2(ToggleHitOffsetX, 0f);
        var toggle = view.gameObject.AddComponent<ToggleButton>();
        // The state, the outline, the check and the word are all set from the same value before
        // any listener is added, so building the row does not call onChanged.
        toggle.isOn = on;
        // Drawn one order behind the box, while the check is drawn one in front of it.
        toggle.outline = ctx.Veil(name + "Outline", view.transform, Palette.Gold, SettingsOrder + ButtonLayer - 1, ToggleOutlineSize, ToggleOutlineSize);
        toggle.outline.enabled = on;
        var check = ctx.SpriteObj(name + "Check", view.transform, "toggle_on", 0f, 0f, SettingsOrder + ButtonLayer + 1);
        check.enabled = on;
        toggle.additionnalCheck = check;
        var word = Caption(ctx, name + "State", root, on ? "settings_on" : "settings_off", ToggleCaptionX, y, SettingsOrder + CaptionLayer, Palette.Mist, TextAlignment.Left);
        word.box = SceneContext.Room(ToggleWordRoom, LineRoom, TextAlignment.Left);
        // Relies on Caption putting a TextLoca on the label; the second listener below needs it at
        // each change.
        var loca = word.GetComponent<TextLoca>()!;
        toggle.onValueChanged.AddListener(onChanged);
        // The key has to change before Refresh, which would otherwise work from the old word.
        toggle.onValueChanged.AddListener(v =>
        {
            loca.key = v ? "settings_on" : "settings_off";
            loca.Refresh();
        });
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
