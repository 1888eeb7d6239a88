/*
 * Skips the school and difficulty screens by writing the run's data straight into GM.Stats and
 * GM.Run, then has GM.LevelManager build the level.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

/// <summary>A game past the menu with the play screen up, as a floor's set-up leaves it.</summary>
public static class InGame
{
    public static TestGame Start(string? dataDir = null)
    {
        var game = MenuDriver.Start(dataDir: dataDir);
        game.Do(() =>
        {
            // Stats and run data are filled in before InitLevelObjects, so they are in place while
            // the level is built.
            var level = TestContent.Filled("plain", "bg_plain", 20, BubbleType.Fire);
            GM.Stats.magicSchool = "Normal";
            GM.Stats.difficulty = 0;
            GM.Run.levels = new List<LevelData> { level };
            GM.Run.floor = 0;
            GM.Run.health = 50;
            GM.MainMenu.gameObject.SetActive(false);
            GM.LevelManager.InitLevelObjects(level);
        });
        game.Step();
        return game;
    }

    /// <summary>
    /// Single throws unless the play screen holds exactly one such button.
    /// </summary>
    public static InGameSettingsButton SettingsButton(TestGame game) =>
        game.Do(() => GM.LevelManager.gameObject.GetComponentsInChildrenList<InGameSettingsButton>().Single());
}
