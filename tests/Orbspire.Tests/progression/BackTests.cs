/*
 * Opens each menu screen directly, leaves it by Escape or by its back button, and checks which
 * screen is then on show. On builds a game standing on a named screen, and Shown turns the active
 * screen back into its name, so the tests compare plain names. Both rely on Screen for the link
 * between name and component.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

/// <summary>Escape goes back one screen wherever the back button does, to the same screen.</summary>
public class BackTests
{
    private static Component Screen(string name) => name switch
    {
        "menu" => GM.MainMenu,
        "school" => GM.MagicSelect,
        "difficulty" => GM.Difficulty,
        "continue" => GM.Continue,
        "achievements" => GM.AchievementsUI,
        "settings" => GM.Settings,
        _ => throw new ArgumentException(name),
    };

    private static readonly string[] Screens = ["menu", "school", "difficulty", "continue", "achievements", "settings"];

    private static TestGame On(string screen)
    {
        var game = MenuDriver.Start();
        game.Do(() =>
        {
            // The menu is up once the opening has played; it is hidden first so that only the
            // wanted screen is active when Shown looks.
            GM.MainMenu.gameObject.SetActive(false);
            switch (screen)
            {
                case "menu": GM.MainMenu.gameObject.SetActive(true); break;
                case "school": GM.MagicSelect.Init(); break;
                case "difficulty":
                    GM.Stats.magicSchool = GM.Library.magicSchools[0].name;
                    GM.Difficulty.Display();
                    break;
                case "continue": GM.Continue.gameObject.SetActive(true); break;
                case "achievements": GM.AchievementsUI.Display(); break;
                case "settings": GM.Settings.Display(false); break;
            }
        });
        game.Step();
        return game;
    }

    /// <summary>
    /// Single throws when none or several of the screens are active, so each call also checks that
    /// exactly one of them is up.
    /// </summary>
    private static string Shown(TestGame game) => game.Do(() => Screens.Single(s => Screen(s).gameObject.activeInHierarchy));

    [Theory]
    [InlineData("menu", "settings")]
    [InlineData("school", "menu")]
    [InlineData("difficulty", "school")]
    [InlineData("continue", "menu")]
    [InlineData("achievements", "menu")]
    [InlineData("settings", "menu")]
    public void EscapeGoesBackOneScreen(string from, string to)
    {
        using var game = On(from);
        Assert.Equal(from, Shown(game));

        game.host.headlessInput!.TapKey(Key.Escape);
        game.Step();
        // The key only starts the change of screen; the result is read once the transition has
        // ended, within 600 frames.
        Assert.True(game.Until(() => !GM.routine.isRunning, 600));
        game.Step();

        Assert.Equal(to, Shown(game));
    }

    [Theory]
    [InlineData("school", typeof(CloseMagicSelection))]
    [InlineData("difficulty", typeof(CloseDifficultySelection))]
    [InlineData("continue", typeof(CloseLoadSave))]
    [InlineData("achievements", typeof(CloseAchievementUIButton))]
    [InlineData("settings", typeof(CloseSettings))]
    public void EscapeAndTheBackButtonLeadToTheSameScreen(string from, Type button)
    {
        // Each route gets a game of its own, so the second one starts from the same untouched
        // screen.
        using var byKey = On(from);
        byKey.host.headlessInput!.TapKey(Key.Escape);
        byKey.Step();
        Assert.True(byKey.Until(() => !GM.routine.isRunning, 600));

        using var byButton = On(from);
        var back = byButton.Do(() =>
        {
            var all = new List<BrelInteractable>();
            Screen(from).gameObject.GetComponentsInChildren(all, false);
            // Compares the exact type, so a button of a derived class would not match; inactive
            // buttons were already left out of the search.
            return all.Single(b => b.GetType() == button);
        });
        MenuDriver.Click(byButton, back);

        Assert.Equal(Shown(byButton), Shown(byKey));
    }

    [Fact]
    public void EscapeDuringTheOpeningOnlySkipsIt()
    {
        // Create leaves the opening unplayed, where Start would run it to its end. Escape on the
        // menu normally opens the settings, so finding "menu" shows that the key was spent on the
        // skip alone.
        using var game = MenuDriver.Create();
        game.Seconds(0.5f);
        game.host.headlessInput!.TapKey(Key.Escape);
        game.Step();
        game.Seconds(1f);
        Assert.Equal("menu", Shown(game));
    }
}
