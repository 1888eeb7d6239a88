/*
 * Checks that changing the language in the settings reaches the captions: visible ones at once,
 * hidden ones when they appear, and those of a reloaded scene too. The tests click an arrow, which
 * changes GM.I.language, and compare captions with MenuFixture.Text for the expected language
 * number. Tests that do not set a language count from 1, so one step forward gives 2 and one step
 * back gives 3.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class LanguageTests
{
    /// <summary>
    /// sens is 1 for the forward arrow and -1 for the backward one; Single throws if either is
    /// missing or doubled.
    /// </summary>
    private static LanguageArrow Arrow(TestGame game, int sens) => game.Do(() =>
        GM.Settings.gameObject.GetComponentsInChildrenList<LanguageArrow>().Single(a => a.sens == sens));

    /// <summary>
    /// Languages run from 1 to 3: forward from 3 wraps to 1, and backward from 1 wraps to 3.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(1, -1, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(2, -1, 1)]
    public void The_arrows_step_through_the_languages_and_wrap_at_both_ends(int from, int sens, int expected)
    {
        var game = MenuDriver.Start();
        game.Do(() => GM.I.language = from);
        MenuDriver.OpenSettingsFromMenu(game);

        game.pointer.Click(MenuDriver.At(game, Arrow(game, sens)));

        Assert.Equal(expected, game.Do(() => GM.I.language));
    }

    [Fact]
    public void Every_live_caption_shows_the_new_language_in_the_frame_of_the_click()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        var title = MenuDriver.Caption(game, game.Do(() => GM.Settings), "settings_title");
        var name = MenuDriver.Caption(game, game.Do(() => GM.Settings), "settings_languageName");
        // The frame number is the baseline for the check below that only the three steps made by
        // hand have passed.
        var frame = game.Do(() => Time.frameCount);

        // Press and release by hand: the click happens in the release frame, and nothing steps after it.
        game.pointer.MoveTo(MenuDriver.At(game, Arrow(game, 1)));
        game.Step();
        game.pointer.Press();
        game.Step();
        game.pointer.Release();
        game.Step();

        // One step each for moving, pressing and releasing. A fourth frame would let a caption
        // that updates late pass unnoticed.
        Assert.Equal(frame + 3, game.Do(() => Time.frameCount));
        Assert.Equal(MenuFixture.Text("settings_title", 2), title.text);
        Assert.Equal(MenuFixture.Text("settings_languageName", 2), name.text);
    }

    [Fact]
    public void A_caption_hidden_during_the_change_shows_the_new_language_when_it_appears()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        var settings = game.Do(() => GM.Settings);
        var question = MenuDriver.Caption(game, settings, "settings_deleteSaveWarning");
        // The caption must be hidden while the language changes, or the test would only repeat the
        // case of a visible one.
        Assert.False(game.Do(() => question.gameObject.activeInHierarchy));

        game.pointer.Click(MenuDriver.At(game, Arrow(game, -1)));
        // Asking to delete the save brings up the question, and with it the caption that missed
        // the change.
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_deleteSave"));

        Assert.True(game.Do(() => question.gameObject.activeInHierarchy));
        Assert.Equal(MenuFixture.Text("settings_deleteSaveWarning", 3), question.text);
    }

    [Fact]
    public void A_caption_of_another_screen_follows_when_that_screen_opens()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        game.pointer.Click(MenuDriver.At(game, Arrow(game, 1)));
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.Settings), "settings_close"));

        // The menu was covered by the settings during the change, so its caption is read only
        // after they close.
        var play = MenuDriver.Caption(game, game.Do(() => GM.MainMenu), "menu_play");
        Assert.Equal(MenuFixture.Text("menu_play", 2), play.text);
    }

    [Fact]
    public void The_chosen_language_outlives_a_reload_of_the_scene()
    {
        var game = MenuDriver.Start();
        MenuDriver.OpenSettingsFromMenu(game);
        game.pointer.Click(MenuDriver.At(game, Arrow(game, -1)));

        game.Do(() => Scene.current.host.ReloadScene());
        game.Seconds(MenuDriver.OpeningSeconds);

        Assert.Equal(3, game.Do(() => GM.I.language));
        // The caption is fetched anew from the reloaded scene, which shows that its first text
        // already uses the kept language.
        Assert.Equal(MenuFixture.Text("menu_play", 3), MenuDriver.Caption(game, game.Do(() => GM.MainMenu), "menu_play").text);
    }
}
