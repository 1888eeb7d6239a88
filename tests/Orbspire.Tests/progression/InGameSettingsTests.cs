/*
 * Opens the settings over a running game, by their button or by Escape, and follows the ways out:
 * closing, cancelling a question, or saving and quitting. InGame.Start supplies a game on its
 * floor, and MenuDriver points at the real controls and waits for the transitions. Which objects
 * are active tells the state: restartButton marks the in-game form of the settings, and
 * LevelManager stays active as long as the floor lies underneath.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class InGameSettingsTests
{
    [Fact]
    public void The_settings_button_lights_up_under_the_pointer()
    {
        var game = InGame.Start();
        var button = InGame.SettingsButton(game);
        // The highlight is the button's own sprite renderer, off at rest. Hover and Away each run
        // a single frame, so the change must show within it.
        Assert.False(game.Do(() => button.spriteRenderer.enabled));

        MenuDriver.Hover(game, button);
        Assert.True(game.Do(() => button.spriteRenderer.enabled));

        MenuDriver.Away(game);
        Assert.False(game.Do(() => button.spriteRenderer.enabled));
    }

    [Fact]
    public void The_button_opens_the_settings_over_the_game_with_abandon_and_without_delete()
    {
        var game = InGame.Start();

        MenuDriver.Click(game, InGame.SettingsButton(game));

        var settings = game.Do(() => GM.Settings);
        Assert.True(game.Do(() => settings.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.LevelManager.gameObject.activeSelf));
        Assert.True(game.Do(() => settings.restartButton.activeSelf));
        Assert.False(game.Do(() => settings.deleteSaveFileButton.activeSelf));
        // Button also finds inactive controls, so the quit button exists here and has to be
        // hidden, either itself or through a parent.
        Assert.False(game.Do(() => MenuDriver.Button(game, settings, "settings_quit").gameObject.activeInHierarchy));
    }

    [Fact]
    public void Escape_opens_the_settings_and_pressing_it_again_closes_them_over_the_game()
    {
        var game = InGame.Start();

        game.host.headlessInput!.TapKey(Key.Escape);
        game.Step();
        // A key tap does not wait for the transition as MenuDriver.Click does, so the time is run
        // by hand: six frames of 0.03 s take 0.18 s, inside the 0.25 s given.
        game.Seconds(MenuFixture.TransitionSeconds);
        Assert.True(game.Do(() => GM.Settings.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.Settings.restartButton.activeSelf));

        game.host.headlessInput!.TapKey(Key.Escape);
        game.Step();
        // Read one frame after the key, while the transition is still running; a sprite on its
        // renderer means the screen is being covered.
        Assert.True(game.Do(() => GM.I.transitionRenderer.sprite != null), "the way out is covered like the way in");
        game.Seconds(MenuFixture.TransitionSeconds);
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.LevelManager.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }

    [Theory]
    // the question open over the settings: Escape answers it with "cancel" and leaves the settings up
    [InlineData("settings_saveAndQuit", false)]
    [InlineData("settings_abandonRun", true)]
    public void Escape_over_a_question_cancels_it_and_keeps_the_settings(string ask, bool abandon)
    {
        var game = InGame.Start();
        MenuDriver.Click(game, InGame.SettingsButton(game));
        var settings = game.Do(() => GM.Settings);
        // The save and quit question is held in restartWarning; only the abandon question has an
        // object named after it.
        var warning = abandon ? settings.abandonWarning : settings.restartWarning;
        MenuDriver.Click(game, MenuDriver.Button(game, settings, ask));
        Assert.True(game.Do(() => warning.activeSelf));

        game.host.headlessInput!.TapKey(Key.Escape);
        game.Step();
        // Gives a wrongly started closing of the settings time to finish, so the last check would
        // catch it.
        game.Seconds(MenuFixture.TransitionSeconds);

        Assert.False(game.Do(() => warning.activeSelf));
        Assert.True(game.Do(() => settings.gameObject.activeSelf));
    }

    /// <summary>Back on the menu, Escape opens the menu's own settings, never the play screen's with their leaving buttons.</summary>
    [Fact]
    public void Escape_back_on_the_menu_after_save_and_quit_opens_the_menus_settings()
    {
        var game = InGame.Start();
        MenuDriver.Click(game, InGame.SettingsButton(game));
        // Stays usable after the quit, since going back to the menu this way does not reload the
        // scene.
        var settings = game.Do(() => GM.Settings);
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_saveAndQuit"));
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_saveAndQuitConfirm"));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));

        game.host.headlessInput!.TapKey(Key.Escape);
        game.Step();
        game.Seconds(MenuFixture.TransitionSeconds);

        Assert.True(game.Do(() => GM.Settings.gameObject.activeSelf));
        // The same settings object serves both places, so opening it from the menu has to turn the
        // in-game buttons off again.
        Assert.False(game.Do(() => GM.Settings.restartButton.activeSelf));
        Assert.False(game.Do(() => GM.LevelManager.gameObject.activeSelf));
    }

    [Fact]
    public void Closing_the_settings_in_game_uncovers_the_floor_and_not_the_menu()
    {
        var game = InGame.Start();
        MenuDriver.Click(game, InGame.SettingsButton(game));

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.Settings), "settings_close"));

        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
        // Settings opened from the menu close back onto it; opened over a run, they must not bring
        // it up.
        Assert.False(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.LevelManager.gameObject.activeSelf));
    }

    [Fact]
    public void Save_and_quit_asks_first_then_returns_to_the_menu()
    {
        var game = InGame.Start();
        MenuDriver.Click(game, InGame.SettingsButton(game));
        var settings = game.Do(() => GM.Settings);

        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_saveAndQuit"));
        Assert.True(game.Do(() => settings.restartWarning.activeSelf));
        // When several questions carry this caption, the lookup takes the one on show, so the
        // question must be open before its cancel button is searched for.
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_cancel"));
        Assert.False(game.Do(() => settings.restartWarning.activeSelf));
        Assert.True(game.Do(() => GM.LevelManager.gameObject.activeSelf));

        // Counted after the cancelled attempt, so the figure covers only the confirmed quit.
        var loads = game.host.sceneLoads;
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_saveAndQuit"));
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_saveAndQuitConfirm"));

        // Quitting swaps the screens in place, unlike the end of a won run, which reaches the menu
        // through a load.
        Assert.Equal(loads, game.host.sceneLoads);
        Assert.False(game.Do(() => settings.gameObject.activeSelf));
        // The question has to close along with the settings, or it would still be up the next time
        // they open.
        Assert.False(game.Do(() => settings.restartWarning.activeSelf));
        Assert.False(game.Do(() => GM.LevelManager.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }
}
