/*
 * Checks how toggles and menu buttons look and behave while the pointer hovers, presses, leaves
 * and releases. The tests move a simulated pointer and step the game between actions, then compare
 * the control's state, outline or sprite name. The order of moving and releasing matters: a press
 * released elsewhere must not count as a click.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class ControlLookTests
{
    /// <summary>
    /// The control's object is named after its settings row, so "Music" finds "MusicToggle".
    /// </summary>
    private static ToggleButton Toggle(TestGame game, string row) =>
        MenuDriver.Find<ToggleButton>(game, game.Do(() => GM.Settings), row + "Toggle");

    [Fact]
    public void A_toggle_switched_off_shows_off_after_the_scene_starts_over()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        game.pointer.Click(MenuDriver.At(game, Toggle(game, "Music")));

        game.Do(() => Scene.current.host.ReloadScene());
        game.Seconds(MenuDriver.OpeningSeconds);
        MenuDriver.OpenSettingsFromMenu(game);

        // Looked up again, because the toggle clicked earlier belonged to the scene before the
        // reload.
        var music = Toggle(game, "Music");
        Assert.False(music.isOn);
        // The audio source is checked too, so a toggle that only looks switched off would not
        // pass.
        Assert.True(game.Do(() => GM.Audio.musicSource.mute));
    }

    [Fact]
    public void Pressing_a_toggle_and_sliding_off_it_changes_nothing_and_leaves_no_outline()
    {
        var game = MenuDriver.Start(dataDir: null);
        MenuDriver.OpenSettingsFromMenu(game);
        var toggle = Toggle(game, "Sound");
        // Starts from off, so a slide wrongly taken for a click would show as on.
        game.pointer.Click(MenuDriver.At(game, toggle));
        Assert.False(toggle.isOn);

        MenuDriver.Hover(game, toggle);
        game.pointer.Press();
        game.Step();
        Assert.True(game.Do(() => toggle.outline.enabled));
        // The pointer leaves before the release; the other way round this would be an ordinary
        // click.
        MenuDriver.Away(game);
        game.pointer.Release();
        game.Step();

        Assert.False(toggle.isOn);
        Assert.False(game.Do(() => toggle.outline.enabled));
    }

    [Fact]
    public void A_menu_button_changes_picture_under_the_pointer_and_while_held()
    {
        var game = MenuDriver.Start();
        var play = MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play");
        var view = game.Do(() => play.GetComponent<SpriteView>()!);
        Assert.Equal("button", view.sprite!.name);

        MenuDriver.Hover(game, play);
        Assert.Equal("button_hover", view.sprite!.name);
        game.pointer.Press();
        game.Step();
        Assert.Equal("button_pressed", view.sprite!.name);
        // The button is still held here, yet leaving is enough to bring back the resting picture.
        MenuDriver.Away(game);
        Assert.Equal("button", view.sprite!.name);
        game.pointer.Release();
        game.Step();
    }

    [Fact]
    public void A_button_hidden_under_the_pointer_is_at_rest_when_it_comes_back()
    {
        var game = MenuDriver.Start();
        var menu = game.Do(() => GM.MainMenu);
        var play = MenuDriver.Button(game, menu, "menu_play");
        var view = game.Do(() => play.GetComponent<SpriteView>()!);
        MenuDriver.Hover(game, play);
        Assert.Equal("button_hover", view.sprite!.name);

        // Hidden without a transition, the button never hears the pointer leave.
        game.Do(() => menu.gameObject.SetActive(false));
        // The pointer moves off while the menu is hidden. Were it still over the button, a hover
        // picture on return would be right and the test would prove nothing.
        MenuDriver.Away(game);
        game.Do(() => menu.gameObject.SetActive(true));

        Assert.Equal("button", view.sprite!.name);
    }
}
