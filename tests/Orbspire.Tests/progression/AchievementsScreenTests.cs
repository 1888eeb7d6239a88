/*
 * Drives the achievements screen from the main menu and reads back its icons, outline and texts.
 * Open starts a game, fills the unlocked list and clicks through to the screen; Icon then finds an
 * entry by its achievement name. The screen keeps one selection, and the name and description
 * labels follow it.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class AchievementsScreenTests
{
    private static TestGame Open(params string[] unlocked)
    {
        // The unlocked ids go in before the click, so they are already there when the screen
        // opens. With no arguments the array is empty and the list stays as the game started it.
        var game = MenuDriver.Start();
        game.Do(() => GM.Achievement.unlockedAchievements.AddRange(unlocked));
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_achievements"));
        return game;
    }

    /// <summary>
    /// Single throws when no icon or more than one carries the id, so a missing or doubled entry
    /// stops the test here.
    /// </summary>
    private static AchievementIcon Icon(TestGame game, string id) =>
        game.Do(() => GM.AchievementsUI.achievementIcons.Single(i => i.data.name == id));

    [Fact]
    public void The_screen_lists_every_achievement_in_library_order_with_nothing_selected()
    {
        var game = Open();
        var ui = game.Do(() => GM.AchievementsUI);

        Assert.True(game.Do(() => ui.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        // Comparing the two sequences checks order and count together, so an extra, missing or
        // moved icon fails.
        Assert.Equal(MenuFixture.Achievements, ui.achievementIcons.Select(i => i.data.name));
        Assert.All(ui.achievementIcons, i => Assert.False(game.Do(() => i.outline.enabled)));
        Assert.Equal("", ui.achievementName.text);
        Assert.Equal("", ui.achievementDescription.text);
    }

    [Fact]
    public void A_locked_achievement_shows_hidden_with_grey_marks_and_its_real_description()
    {
        var game = Open();
        var ui = game.Do(() => GM.AchievementsUI);
        var icon = Icon(game, "Bomb");

        Assert.Equal("ach_hidden", icon.spriteRenderer.sprite!.name);
        MenuDriver.Click(game, icon);

        Assert.Same(icon, ui.selectedAchievement);
        // Only the name is masked while the achievement is locked; the description below is the
        // real text, which tells the player how to earn it.
        Assert.Equal("<color=#808080FF>???????</color>", ui.achievementName.text);
        Assert.Equal(MenuFixture.Text("ach_Bomb_desc", 1), ui.achievementDescription.text);
    }

    [Fact]
    public void An_unlocked_achievement_shows_its_picture_and_name()
    {
        var game = Open("Bounce", "WinHard");
        var ui = game.Do(() => GM.AchievementsUI);
        var icon = Icon(game, "WinHard");

        Assert.Equal("ach_WinHard", icon.spriteRenderer.sprite!.name);
        // WinEasy was not passed to Open, so it must stay hidden next to the unlocked WinHard.
        Assert.Equal("ach_hidden", Icon(game, "WinEasy").spriteRenderer.sprite!.name);
        MenuDriver.Click(game, icon);

        Assert.Equal(MenuFixture.Text("ach_WinHard_name", 1), ui.achievementName.text);
        Assert.Equal(MenuFixture.Text("ach_WinHard_desc", 1), ui.achievementDescription.text);
    }

    [Fact]
    public void Selecting_another_icon_moves_the_outline()
    {
        var game = Open();
        var first = Icon(game, "OrbNo");
        var second = Icon(game, "Healthy");

        MenuDriver.Click(game, first);
        MenuDriver.Click(game, second);

        Assert.False(game.Do(() => first.outline.enabled));
        Assert.True(game.Do(() => second.outline.enabled));
        // Counts over the whole list, because the two checks above would miss an outline left on a
        // third icon.
        Assert.Single(game.Do(() => GM.AchievementsUI.achievementIcons.Where(i => i.outline.enabled).ToList()));
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        var game = Open();

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.AchievementsUI), "achievements_back"));

        Assert.False(game.Do(() => GM.AchievementsUI.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }
}
