/*
 * Fills the screen objects that already hang on ctx.gm with pictures, labels, colliders and
 * buttons, and hands the pieces that change later to each screen's own component. Build is the
 * entry point: it calls one builder per screen, then switches off every screen but the main menu.
 * The builders share helpers that stack on each other: ClickButton goes through TextButton, which
 * draws a panel, adds a Caption and ends in Skin. Depth is always a screen's base order plus a
 * small layer offset, so a screen moves as a block when its base changes. The screens' components
 * and the achievement library must be in place before Build runs.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the main menu, settings, achievements, school and difficulty selection, end of run and unlock screens, and the play screen's settings button.</summary>
public static class MenuBuilder
{
    // ---- drawing order: every menu screen covers the play screen; the settings also cover the shop and side panels ----
    private const int MenuOrder = SortOrder.Panels + 10;
    // The screens opened from the menu draw over it, should it ever be left up beneath them.
    private const int ScreenOrder = SortOrder.Panels + 20;
    // The unlock screen follows the end of run and covers it.
    private const int UnlockOrder = SortOrder.Panels + 30;
    /// <summary>
    /// The settings' captions reach Panels + 59 and their prompts start at Panels + 70, so the
    /// unlock screen, whose captions end at Panels + 39, stays beneath both.
    /// </summary>
    private const int SettingsOrder = SortOrder.Panels + 50;
    /// <summary>
    /// The button's back, highlight and icon take this order and the next two.
    /// </summary>
    private const int InGameButtonOrder = SortOrder.PlayUi + 20;
    // Offsets inside one screen, back to front.
    private const int BackdropLayer = 0;
    /// <summary>
    /// Leaves room for the landscape below it: the main menu and end screen draw their four layers
    /// at offsets 1 to 4. A sixth layer there would reach the panel's own offset.
    /// </summary>
    private const int PanelLayer = 6;
    /// <summary>
    /// Sits one below the buttons, so outlines and locks placed here are covered by the button in
    /// front of them.
    /// </summary>
    private const int ContentLayer = 7;
    /// <summary>
    /// The toggles also use the offsets on either side: their outline is at 7 and their check mark
    /// at 9.
    /// </summary>
    private const int ButtonLayer = 8;
    private const int CaptionLayer = 9;
    /// <summary>
    /// Must stay above CaptionLayer, or the settings' own captions would show through an open
    /// prompt.
    /// </summary>
    private const int PromptLayer = 20;
    /// <summary>
    /// Above everything else on the end screen. Added to ScreenOrder it gives Panels + 60, which is
    /// also over the settings' captions at Panels + 59 but under their prompts.
    /// </summary>
    private const int FaderLayer = 40;

    // ---- shared looks ----
    private const float ButtonHeight = 0.22f;
    private const float LineRoom = SceneContext.LineRoom;
    /// <summary>Room of a title or a one-line text across a screen's panel.</summary>
    private const float PanelLineWidth = 2.8f;
    private const float ArrowScale = 2f;
    private static readonly Vector2 ArrowHit = new(0.13f, 0.13f);

    // ---- main menu ----
    private static readonly string[] MenuLayers = { "menu_layer_0", "menu_layer_1", "menu_layer_2", "menu_layer_3" };
    /// <summary>Where the layers wait before rising: entirely below the screen.</summary>
    private const float LayersHiddenY = -2.2f;
    /// <summary>Where the title and buttons wait before dropping in: entirely above the screen.</summary>
    private const float HiddenAboveY = 3f;
    /// <summary>
    /// The frames are looked up by name as face_0 to face_7, so this count must match the pictures
    /// that exist.
    /// </summary>
    private const int FaceFrameCount = 8;
    private const float FaceScale = 2f;
    private const float FaceY = 0.2f;
    private const float CreditY = -0.5f;
    /// <summary>
    /// Relative to the title's holder, not to the screen: with the holder waiting at y = 3 the
    /// picture is at 3.72, and it lands on 0.72 when the holder reaches 0.
    /// </summary>
    private static readonly Vector2 TitlePos = new(-0.02f, 0.72f);
    private const float MenuButtonX = -0.02f;
    private const float MenuButtonWidth = 1.04f;
    /// <summary>
    /// One entry per row number passed to MenuButton. The step of 0.27 leaves a gap of 0.05 between
    /// buttons 0.22 high.
    /// </summary>
    private static readonly float[] MenuButtonY = { 0.22f, -0.05f, -0.32f };

    // ---- settings ----
    private static readonly Vector2 SettingsPanelSize = new(3.1f, 2f);
    private const float SettingsTitleY = 0.82f;
    private const float SettingsLabelX = -1.3f;
    private const float SettingsControlX = 0.8f;
    /// <summary>
    /// Puts the arrows at x = 0.36 and 1.24. The language name's 0.68 of room, centred on 0.8, ends
    /// at 0.46 and 1.14, short of both arrow centres.
    /// </summary>
    private const float LanguageArrowSpread = 0.44f;
    /// <summary>
    /// Language first, then music, sound and shakes. The 0.2 between toggle rows is more than the
    /// 0.18 height of ToggleHit, so neighbouring toggles don't compete for a click.
    /// </summary>
    private static readonly float[] SettingsRowY = { 0.54f, 0.32f, 0.12f, -0.08f };
    private const float ToggleX = 0.62f;
    private const float ToggleCaptionX = 0.74f;
    private static readonly Vector2 ToggleHit = new(0.56f, 0.18f);
    /// <summary>
    /// Shifts the hit box right, over the word: it runs from 0.62 + 0.2 - 0.28 = 0.54 to 1.1, while
    /// the box picture itself is centred on 0.62.
    /// </summary>
    private const float ToggleHitOffsetX = 0.2f;
    private const float ToggleOutlineSize = 0.16f;
    /// <summary>
    /// Used with both signs for the two columns. At a width of 1.38 a button spans 0.03 to 1.41,
    /// which leaves 0.06 between the columns and stays inside the panel's half width of 1.55.
    /// </summary>
    private const float SettingsButtonX = 0.72f;
    private const float SettingsButtonWidth = 1.38f;
    /// <summary>
    /// The delete and abandon buttons share the left place on this row, which works because they
    /// belong to separate groups, FromMenu and InGame.
    /// </summary>
    private const float SettingsActionY = -0.4f;
    private const float SettingsBottomY = -0.7f;
    private static readonly Vector2 VersionPos = new(1.48f, -0.9f);
    private static readonly Vector2 PromptSize = new(2.7f, 1.1f);
    /// <summary>The question fills the prompt above its buttons.</summary>
    private const float PromptTextRoom = 0.66f;
    private const float LanguageNameRoom = 0.68f;
    /// <summary>A settings row's name reaches to its toggle; the toggle's word to the panel's edge.</summary>
    private const float RowLabelRoom = 1.8f;
    /// <summary>
    /// From the word's start at 0.74 this reaches 1.48, just inside the panel's edge at 1.55.
    /// </summary>
    private const float ToggleWordRoom = 0.74f;
    /// <summary>
    /// With 0.66 of room around it the question spans -0.17 to 0.49, between the tops of the
    /// buttons at -0.19 and the prompt's edge at 0.55.
    /// </summary>
    private const float PromptTextY = 0.16f;
    private const float PromptTextWidth = 2.4f;
    private const float PromptButtonX = 0.62f;
    private const float PromptButtonWidth = 1.1f;
    private const float PromptButtonY = -0.3f;

    // ---- achievements ----
    private static readonly Vector2 AchievementsPanelSize = new(3.5f, 2f);
    private const float AchievementsHintY = 0.65f;
    /// <summary>
    /// Eleven icons at a pitch of 0.28 put the outer centres at -1.4 and 1.4; with half a hit box
    /// they end at 1.5, inside the panel's half width of 1.75.
    /// </summary>
    private const int IconsPerRow = 11;
    private const float IconPitch = 0.28f;
    /// <summary>
    /// Holds two rows, so 22 icons. Later rows continue downward by the same 0.3, and the third
    /// would be at -0.22, on top of the description box that starts at -0.06.
    /// </summary>
    private static readonly float[] IconRowY = { 0.38f, 0.08f };
    private static readonly Vector2 IconHit = new(0.2f, 0.2f);
    private static readonly Vector2 DescriptionBox = new(3.16f, 0.64f);
    private const float DescriptionBoxY = -0.38f;
    private const float AchievementNameY = -0.2f;
    private const float AchievementDescriptionY = -0.44f;
    private const float AchievementDescriptionWidth = 2.96f;
    /// <summary>
    /// Centred on -0.44 this covers -0.6 to -0.28, within the box's lower edge at -0.7 and below
    /// the name at -0.2.
    /// </summary>
    private const float AchievementDescriptionRoom = 0.32f;
    private const float AchievementsHintRoom = 3.3f;

    // ---- school and difficulty ----
    private static readonly Vector2 SelectPanelSize = new(3.1f, 2f);
    private const float SelectTitleY = 0.82f;
    private const float MageY = 0.4f;
    private const float MageScale = 2f;
    private const float SchoolArrowX = 0.62f;
    private const float SchoolNameY = -0.02f;
    private const float GemRowY = -0.22f;
    private const float GemPitch = 0.14f;
    /// <summary>
    /// The gems stand at 0.14, 0.28 and 0.42, right of the wins caption, which is right-aligned to
    /// end at 0.02.
    /// </summary>
    private const float GemFirstX = 0.14f;
    private const float SchoolWinsX = 0.02f;
    private const float SchoolDescriptionY = -0.47f;
    private const float SelectTextWidth = 2.7f;
    /// <summary>
    /// Keeps the text between -0.66 and -0.28, so its last line clears the buttons, whose tops are
    /// at -0.69.
    /// </summary>
    private const float SchoolDescriptionRoom = 0.38f;
    private const float SchoolWinsRoom = 1.2f;
    /// <summary>
    /// Covers -0.54 to 0 around DifficultyMessageY, directly below the difficulty buttons, which
    /// end at 0.02.
    /// </summary>
    private const float DifficultyMessageRoom = 0.54f;
    private const float SelectButtonX = 0.62f;
    private const float SelectButtonWidth = 1.04f;
    /// <summary>
    /// Also the height of the achievements screen's close button, so changing it moves that one
    /// too.
    /// </summary>
    private const float SelectButtonY = -0.8f;
    private const float LockScale = 2f;
    private const float SchoolTextY = 0.63f;
    private const float DifficultyRowY = 0.25f;
    /// <summary>
    /// Buttons 0.84 wide leave a gap of 0.1, which narrows to 0.06 between two outlines.
    /// </summary>
    private const float DifficultyPitch = 0.94f;
    private static readonly Vector2 DifficultySize = new(0.84f, 0.46f);
    /// <summary>
    /// Added to the whole width and height, so the outline shows 0.02 on each side.
    /// </summary>
    private const float DifficultyOutlineMargin = 0.04f;
    private const float DifficultyGemY = 0.08f;
    private const float DifficultyNameY = -0.11f;
    private const float DifficultyGemScale = 2f;
    /// <summary>
    /// Relative to the difficulty button's centre; half the button is 0.42 by 0.23, which puts the
    /// lock near the upper right corner.
    /// </summary>
    private static readonly Vector2 DifficultyLockPos = new(0.3f, 0.13f);
    private const float DifficultyMessageY = -0.27f;
    /// <summary>
    /// Indexed by difficulty number, so it needs an entry for each of the three buttons that
    /// BuildDifficulty makes.
    /// </summary>
    private static readonly Color[] DifficultyColors =
    {
        new(0.659f, 0.878f, 0.353f), // #a8e05a lime
        new(0.941f, 0.541f, 0.165f), // #f08a2a orange
        new(0.95f, 0.4f, 0.4f),      // a red light enough to read on the panel
    };

    // ---- end of run and unlock ----
    private static readonly Vector2 NightSize = new(3.84f, 4.4f);
    // The lines stand between the mage on the left and the tower top that the slide brings up on the right.
    private const float WinTextX = 0.18f;
    /// <summary>
    /// Narrower than WinLineRoom because the flavor text wraps: around x = 0.18 it covers -0.5 to
    /// 0.86.
    /// </summary>
    private const float WinTextWidth = 1.36f;
    private static readonly Vector2 WinMagePos = new(-1.2f, -0.04f);
    private const float WinMageScale = 2f;
    private const float CongratulationY = 0.8f;
    private const float CongratulationSize = 20f;
    private const float FlavorY = 0.5f;
    private const float StatsY = 0.24f;
    private const float StatLineFirstY = 0.07f;
    /// <summary>
    /// Five lines from 0.07 down end at 0.07 - 4 * 0.14 = -0.49, clear of the button's top at
    /// -0.71. A sixth line, at -0.63, would crowd it.
    /// </summary>
    private const float StatLinePitch = 0.14f;
    private const float WinButtonY = -0.82f;
    private const float WinButtonWidth = 1.1f;
    /// <summary>Room of the end screen's lines, right of the mage.</summary>
    private const float WinLineRoom = 2.2f;
    private const float WinTitleRoom = 0.24f;
    private const float FlavorRoom = 0.38f;
    /// <summary>
    /// Holds the text between -0.59 and -0.13, just above the continue button's top at -0.61.
    /// </summary>
    private const float UnlockTextRoom = 0.46f;
    private static readonly Vector2 UnlockPanelSize = new(2.9f, 1.9f);
    private const float UnlockTitleY = 0.72f;
    private const float UnlockMageY = 0.16f;
    private const float UnlockTextY = -0.36f;
    private const float UnlockButtonY = -0.72f;

    // ---- the play screen's settings button ----
    private static readonly Vector2 InGameButtonPos = new(1.82f, 0.98f);
    private const float InGameButtonSize = 0.18f;

    /// <summary>
    /// Meant to run once per scene: the builders append to the screens' lists (faces, icons, gems,
    /// difficulty buttons) without clearing them, so a second run would double the entries and the
    /// objects. Each builder works under its own root, and hiding comes last, when the screens are
    /// complete.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        BuildMainMenu(ctx, ctx.gm.mainMenu);
        BuildSettings(ctx, ctx.gm.settingsUI);
        BuildAchievements(ctx, ctx.gm.achievementsUI);
        BuildMagicSelect(ctx, ctx.gm.magicSelectUI);
        BuildDifficulty(ctx, ctx.gm.difficulty);
        BuildWin(ctx, ctx.gm.end);
        BuildUnlock(ctx, ctx.gm.unlockUI);
        BuildInGameSettingsButton(ctx);

        // The game opens on the main menu; every other screen waits to be shown.
        ctx.gm.settingsUI.gameObject.SetActive(false);
        ctx.gm.achievementsUI.gameObject.SetActive(false);
        ctx.gm.magicSelectUI.gameObject.SetActive(false);
        ctx.gm.difficulty.gameObject.SetActive(false);
        ctx.gm.end.gameObject.SetActive(false);
        ctx.gm.unlockUI.gameObject.SetActive(false);
    }

    // ================= main menu =================

    private static void BuildMainMenu(SceneContext ctx, MainMenuUI menu)
    {
        var root = menu.transform;
        // Behind the face and credit. It leaves the pointer alone: the menu is never up over a
        // floor in play, and scenes that start a floor without passing through it still reach it.
        ctx.Veil("Night", root, Palette.NightSky, MenuOrder + BackdropLayer);

        // Kept in an array because the fields below are assigned by position: reordering
        // MenuLayers would change which picture each field moves as well as the drawing order.
        var layers = new Transform[MenuLayers.Length];
        for (var i = 0; i < MenuLayers.Length; i++)
            layers[i] = ctx.SpriteObj("Layer" + i, root, MenuLayers[i], 0f, LayersHiddenY, MenuOrder + 1 + i).transform;
        menu.sky = layers[0];
        menu.mountain = layers[1];
        menu.tower = layers[2];
        menu.wizard = layers[3];

        // Starts without a picture. The frames go into faceSprites in name order, 0 to 7, for the
        // menu to choose from.
        var face = ctx.SpriteObj("Face", root, null, 0f, FaceY, MenuOrder + PanelLayer);
        face.transform.localScale = new Vector3(FaceScale, FaceScale, 1f);
        menu.myFace = face;
        for (var k = 0; k < FaceFrameCount; k++) menu.faceSprites.Add(ctx.Sprite("face_" + k));
        menu.creditText = ctx.Label("Credit", root, 0f, CreditY, MenuOrder + PanelLayer, color: Palette.Mist);

        // An empty holder at the hidden height with the picture inside it, so moving the holder to
        // y = 0 puts the picture at its final place without the mover knowing that place.
        var title = ctx.Obj("Title", root, 0f, HiddenAboveY).transform;
        ctx.SpriteObj("TitlePicture", title, "menu_title", TitlePos.X, TitlePos.Y, MenuOrder + ContentLayer);
        menu.title = title;

        // These fields receive the sliding holders, not the buttons; the button component is on
        // the child.
        menu.play = MenuButton<PlayButton>(ctx, root, "Play", "menu_play", 0);
        menu.achievements = MenuButton<MainMenuAchievementButton>(ctx, root, "Achievements", "menu_achievements", 1);
        menu.settings = MenuButton<MainMenuSettingsButton>(ctx, root, "Settings", "menu_settings", 2);
    }

    /// <summary>A menu button under its own holder: the opening slides the holder, the button sits inside it.</summary>
    private static Transform MenuButton<T>(SceneContext ctx, Transform root, string name, string key, int row) where T : BrelInteractable, new()
    {
        // Holds only the waiting height. The button's resting x and y are local to it, so all
        // three buttons land correctly when their holders reach y = 0.
        var holder = ctx.Obj(name + "Slide", root, 0f, HiddenAboveY).transform;
        TextButton<T>(ctx, name, holder, key, MenuButtonX, MenuButtonY[row], MenuButtonWidth, MenuOrder);
        return holder;
    }

    // ================= settings =================

    private static void BuildSettings(SceneContext ctx, SettingsUI settings)
    {
        var root = settings.transform;
        // Covers the screen behind the panel and stops the pointer, so a click beside the panel
        // doesn't reach what lies below. It sits at the root, so it works in both variants.
        var dim = ctx.Veil("Dim", root, Palette.Dim, SettingsOrder + BackdropLayer);
        dim.blocksPointer = true;

        // Seen only from the menu: the landscape behind the panel, the delete button and the quit button.
        var fromMenu = ctx.Obj("FromMenu", root).transform;
        // Takes SettingsOrder + 1 for the pictures and + 2 for their dimming, over the root's dim
        // and still under the panel at + 6.
        Backdrop(ctx, fromMenu, SettingsOrder + 1);
        // The field holds the whole FromMenu group, so switching it also switches the landscape
        // and the quit button, not just the delete button.
        settings.deleteSaveFileButton = fromMenu.gameObject;
        ClickButton(ctx, "DeleteSave", fromMenu, "settings_deleteSave", -SettingsButtonX, SettingsActionY, SettingsButtonWidth, SettingsOrder,
            () => GM.Settings.DeleteSave());
        // A phone has no quitting from inside the game.
        if (!ctx.gm.mobile)
            ClickButton(ctx, "Quit", fromMenu, "settings_quit", SettingsButtonX, SettingsBottomY, SettingsButtonWidth, SettingsOrder,
                () => GM.I.QuitGame());

        // The counterpart of FromMenu. It has no landscape, so the play screen stays visible
        // behind the dim, and its button takes the delete button's place.
        var inGame = ctx.Obj("InGame", root).transform;
        settings.restartButton = inGame.gameObject;
        ClickButton(ctx, "AbandonRun", inGame, "settings_abandonRun", -SettingsButtonX, SettingsActionY, SettingsButtonWidth, SettingsOrder,
            () => GM.Settings.RestartGame());

        ctx.Panel("Panel", root, "panel", 0f, 0f, SettingsPanelSize.X, SettingsPanelSize.Y, SettingsOrder + PanelLayer);
        Title(ctx, root, "settings_title", SettingsTitleY, SettingsOrder);

        RowLabel(ctx, root, "settings_language", SettingsRowY[0]);
        var arrowY = SettingsRowY[0];
        // Both arrows share one component; sens gives the direction, -1 for the left and 1 for the
        // right.
        var back = Arrow<LanguageArrow>(ctx, "LanguageBack", root, "arrow_left", SettingsControlX - LanguageArrowSpread, arrowY, SettingsOrder + ButtonLayer);
        back.sens = -1;
        var forward = Arrow<LanguageArrow>(ctx, "LanguageForward", root, "arrow_right", SettingsControlX + LanguageArrowSpread, arrowY, SettingsOrder + ButtonLayer);
        forward.sens = 1;
        Caption(ctx, "LanguageName", root, "settings_languageName", SettingsControlX, arrowY, SettingsOrder + CaptionLayer, Palette.Gold)
            .box = SceneContext.Room(LanguageNameRoom, LineRoom);

        // A setting that was never stored reads as 1, so music, sound and shakes start on. Only a
        // stored 0 shows a toggle as off.
        var store = ctx.host.settings;
        // The handlers are passed the opposite of the toggle: switching music on calls
        // ToggleMusic(false). Dropping the negation would invert all three rows.
        Toggle(ctx, root, "Music", "settings_music", SettingsRowY[1], store.GetInt("music", 1) != 0, v => GM.Audio.ToggleMusic(!v));
        Toggle(ctx, root, "Sound", "settings_sound", SettingsRowY[2], store.GetInt("sound", 1) != 0, v => GM.Audio.ToggleSound(!v));
        Toggle(ctx, root, "Shakes", "settings_shakes", SettingsRowY[3], store.GetInt("shake", 1) != 0, v => GM.Cam.ToggleScreenShakes(!v));

        ClickButton(ctx, "MoreGames", root, "settings_moreGames", SettingsButtonX, SettingsActionY, SettingsButtonWidth, SettingsOrder,
            () => GM.Settings.MoreGame());
        TextButton<CloseSettings>(ctx, "Close", root, "settings_close", -SettingsButtonX, SettingsBottomY, SettingsButtonWidth, SettingsOrder);

        // A plain label rather than a Caption: the text is the same in each language and needs no
        // key.
        var version = ctx.Label("Version", root, VersionPos.X, VersionPos.Y, SettingsOrder + CaptionLayer, TextAlignment.Right, Palette.PaleStone);
        version.text = "v" + Program.Version;

        // The prompt comes back already hidden, and the field is the handle for showing it. Its
        // two lambdas look up GM.Settings when clicked, not while the scene is being built.
        settings.deleteSaveFileWarning = Prompt(ctx, root, "DeleteSaveWarning", "settings_deleteSaveWarning", "settings_deleteSaveConfirm",
            () => GM.Settings.CancelDeleteSave(),
            // A covered screen while the profile is wiped and the game starts over.
            () => GM.I.Transition(GM.Settings.ActuallyDeleteSave));
        settings.restartWarning = Prompt(ctx, root, "AbandonRunWarning", "settings_abandonRunWarning", "settings_abandonRunConfirm",
            () => GM.Settings.CancelRestartGame(),
            () => GM.Settings.ActuallyRestartGame());
        // Both variants start off because they overlap on the left button place; only one should
        // be on at a time.
        fromMenu.gameObject.SetActive(false);
        inGame.gameObject.SetActive(false);
    }

    /// <summary>
    /// The text key doubles as the object's name.
    /// </summary>
    private static void RowLabel(SceneContext ctx, Transform root, string key, float y) =>
        Caption(ctx, key, root, key, SettingsLabelX, y, SettingsOrder + CaptionLayer, Palette.Mist, TextAlignment.Left)
            .box = SceneContext.Room(RowLabelRoom, LineRoom, TextAlignment.Left);

    /// <summary>A settings row with its toggle. The toggle starts from the stored setting, so it always shows what is in force.</summary>
    private static void Toggle(SceneContext ctx, Transform root, string name, string key, float y, bool on, Action<bool> onChanged)
    {
        RowLabel(ctx, root, key, y);
        // This picture stays as the empty box in both states; being on is shown by the check mark
        // and the outline laid around it.
        var view = ctx.SpriteObj(name + "Toggle", root, "toggle_off", ToggleX, y, SettingsOrder + ButtonLayer);
        var col = view.gameObject.AddComponent<BoxCollider2D>();
        // The On/Off word beside the box answers the pointer too.
        col.size = ToggleHit;
        col.offset = new Vector2(ToggleHitOffsetX, 0f);
        var toggle = view.gameObject.AddComponent<ToggleButton>();
        // The starting state is written here and to the outline, check and word separately, before
        // any listener is added. Building a row therefore can't call onChanged and apply a setting
        // again.
        toggle.isOn = on;
        toggle.outline = ctx.Veil(name + "Outline", view.transform, Palette.Gold, SettingsOrder + ButtonLayer - 1, ToggleOutlineSize, ToggleOutlineSize);
        toggle.outline.enabled = on;
        // One order above the box, with the outline one below it, so the three always stack the
        // same way.
        var check = ctx.SpriteObj(name + "Check", view.transform, "toggle_on", 0f, 0f, SettingsOrder + ButtonLayer + 1);
        check.enabled = on;
        toggle.additionnalCheck = check;
        var word = Caption(ctx, name + "State", root, on ? "settings_on" : "settings_off", ToggleCaptionX, y, SettingsOrder + CaptionLayer, Palette.Mist, TextAlignment.Left);
        word.box = SceneContext.Room(ToggleWordRoom, LineRoom, TextAlignment.Left);
        // Relies on Caption having put a TextLoca on the label's object; with a plain label this
        // would be null and fail on the first click.
        var loca = word.GetComponent<TextLoca>()!;
        toggle.onValueChanged.AddListener(onChanged);
        // The second listener keeps the word in step with the box. The key changes first because
        // Refresh has to work from the new one.
        toggle.onValueChanged.AddListener(v =>
        {
            loca.key = v ? "settings_on" : "settings_off";
            loca.Refresh();
        });
    }

    /// <summary>A confirmation over the settings: its question, cancel on the left, the confirming action on the right.</summary>
    private static GameObject Prompt(SceneContext ctx, Transform root, string name, string textKey, string confirmKey, Action cancel, Action confirm)
    {
        // The dim, panel and question take Panels + 70, 71 and 72. The buttons are given 72 as
        // their screen order and add their own layers, so they end up at 80 with captions at 81.
        var order = SettingsOrder + PromptLayer;
        var prompt = ctx.Obj(name, root).transform;
        var dim = ctx.Veil("Dim", prompt, Palette.Dim, order);
        // Keeps the settings beneath from being clicked while the question is open.
        dim.blocksPointer = true;
        ctx.Panel("Panel", prompt, "panel_dark", 0f, 0f, PromptSize.X, PromptSize.Y, order + 1);
        Caption(ctx, "Question", prompt, textKey, 0f, PromptTextY, order + 2, Palette.Candle, maxWidth: PromptTextWidth)
            .box = SceneContext.Room(PromptTextWidth, PromptTextRoom);
        ClickButton(ctx, "Cancel", prompt, "settings_cancel", -PromptButtonX, PromptButtonY, PromptButtonWidth, order + 2, cancel);
        var yes = ClickButton(ctx, "Confirm", prompt, confirmKey, PromptButtonX, PromptButtonY, PromptButtonWidth, order + 2, confirm);
        // TextButton ends by adding the skin, so it is there to fetch. The warning colour goes to
        // the skin's idle and hover colours and to the label itself, so the caption is already in
        // that colour before the pointer has touched the button.
        var skin = yes.GetComponent<ButtonSkin>()!;
        skin.captionIdle = Palette.Warning;
        skin.captionHover = Palette.Warning;
        skin.caption!.color = Palette.Warning;
        // Hidden once complete, so opening the settings never shows a prompt by itself.
        prompt.gameObject.SetActive(false);
        return prompt.gameObject;
    }

    // ================= achievements =================

    private static void BuildAchievements(SceneContext ctx, AchievementsUI ui)
    {
        var root = ui.transform;
        Backdrop(ctx, root, ScreenOrder);
        ctx.Panel("Panel", root, "panel", 0f, 0f, AchievementsPanelSize.X, AchievementsPanelSize.Y, ScreenOrder + PanelLayer);
        Title(ctx, root, "achievements_title", SelectTitleY, ScreenOrder);
        Caption(ctx, "Hint", root, "achievements_hint", 0f, AchievementsHintY, ScreenOrder + CaptionLayer, Palette.PaleStone)
            .box = SceneContext.Room(AchievementsHintRoom, LineRoom);

        // One hidden picture is shared by all icons.
        var hidden = ctx.Sprite("ach_hidden");
        var achievements = ctx.library.achievements;
        // One icon per library entry, added in library order, so the index in achievementIcons
        // matches the index in the library. An empty library gives a screen without icons.
        for (var i = 0; i < achievements.Count; i++)
        {
            var row = i / IconsPerRow;
            // The number of icons in this row: 11 for a full one, the remainder for the last. With
            // 15 achievements row 1 has min(11, 15 - 11) = 4.
            var inRow = Math.Min(IconsPerRow, achievements.Count - row * IconsPerRow);
            // Centres each row on x = 0 by its own length. In that row of 4, icon 13 is third: (2
            // - 1.5) * 0.28 = 0.14. The division must stay in floats, since 3 / 2 in integers
            // would push an even row half a pitch to the right.
            var x = (i % IconsPerRow - (inRow - 1) / 2f) * IconPitch;
            // Rows beyond the table step on from its last entry by the distance between the first
            // two: row 2 gives 0.08 - 1 * 0.3 = -0.22.
            var y = row < IconRowY.Length ? IconRowY[row] : IconRowY[^1] - (row - IconRowY.Length + 1) * (IconRowY[0] - IconRowY[1]);
            var icon = ctx.Button<AchievementIcon>("Achievement" + i, root, "ach_hidden", x, y, ScreenOrder + ButtonLayer, IconHit);
            icon.spriteRenderer = icon.GetComponent<SpriteView>()!;
            icon.hidden = hidden;
            icon.data = achievements[i];
            // A child of the icon, so it follows its position, but drawn one layer behind it; off
            // until the icon is picked out.
            icon.outline = ctx.SpriteObj("Outline", icon.transform, "ach_outline", 0f, 0f, ScreenOrder + ContentLayer);
            icon.outline.enabled = false;
            Skin(ctx, icon, icon.spriteRenderer, tint: true);
            ui.achievementIcons.Add(icon);
        }

        ctx.Panel("DescriptionBox", root, "panel_dark", 0f, DescriptionBoxY, DescriptionBox.X, DescriptionBox.Y, ScreenOrder + ContentLayer);
        // Name and description are plain labels without a key, because their text depends on the
        // icon in question.
        ui.achievementName = ctx.Label("Name", root, 0f, AchievementNameY, ScreenOrder + CaptionLayer, color: Palette.Gold);
        ui.achievementName.box = SceneContext.Room(AchievementDescriptionWidth, LineRoom);
        ui.achievementDescription = ctx.Label("Description", root, 0f, AchievementDescriptionY, ScreenOrder + CaptionLayer,
            color: Palette.Mist, maxWidth: AchievementDescriptionWidth);
        ui.achievementDescription.box = SceneContext.Room(AchievementDescriptionWidth, AchievementDescriptionRoom);
        TextButton<CloseAchievementUIButton>(ctx, "Close", root, "achievements_back", 0f, SelectButtonY, SelectButtonWidth, ScreenOrder);
    }

    // ================= school =================

    private static void BuildMagicSelect(SceneContext ctx, MagicSelectUI ui)
    {
        var root = ui.transform;
        Backdrop(ctx, root, ScreenOrder);
        ctx.Panel("Panel", root, "panel", 0f, 0f, SelectPanelSize.X, SelectPanelSize.Y, ScreenOrder + PanelLayer);
        Title(ctx, root, "school_title", SelectTitleY, ScreenOrder);

        // No picture or frames yet; the animation gets only its renderer and speed here, and the
        // screen reaches it through mageAnim.
        var mage = ctx.SpriteObj("Mage", root, null, 0f, MageY, ScreenOrder + ContentLayer);
        mage.transform.localScale = new Vector3(MageScale, MageScale, 1f);
        var anim = mage.gameObject.AddComponent<SpriteAnima>();
        anim.rend = mage;
        anim.speed = MagicSelectUI.MageSpeed;
        ui.mageAnim = anim;

        // The arrows' objects are kept on the screen's component as well, so each can be shown or
        // hidden on its own.
        var previous = Arrow<MagicSelector>(ctx, "Previous", root, "arrow_left", -SchoolArrowX, MageY, ScreenOrder + ButtonLayer);
        previous.sens = -1;
        ui.previousArrow = previous.gameObject;
        var next = Arrow<MagicSelector>(ctx, "Next", root, "arrow_right", SchoolArrowX, MageY, ScreenOrder + ButtonLayer);
        next.sens = 1;
        ui.nextArrow = next.gameObject;

        ui.magicName = ctx.Label("Name", root, 0f, SchoolNameY, ScreenOrder + CaptionLayer);
        ui.magicName.box = SceneContext.Room(SelectTextWidth, LineRoom);
        Caption(ctx, "Wins", root, "school_wins", SchoolWinsX, GemRowY, ScreenOrder + CaptionLayer, Palette.Mist, TextAlignment.Right)
            .box = SceneContext.Room(SchoolWinsRoom, LineRoom, TextAlignment.Right);
        for (var g = 0; g < 3; g++)
        {
            var x = GemFirstX + g * GemPitch;
            var gem = ctx.SpriteObj("Gem" + g, root, "gem_" + g, x, GemRowY, ScreenOrder + ContentLayer);
            // Gem and empty socket share one place and one order, so only one of them should be
            // visible; GemSocket holds both for that. The list receives only the gem, and the
            // socket is reached through the component on it.
            var socket = ctx.SpriteObj("Socket" + g, root, "gem_locked", x, GemRowY, ScreenOrder + ContentLayer);
            var look = gem.gameObject.AddComponent<GemSocket>();
            look.gem = gem;
            look.socket = socket;
            ui.difficultyGems.Add(gem);
        }
        ui.magicDescription = ctx.Label("Description", root, 0f, SchoolDescriptionY, ScreenOrder + CaptionLayer,
            color: Palette.Mist, maxWidth: SelectTextWidth);
        ui.magicDescription.box = SceneContext.Room(SelectTextWidth, SchoolDescriptionRoom);

        TextButton<CloseMagicSelection>(ctx, "Back", root, "school_back", -SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        // The lock sits where the start button goes; the button covers it while the school is open.
        var lockIcon = ctx.SpriteObj("Lock", root, "lock", SelectButtonX, SelectButtonY, ScreenOrder + ContentLayer);
        lockIcon.transform.localScale = new Vector3(LockScale, LockScale, 1f);
        // Drawn at ButtonLayer, one above the lock at the same position. Hiding startButton is
        // therefore enough to reveal the lock.
        var start = TextButton<MagicStartButton>(ctx, "Choose", root, "school_choose", SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        ui.startButton = start.gameObject;
    }

    // ================= difficulty =================

    private static void BuildDifficulty(SceneContext ctx, DifficultySelectionUI ui)
    {
        var root = ui.transform;
        Backdrop(ctx, root, ScreenOrder);
        ctx.Panel("Panel", root, "panel", 0f, 0f, SelectPanelSize.X, SelectPanelSize.Y, ScreenOrder + PanelLayer);
        Title(ctx, root, "difficulty_title", SelectTitleY, ScreenOrder);
        ui.schoolText = ctx.Label("School", root, 0f, SchoolTextY, ScreenOrder + CaptionLayer);
        ui.schoolText.box = SceneContext.Room(SelectTextWidth, LineRoom);

        for (var d = 0; d < 3; d++)
        {
            // Centres the three on x = 0: -0.94, 0 and 0.94.
            var x = (d - 1) * DifficultyPitch;
            var view = ctx.Panel("Difficulty" + d, root, "button", x, DifficultyRowY, DifficultySize.X, DifficultySize.Y, ScreenOrder + ButtonLayer);
            view.gameObject.AddComponent<BoxCollider2D>().size = DifficultySize;
            var button = view.gameObject.AddComponent<DifficultyButton>();
            button.spriteRenderer = view;
            // Stores a text key, not the text, such as difficulty_1_desc for the middle button.
            button.message = "difficulty_" + d + "_desc";
            button.color = DifficultyColors[d];
            // Larger than the button and one layer behind it, so only the rim shows as a gold
            // frame.
            button.outline = ctx.Veil("Outline", view.transform, Palette.Gold, ScreenOrder + ContentLayer,
                DifficultySize.X + DifficultyOutlineMargin, DifficultySize.Y + DifficultyOutlineMargin);
            button.outline.enabled = false;

            var gem = ctx.SpriteObj("Gem", view.transform, "gem_" + d, 0f, DifficultyGemY, ScreenOrder + CaptionLayer);
            gem.transform.localScale = new Vector3(DifficultyGemScale, DifficultyGemScale, 1f);
            var socket = ctx.SpriteObj("LockedGem", view.transform, "gem_locked", 0f, DifficultyGemY, ScreenOrder + CaptionLayer);
            socket.transform.localScale = new Vector3(DifficultyGemScale, DifficultyGemScale, 1f);
            var lockIcon = ctx.SpriteObj("Lock", view.transform, "lock", DifficultyLockPos.X, DifficultyLockPos.Y, ScreenOrder + CaptionLayer);
            // Takes the button and two sets of pictures: the gem for the open state, the grey gem
            // and lock for the locked one. Both gems sit at the same spot and order, so the sets
            // must not show together.
            var mark = view.gameObject.AddComponent<DifficultyLockMark>();
            mark.button = button;
            mark.whenOpen.Add(gem);
            mark.whenLocked.Add(socket);
            mark.whenLocked.Add(lockIcon);

            var caption = Caption(ctx, "Name", view.transform, "difficulty_" + d, 0f, DifficultyNameY, ScreenOrder + CaptionLayer, Palette.Mist);
            // The button's width less an inset on both sides, so a long translation stays off the
            // border.
            caption.box = SceneContext.Room(DifficultySize.X - 2 * SceneContext.CaptionInset, LineRoom);
            Skin(ctx, button, view, caption: caption);
            ui.difficultyButtons.Add(button);
        }

        ui.messageText = ctx.Label("Message", root, 0f, DifficultyMessageY, ScreenOrder + CaptionLayer, maxWidth: SelectTextWidth);
        ui.messageText.box = SceneContext.Room(SelectTextWidth, DifficultyMessageRoom);
        TextButton<CloseDifficultySelection>(ctx, "Back", root, "difficulty_back", -SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        // The same arrangement as on the school screen: the lock lies one layer behind the start
        // button and appears when playButton is hidden.
        var lockIconStart = ctx.SpriteObj("Lock", root, "lock", SelectButtonX, SelectButtonY, ScreenOrder + ContentLayer);
        lockIconStart.transform.localScale = new Vector3(LockScale, LockScale, 1f);
        var play = TextButton<DifficultyStartButton>(ctx, "Start", root, "difficulty_play", SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        ui.playButton = play.gameObject;
    }

    // ================= end of run =================

    private static void BuildWin(SceneContext ctx, WinScreen win)
    {
        var root = win.transform;
        // The slide pans from the landscape up into the night sky, where the lines are written.
        var bkg = ctx.Obj("Background", root, 0f, 0.5f).transform;
        var sky = ctx.Veil("Night", bkg, Palette.NightSky, ScreenOrder + BackdropLayer, NightSize.X, NightSize.Y, 0f, 0.5f);
        sky.blocksPointer = true;
        // The -0.5 cancels the holder's starting 0.5, so the landscape opens centred on the
        // screen. The layers and the sky are children of bkg and move with it as one.
        for (var i = 0; i < MenuLayers.Length; i++)
            ctx.SpriteObj("Layer" + i, bkg, MenuLayers[i], 0f, -0.5f, ScreenOrder + 1 + i);
        win.bkg = bkg;

        win.mage = ctx.SpriteObj("Mage", root, null, WinMagePos.X, WinMagePos.Y, ScreenOrder + ContentLayer);
        win.mage.transform.localScale = new Vector3(WinMageScale, WinMageScale, 1f);

        var order = ScreenOrder + CaptionLayer;
        win.congratulation = ctx.Label("Congratulation", root, WinTextX, CongratulationY, order, color: Palette.Gold, fontSize: CongratulationSize);
        win.congratulation.box = SceneContext.Room(WinLineRoom, WinTitleRoom);
        win.flavor = ctx.Label("Flavor", root, WinTextX, FlavorY, order, color: Palette.Mist, maxWidth: WinTextWidth);
        win.flavor.box = SceneContext.Room(WinTextWidth, FlavorRoom);
        win.stats = ctx.Label("Stats", root, WinTextX, StatsY, order, color: Palette.Candle);
        win.stats.box = SceneContext.Room(WinLineRoom, LineRoom);
        // The names, the array places and the assignments below follow the same order, so a new
        // line needs an entry in each of them.
        var lines = new TextLabel[5];
        string[] names = { "Gold", "Spells", "Orbs", "Cluster", "Health" };
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = ctx.Label(names[i], root, WinTextX, StatLineFirstY - i * StatLinePitch, order);
            lines[i].box = SceneContext.Room(WinLineRoom, LineRoom);
        }
        win.gold = lines[0];
        win.spells = lines[1];
        win.orbs = lines[2];
        win.cluster = lines[3];
        win.health = lines[4];

        var restart = TextButton<WinRestartButton>(ctx, "Restart", root, "win_restart", WinTextX, WinButtonY, WinButtonWidth, ScreenOrder);
        // Held back until the screen activates it, so the run can't be left from a button that is
        // there from the first moment.
        win.endButton = restart.gameObject;
        win.endButton.SetActive(false);

        // Starts fully transparent and covers all the lines and the button once its colour is made
        // opaque.
        win.fader = ctx.Veil("Fader", root, Palette.ClearBlack, ScreenOrder + FaderLayer);
    }

    private static void BuildUnlock(SceneContext ctx, MagicUnlockUI unlock)
    {
        var root = unlock.transform;
        // At UnlockOrder the landscape covers the end screen's captions, since Panels + 30 is
        // above Panels + 29, and it takes the pointer from the restart button below.
        Backdrop(ctx, root, UnlockOrder);
        ctx.Panel("Panel", root, "panel", 0f, 0f, UnlockPanelSize.X, UnlockPanelSize.Y, UnlockOrder + PanelLayer);
        Title(ctx, root, "unlock_title", UnlockTitleY, UnlockOrder);
        var mage = ctx.SpriteObj("Mage", root, null, 0f, UnlockMageY, UnlockOrder + ContentLayer);
        mage.transform.localScale = new Vector3(MageScale, MageScale, 1f);
        var anim = mage.gameObject.AddComponent<SpriteAnima>();
        anim.rend = mage;
        anim.speed = MagicSelectUI.MageSpeed;
        unlock.mageAnima = anim;
        // The 0.4 leaves a margin of 0.2 on each side of the panel; the wrapping width and the box
        // must use the same value.
        Caption(ctx, "Text", root, "unlock_text", 0f, UnlockTextY, UnlockOrder + CaptionLayer, Palette.Mist, maxWidth: UnlockPanelSize.X - 0.4f)
            .box = SceneContext.Room(UnlockPanelSize.X - 0.4f, UnlockTextRoom);
        // Back to the menu through a covered screen: the whole game starts over from the disk.
        ClickButton(ctx, "Continue", root, "unlock_continue", 0f, UnlockButtonY, SelectButtonWidth, UnlockOrder,
            () => GM.I.Transition(GM.UnlockUI.Restart));
    }

    // ================= the play screen's settings button =================

    private static void BuildInGameSettingsButton(SceneContext ctx)
    {
        var pos = InGameButtonPos;
        // Hangs on the play screen instead of a menu root, so it is shown and hidden together with
        // the play screen.
        var root = ctx.Obj("SettingsButton", ctx.playScreen, pos.X, pos.Y).transform;
        ctx.Panel("Back", root, "button", 0f, 0f, InGameButtonSize, InGameButtonSize, InGameButtonOrder);
        // A second panel exactly over the back one, switched off at first. Enabling it replaces
        // the look without touching the back panel.
        var highlight = ctx.Panel("Highlight", root, "button_hover", 0f, 0f, InGameButtonSize, InGameButtonSize, InGameButtonOrder + 1);
        highlight.enabled = false;
        // The icon carries the component, but its hit box is given the full panel's size, so the
        // rim around the icon answers too.
        var button = ctx.Button<InGameSettingsButton>("Icon", root, "icon_settings", 0f, 0f, InGameButtonOrder + 2,
            new Vector2(InGameButtonSize, InGameButtonSize));
        // The component is handed the highlight as its renderer, not the icon, so what it does to
        // its renderer happens to the highlight and the icon stays as it is.
        button.spriteRenderer = highlight;
    }

    // ================= shared pieces =================

    /// <summary>The menu's landscape, dimmed, behind a screen; it also keeps the pointer from whatever lies beneath.</summary>
    public static void Backdrop(SceneContext ctx, Transform root, int order)
    {
        for (var i = 0; i < MenuLayers.Length; i++)
        {
            // All the layers share one order and the dimming takes the next, so a caller needs two
            // free orders below its panel. One blocking layer is enough to hold the pointer.
            var layer = ctx.SpriteObj("Backdrop" + i, root, MenuLayers[i], 0f, 0f, order + BackdropLayer);
            if (i == 0) layer.blocksPointer = true;
        }
        ctx.Veil("BackdropDim", root, Palette.BackdropDim, order + BackdropLayer + 1);
    }

    /// <summary>
    /// Takes the screen's base order and adds the caption layer itself, whereas Caption expects the
    /// final order.
    /// </summary>
    private static void Title(SceneContext ctx, Transform root, string key, float y, int order) =>
        Caption(ctx, "Title", root, key, 0f, y, order + CaptionLayer, Palette.Gold).box = SceneContext.Room(PanelLineWidth, LineRoom);

    /// <summary>A static caption: a label that takes its text from the table, in the current language.</summary>
    private static TextLabel Caption(SceneContext ctx, string name, Transform parent, string key, float x, float y, int order,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float maxWidth = 0f)
    {
        // The label gets no text here; TextLoca supplies it from the key. Callers set the box
        // afterwards on the returned label.
        var label = ctx.Label(name, parent, x, y, order, alignment, color, maxWidth: maxWidth);
        label.gameObject.AddComponent<TextLoca>().key = key;
        return label;
    }

    /// <summary>A nine-slice button with a caption, the given component and its hover and press looks.</summary>
    private static T TextButton<T>(SceneContext ctx, string name, Transform parent, string key, float x, float y, float width, int screenOrder)
        where T : BrelInteractable, new()
    {
        // The order passed in is the screen's base: the panel goes to + 8 and the caption to + 9.
        // Passing an order that already includes a layer shifts both, as the prompts do on
        // purpose.
        var view = ctx.Panel(name, parent, "button", x, y, width, ButtonHeight, screenOrder + ButtonLayer);
        // The hit box repeats the panel's size, so the whole drawn button answers the pointer.
        view.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(width, ButtonHeight);
        var button = view.gameObject.AddComponent<T>();
        // A child of the panel at 0, 0, so it stays centred and is hidden or moved with the
        // button.
        var caption = Caption(ctx, "Caption", view.transform, key, 0f, 0f, screenOrder + CaptionLayer);
        caption.box = SceneContext.Inside(new Vector2(width, ButtonHeight));
        Skin(ctx, button, view, caption: caption);
        return button;
    }

    /// <summary>A text button whose click is bound here, for the controls that have no button class of their own.</summary>
    private static BrelInteractable ClickButton(SceneContext ctx, string name, Transform parent, string key, float x, float y, float width,
        int screenOrder, Action onClick)
    {
        // Uses the base class as the component, so the click added below is the only behaviour
        // bound here. The event's argument is dropped, as the actions take none.
        var button = TextButton<BrelInteractable>(ctx, name, parent, key, x, y, width, screenOrder);
        button.onPointerClick.Add(_ => onClick());
        return button;
    }

    /// <summary>
    /// Takes the final order, unlike TextButton, so callers add ButtonLayer themselves.
    /// </summary>
    private static T Arrow<T>(SceneContext ctx, string name, Transform parent, string sprite, float x, float y, int order)
        where T : BrelInteractable, new()
    {
        var arrow = ctx.Button<T>(name, parent, sprite, x, y, order, ArrowHit);
        arrow.transform.localScale = new Vector3(ArrowScale, ArrowScale, 1f);
        // Relies on ctx.Button having placed a SpriteView on the same object. It tints because an
        // arrow has no panel pictures to swap.
        Skin(ctx, arrow, arrow.GetComponent<SpriteView>()!, tint: true);
        return arrow;
    }

    /// <summary>Panel buttons change picture under the pointer; small pictures (tint) brighten instead.</summary>
    private static ButtonSkin Skin(SceneContext ctx, BrelInteractable button, SpriteView view, bool tint = false, TextLabel? caption = null)
    {
        var skin = button.gameObject.AddComponent<ButtonSkin>();
        skin.view = view;
        skin.tint = tint;
        // A tinted skin leaves the three pictures unset. For the others the view must be a panel
        // drawn with the button picture, since these replace it.
        if (!tint)
        {
            skin.normal = ctx.Sprite("button");
            skin.hover = ctx.Sprite("button_hover");
            skin.pressed = ctx.Sprite("button_pressed");
        }
        skin.caption = caption;
        // Last, so the skin already has its view, pictures and caption when it is tied to the
        // button.
        skin.Bind(button);
        return skin;
    }
}
