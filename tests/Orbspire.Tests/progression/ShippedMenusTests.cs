/*
 * Walks the menus with the shipped library in place of the fixture, so the expected texts are real
 * ones such as "English". Each test begins after the opening has played. One gathers the captions
 * of eight screens and looks each up in every language; the others click through the language
 * arrow, the school screen and the difficulty screen as a player would.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

/// <summary>The menu screens on the game's own content: its texts in every language, its eight schools.</summary>
public class ShippedMenusTests
{
    private static TestGame Start() => MenuDriver.StartShipped();

    /// <summary>
    /// Collects the captions of the listed screens, inactive ones included, so screens that have
    /// not been opened are covered too.
    /// </summary>
    private static List<TextLoca> Captions(TestGame game) => game.Do(() =>
    {
        var all = new List<TextLoca>();
        foreach (var screen in new Component[] { GM.MainMenu, GM.Settings, GM.AchievementsUI, GM.MagicSelect, GM.Difficulty, GM.Continue, GM.End, GM.UnlockUI })
            screen.gameObject.GetComponentsInChildren(all, true);
        return all;
    });

    [Fact]
    public void Every_caption_of_the_menus_has_a_text_in_every_language()
    {
        var game = Start();
        var captions = Captions(game);
        // With an empty list the loops below would pass without checking a single caption.
        Assert.NotEmpty(captions);

        game.Do(() =>
        {
            var table = GM.Library.textLibrary;
            // List 0 of a text table holds the keys, so languages count from 1. A text equal to
            // its own key is treated as missing.
            for (var language = 1; language < table.LanguageCount; language++)
                foreach (var c in captions)
                    Assert.NotEqual(c.key, table.L(c.key, language));
        });
    }

    [Fact]
    public void The_language_name_steps_through_the_three_languages_and_back()
    {
        var game = Start();
        MenuDriver.OpenSettingsFromMenu(game);
        var settings = game.Do(() => GM.Settings);
        var name = MenuDriver.Caption(game, settings, "settings_languageName");
        var forward = game.Do(() => settings.gameObject.GetComponentsInChildrenList<LanguageArrow>().Single(a => a.sens == 1));

        // The starting name is the first entry, so three clicks give four names and the last shows
        // the step from the third language back to the first.
        var seen = new List<string> { name.text };
        for (var i = 0; i < 3; i++)
        {
            game.pointer.Click(MenuDriver.At(game, forward));
            seen.Add(name.text);
        }

        Assert.Equal(new[] { "English", "Français", "Español", "English" }, seen);
    }

    [Fact]
    public void A_new_player_reaches_the_difficulty_screen_of_the_first_mage_with_only_the_first_difficulty_open()
    {
        var game = Start();

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play"));
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MagicSelect), "school_choose"));

        Assert.Equal("Normal", game.Do(() => GM.Stats.magicSchool));
        // A new player has no win with the first school, so only the button at index 0 is
        // unlocked.
        var locks = game.Do(() => GM.Difficulty.difficultyButtons.Select(b => b.locked).ToArray());
        Assert.Equal(new[] { false, true, true }, locks);
    }

    [Fact]
    public void Start_on_the_difficulty_screen_leaves_the_menus_with_the_difficulty_chosen()
    {
        var game = Start();
        // The second difficulty is locked on a new profile, so the record is raised before the
        // screens open to make button 1 available.
        game.Do(() => GM.Stats.completedDifficulties[0] = 2);
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play"));
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MagicSelect), "school_choose"));
        MenuDriver.Click(game, game.Do(() => GM.Difficulty.difficultyButtons[1]));

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.Difficulty), "difficulty_play"));

        // The stored difficulty is the button's index, so the second button gives 1.
        Assert.Equal(1, game.Do(() => GM.Stats.difficulty));
        Assert.False(game.Do(() => GM.Difficulty.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }
}
