namespace Orbspire;

/// <summary>
/// The text keys of the game. Content records build theirs from their names through the
/// helpers below; <see cref="Fixed"/> lists every key that code or scene names directly, so
/// that the content check can prove each one exists in every language. Add a key here when a
/// screen starts to show it.
/// </summary>
public static class TextKeys
{
    public static string ItemName(string id) => "item_" + id + "_name";
    public static string ItemDescription(string id) => "item_" + id + "_desc";
    public static string AchievementName(string name) => "ach_" + name + "_name";
    public static string AchievementDescription(string name) => "ach_" + name + "_desc";
    public static string BossName(string name) => "boss_" + name;
    /// <summary>The line that names a boss's ability as it happens.</summary>
    public static string BossCue(string name) => "bossCue_" + name;
    public static string MagicName(string name) => "magic_" + name;
    public static string MagicDescription(string name) => "magic_" + name + "_desc";
    public static string TutorialTitle(string name) => "tuto_" + name;
    public static string TutorialText(string name) => "tuto_" + name + "_text";
    /// <summary>A page's text for the keyboard or the pad, where it names the controls; the pointer's text stands for the others.</summary>
    public static string TutorialText(string name, Orbspire.Engine.InputDevice device) => device switch
    {
        Orbspire.Engine.InputDevice.Pad => "tuto_" + name + "_pad_text",
        Orbspire.Engine.InputDevice.Keyboard => "tuto_" + name + "_keys_text",
        _ => TutorialText(name),
    };

    public static readonly string[] Fixed =
    [
        // Play screen: floor title, banners, buttons and the side panel.
        "floor",
        "gameplay_levelCleared",
        "gameplay_gameOver",
        "gameplay_outOfSpells",
        "gameplay_nextFloor",
        "gameplay_restart",
        "gameplay_gold",
        "gameplay_health",
        "gameplay_spells",
        "gameplay_nextSpell",
        "gameplay_invocation",
        "gameplay_settings",
        "gameplay_inventory",

        // Tower view beside the board.
        "tower_title",
        "tower_shop",
        "tower_boss",

        // Tutorial panel.
        "tutorial_next",
        "tutorial_done",

        // Shop.
        "shop_title",
        "shop_buy",
        "shop_sell",
        "shop_buyTab",
        "shop_sellTab",
        "shop_nextFloor",
        "shop_inventoryFull",
        "shop_spellsNext",
        "shop_nothingToSell",
        "shop_welcome",

        // Inventory panel.
        "inventory_title",
        "inventory_empty",
        "inventory_close",
        "inventory_open",

        // Main menu.
        "menu_play",
        "menu_achievements",
        "menu_settings",

        // Settings screen.
        "settings_title",
        "settings_language",
        "settings_languageName",
        "settings_music",
        "settings_sound",
        "settings_shakes",
        "settings_on",
        "settings_off",
        "settings_deleteSave",
        "settings_deleteSaveWarning",
        "settings_deleteSaveConfirm",
        "settings_abandonRun",
        "settings_abandonRunWarning",
        "settings_abandonRunConfirm",
        "settings_saveAndQuit",
        "settings_saveAndQuitWarning",
        "settings_saveAndQuitConfirm",
        "settings_tabGeneral",
        "settings_tabDisplay",
        "settings_tabComfort",
        "settings_tabAssists",
        "settings_fullscreen",
        "settings_windowScale",
        "settings_fit",
        "settings_fitPixel",
        "settings_fitFill",
        "settings_colourVision",
        "settings_vision0",
        "settings_vision1",
        "settings_vision2",
        "settings_vision3",
        "settings_vision4",
        "settings_reduceFlashes",
        "settings_gameSpeed",
        "settings_slide",
        "settings_aimGuide",
        "settings_assistNote",
        "settings_cancel",
        "settings_moreGames",
        "settings_noBrowser",
        "settings_quit",
        "settings_close",

        // Continue screen.
        "continue_title",
        "continue_continue",
        "continue_newGame",
        "continue_back",
        "continue_newGameNote",
        "continue_runFloor",
        "continue_runGold",
        "continue_runHealth",
        "continue_runAssisted",

        // School screen.
        "magic_locked",
        "school_title",
        "school_choose",
        "school_back",
        "school_wins",

        // Difficulty screen; the buttons' message keys are the _desc keys.
        "difficulty_title",
        "difficulty_lock",
        "difficulty_0",
        "difficulty_1",
        "difficulty_2",
        "difficulty_0_desc",
        "difficulty_1_desc",
        "difficulty_2_desc",
        "difficulty_play",
        "difficulty_back",

        // Victory screen: each stat line is the text followed at once by the number.
        "win_congratulation",
        "win_flavor",
        "win_stats",
        "win_statsAssisted",
        "win_gold",
        "win_spells",
        "win_orbs",
        "win_cluster",
        "win_health",
        "win_restart",

        // New mage screen.
        "unlock_title",
        "unlock_text",
        "unlock_continue",

        // Achievements screen and popup.
        "achievements_title",
        "achievements_hint",
        "achievements_back",
        "achievements_popup",

        // The notice at the foot of the window when the save cannot do its work.
        "save_unreadable",
        "save_damaged",
        "save_notSaved",
        "save_runRefused",
        "save_settingsDamaged",

        // The window of a start that cannot go on.
        "start_cannotStart",
        "start_folderInUse",
        "start_closeHint",
    ];
}
