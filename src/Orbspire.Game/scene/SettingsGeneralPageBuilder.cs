using Orbspire.Engine;
using static Orbspire.MenuPieces;
using static Orbspire.SettingsPieces;

namespace Orbspire;

/// <summary>
/// The settings' first page, as the screen always was: the language, music and sound (each with
/// its level beside its switch), screen shakes, and the actions: delete the save and quit from the
/// menu; save and quit, or give the run up, in game; more games from both.
/// </summary>
public static class SettingsGeneralPageBuilder
{
    private const float LanguageX = 0.8f;
    private const float LanguageArrowSpread = 0.44f;
    private const float LanguageNameRoom = 0.68f;
    private const float ActionX = 0.72f;
    private const float ActionY = -0.4f;
    /// <summary>The run's seed, in the corner opposite the version.</summary>
    private static readonly System.Numerics.Vector2 SeedPos = new(-1.46f, -0.9f);
    private const float SeedRoom = 1.4f;

    public static void Build(SceneContext ctx, SettingsUI settings, Transform page)
    {
        var fromMenu = ctx.Obj("FromMenu", page).transform;
        settings.deleteSaveFileButton = fromMenu.gameObject;
        ClickButton(ctx, "DeleteSave", fromMenu, "settings_deleteSave", -ActionX, ActionY, SettingsBuilder.ButtonWidth, SettingsOrder,
            () => GM.Settings.DeleteSave());
        // A phone has no quitting from inside the game.
        if (!ctx.gm.mobile)
            ClickButton(ctx, "Quit", fromMenu, "settings_quit", ActionX, SettingsBuilder.BottomY, SettingsBuilder.ButtonWidth, SettingsOrder,
                () => GM.I.QuitGame());

        // In game the run can be left two ways: kept for later, or given up as a loss, where the menu's quit stands.
        var inGame = ctx.Obj("InGame", page).transform;
        settings.restartButton = inGame.gameObject;
        ClickButton(ctx, "SaveAndQuit", inGame, "settings_saveAndQuit", -ActionX, ActionY, SettingsBuilder.ButtonWidth, SettingsOrder,
            () => GM.Settings.RestartGame());
        ClickButton(ctx, "AbandonRun", inGame, "settings_abandonRun", ActionX, SettingsBuilder.BottomY, SettingsBuilder.ButtonWidth, SettingsOrder,
            () => GM.Settings.AbandonRun());
        var seed = ctx.Label("Seed", inGame, SeedPos.X, SeedPos.Y, SettingsOrder + CaptionLayer, TextAlignment.Left, Palette.PaleStone);
        seed.box = SceneContext.Room(SeedRoom, LineRoom, TextAlignment.Left);
        seed.gameObject.AddComponent<SeedLabel>();

        RowLabel(ctx, page, "settings_language", RowY[0]);
        var back = Arrow<LanguageArrow>(ctx, "LanguageBack", page, "arrow_left", LanguageX - LanguageArrowSpread, RowY[0], SettingsOrder + ButtonLayer);
        back.sens = -1;
        var forward = Arrow<LanguageArrow>(ctx, "LanguageForward", page, "arrow_right", LanguageX + LanguageArrowSpread, RowY[0], SettingsOrder + ButtonLayer);
        forward.sens = 1;
        Caption(ctx, "LanguageName", page, "settings_languageName", LanguageX, RowY[0], SettingsOrder + CaptionLayer, Palette.Gold)
            .box = SceneContext.Room(LanguageNameRoom, LineRoom);

        var store = ctx.host.settings;
        RowLabel(ctx, page, "settings_music", RowY[1], ShortLabelRoom);
        Stepper(ctx, settings, page, "MusicLevel", LevelX, LevelSpread, LevelValueRoom, RowY[1], () => Percent(GM.Options.musicLevel),
            sens => GM.Options.SetMusicLevel(OptionSteps.Step(OptionSteps.Levels, GM.Options.musicLevel, sens)));
        Toggle(ctx, page, "Music", RowY[1], store.GetInt("music", 1) != 0, v => GM.Audio.ToggleMusic(!v));

        RowLabel(ctx, page, "settings_sound", RowY[2], ShortLabelRoom);
        Stepper(ctx, settings, page, "SoundLevel", LevelX, LevelSpread, LevelValueRoom, RowY[2], () => Percent(GM.Options.soundLevel),
            sens => GM.Options.SetSoundLevel(OptionSteps.Step(OptionSteps.Levels, GM.Options.soundLevel, sens)));
        Toggle(ctx, page, "Sound", RowY[2], store.GetInt("sound", 1) != 0, v => GM.Audio.ToggleSound(!v));

        ToggleRow(ctx, page, "Shakes", "settings_shakes", RowY[3], store.GetInt("shake", 1) != 0, v => GM.Cam.ToggleScreenShakes(!v));

        ClickButton(ctx, "MoreGames", page, "settings_moreGames", ActionX, ActionY, SettingsBuilder.ButtonWidth, SettingsOrder,
            () => GM.Settings.MoreGame());
        fromMenu.gameObject.SetActive(false);
        inGame.gameObject.SetActive(false);
    }
}
