/*
 * Runs the settings screen inside a test game and checks what the player sees and what reaches the
 * host. A test starts a game with MenuDriver.Start, usually opens the screen through the main
 * menu, then acts with the pointer or a button click. GM is read inside game.Do, while effects
 * that leave the screen are read from game.host: stored settings, scene loads, the quit request
 * and the log. The look of a toggle depends on the pointer as well as on its value, so tests that
 * check the resting look move the pointer away first.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// Finds the toggle by its object name, so "Music" looks for "MusicToggle"; the word beside it
    /// is found the same way as "MusicState". The row name is not the storage key: the "Shakes" row
    /// is stored under "shake".
    /// </summary>
    private static ToggleButton Toggle(TestGame game, string row) =>
        MenuDriver.Find<ToggleButton>(game, game.Do(() => GM.Settings), row + "Toggle");

    /// <summary>The settings file already holds the given value for the key.</summary>
    private static Dictionary<string, int> Stored(string key, int value) => new() { [key] = value };

    /// <summary>With no browser to hand the link to (no window here), the settings say so and where the games are, for a while.</summary>
    [Fact]
    public void More_games_without_a_browser_tells_the_player_where_to_go()
    {
        using var game = MenuDriver.Start();
        // Shows the screen directly, without a click in the menu, so the menu has to be hidden by
        // hand here.
        game.Do(() => { GM.MainMenu.gameObject.SetActive(false); GM.Settings.Display(false); });
        game.Step();
        game.Do(() => GM.Settings.MoreGame());
        game.Step();
        var shown = game.Do(() => GM.Settings.noBrowserText.text);
        // The menus' test table has no address in its words; the shipped table's fit is the text-fit test's.
        Assert.Contains("settings_noBrowser", shown);
        // A tenth of a second past the limit, so that the message has surely run out and the label
        // is empty again.
        game.Seconds(SettingsUI.NoBrowserTime + 0.1f);
        Assert.Equal("", game.Do(() => GM.Settings.noBrowserText.text));
    }

    /// <summary>
    /// Each row is tried with both stored values, so a toggle that ignored the store and kept a
    /// fixed start would fail one of the two.
    /// </summary>
    [Theory]
    [InlineData("Music", "music", 1)]
    [InlineData("Music", "music", 0)]
    [InlineData("Sound", "sound", 1)]
    [InlineData("Sound", "sound", 0)]
    [InlineData("Shakes", "shake", 1)]
    [InlineData("Shakes", "shake", 0)]
    public void Each_toggle_starts_from_the_stored_setting(string row, string key, int stored)
    {
        // The value has to be in the store before the game starts, because the test is about what
        // the toggle reads there.
        var game = MenuDriver.Start(storedSettings: Stored(key, stored));
        MenuDriver.OpenSettingsFromMenu(game);
        // Hovering also turns the outline on, so a pointer left over the row would make an off
        // toggle look on.
        MenuDriver.Away(game);

        var toggle = Toggle(game, row);
        Assert.Equal(stored == 1, toggle.isOn);
        // At rest the outline is the "on" mark, the check the box's picture.
        Assert.Equal(stored == 1, game.Do(() => toggle.outline.enabled));
        // These three rows must have a check picture: a null one throws here and fails the test.
        Assert.Equal(stored == 1, game.Do(() => toggle.additionnalCheck!.enabled));
        var word = MenuDriver.Find<TextLabel>(game, game.Do(() => GM.Settings), row + "State");
        Assert.Equal(MenuFixture.Text(stored == 1 ? "settings_on" : "settings_off", 1), word.text);
    }

    [Theory]
    [InlineData("Music", "music")]
    [InlineData("Sound", "sound")]
    [InlineData("Shakes", "shake")]
    public void Clicking_a_toggle_switches_its_setting_and_its_look(string row, string key)
    {
        // Nothing is stored, and the test counts on the toggles starting on: the first click must
        // switch off and the second back on.
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        var toggle = Toggle(game, row);

        game.pointer.Click(MenuDriver.At(game, toggle));
        MenuDriver.Away(game);

        Assert.False(toggle.isOn);
        // The fallback is the opposite of the expected value, so a key that was never written
        // reads as 1 and fails. The check for 1 further down passes 0 for the same reason.
        Assert.Equal(0, game.host.settings.GetInt(key, 1));
        Assert.False(game.Do(() => toggle.outline.enabled));
        Assert.Equal(MenuFixture.Text("settings_off", 1), MenuDriver.Find<TextLabel>(game, game.Do(() => GM.Settings), row + "State").text);

        game.pointer.Click(MenuDriver.At(game, toggle));
        MenuDriver.Away(game);

        Assert.True(toggle.isOn);
        Assert.Equal(1, game.host.settings.GetInt(key, 0));
        Assert.True(game.Do(() => toggle.outline.enabled));
    }

    [Fact]
    public void Switching_shakes_off_stops_the_camera_shaking()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);

        // The toggle starts on, so one click switches it off. The pointer can stay where it is,
        // since only the game's own flag is read, not the look.
        game.pointer.Click(MenuDriver.At(game, Toggle(game, "Shakes")));

        Assert.False(game.Do(() => GM.Stats.screenShake));
    }

    [Fact]
    public void Hovering_shows_the_outline_and_leaving_an_off_toggle_hides_it()
    {
        // The toggle must be off for this: an on toggle keeps its outline at rest, and hovering
        // would change nothing visible.
        var game = MenuDriver.Start(storedSettings: Stored("sound", 0));
        MenuDriver.OpenSettingsFromMenu(game);
        var toggle = Toggle(game, "Sound");
        MenuDriver.Away(game);
        Assert.False(game.Do(() => toggle.outline.enabled));

        MenuDriver.Hover(game, toggle);
        // Gives the hover a few frames to reach the toggle before the outline is read.
        game.Step(3);
        Assert.True(game.Do(() => toggle.outline.enabled));

        MenuDriver.Away(game);
        Assert.False(game.Do(() => toggle.outline.enabled));
    }

    [Fact]
    public void From_the_menu_the_screen_offers_delete_and_quit_but_not_abandon()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        var settings = game.Do(() => GM.Settings);

        Assert.True(game.Do(() => settings.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        // activeInHierarchy also sees a button hidden through an inactive parent, which activeSelf
        // would miss. The lookup must return hidden buttons too, or the two negative checks below
        // would have no object to ask.
        Assert.True(game.Do(() => MenuDriver.Button(game, settings, "settings_deleteSave").gameObject.activeInHierarchy));
        Assert.True(game.Do(() => MenuDriver.Button(game, settings, "settings_quit").gameObject.activeInHierarchy));
        Assert.False(game.Do(() => MenuDriver.Button(game, settings, "settings_abandonRun").gameObject.activeInHierarchy));
        Assert.False(game.Do(() => MenuDriver.Button(game, settings, "settings_saveAndQuit").gameObject.activeInHierarchy));
    }

    [Fact]
    public void Closing_the_screen_opened_from_the_menu_brings_the_menu_back()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.Settings), "settings_close"));

        // Both halves matter, since opening the screen had hidden the menu: one must go and the
        // other come back.
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }

    [Fact]
    public void Deleting_the_save_asks_first_and_cancelling_keeps_everything()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        var settings = game.Do(() => GM.Settings);
        // Taken after the start, so the checks compare with this count and don't depend on how
        // many loads the start itself needed.
        var loads = game.host.sceneLoads;

        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_deleteSave"));
        var warning = game.Do(() => settings.deleteSaveFileWarning);
        Assert.True(game.Do(() => warning.activeSelf));
        Assert.Equal(loads, game.host.sceneLoads);

        // While the question is up, the settings below it do not answer.
        var music = Toggle(game, "Music");
        // Music starts on, so a click that got through the question would switch it off and show
        // in isOn.
        game.pointer.Click(MenuDriver.At(game, music));
        Assert.True(music.isOn);

        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_cancel"));
        Assert.False(game.Do(() => warning.activeSelf));
        // Cancelling closes the question alone and leaves the player on the settings screen.
        Assert.True(game.Do(() => settings.gameObject.activeSelf));
        Assert.Equal(loads, game.host.sceneLoads);
    }

    [Fact]
    public void Confirming_the_deletion_starts_the_game_over_on_the_main_menu()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        var settings = game.Do(() => GM.Settings);
        var loads = game.host.sceneLoads;

        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_deleteSave"));
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_deleteSaveConfirm"));

        // Exactly one load after both clicks; the test before this one shows that the first click
        // alone causes none.
        Assert.Equal(loads + 1, game.host.sceneLoads);
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        // Asks GM again instead of using the reference taken before the scene was loaded anew.
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
    }

    [Fact]
    public void Quit_asks_the_platform_to_end_the_game()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.Settings), "settings_quit"));

        // The host only notes the request, so the test can read it after the click.
        Assert.True(game.host.quitRequested);
    }

    [Fact]
    public void More_games_opens_the_authors_page()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.Settings), "settings_moreGames"));

        // The opened address is checked through the line written to the host's log.
        Assert.Contains("Opening " + SettingsUI.MoreGamesUrl, game.host.log.lines);
    }

    [Fact]
    public void The_screen_shows_the_version_of_the_game()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);

        var version = MenuDriver.Find<TextLabel>(game, game.Do(() => GM.Settings), "Version");

        // The text alone would pass on a hidden label, so the label must also be enabled and
        // active along with its parents.
        Assert.True(game.Do(() => version.isActiveAndEnabled));
        Assert.Equal("v" + GameApp.version, version.text);
    }
}
