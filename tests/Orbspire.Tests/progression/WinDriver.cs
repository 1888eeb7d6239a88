using Orbspire.Engine;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Progression;

/// <summary>Brings a game to the end of a won run, the way the run manager hands over to the end screen.</summary>
public static class WinDriver
{
    /// <summary>Longer than the end routine: the slide, eight typed lines and their pauses.</summary>
    public const float EndSeconds = 16f;
    /// <summary>The two-second fade, the half-second pause, and a transition.</summary>
    public const float RestartSeconds = 3f;

    public static int[] Record(string csv) => csv.Split(',').Select(int.Parse).ToArray();

    /// <summary>Sets the run's school, difficulty, record, items and health lost as they stand when the last floor is left.</summary>
    public static void Prepare(TestGame game, int school, int difficulty, int[] record, int items = 5, int healthLost = 30)
    {
        game.Do(() =>
        {
            var stats = GM.Stats;
            stats.magicSchool = MenuFixture.Schools[school];
            stats.difficulty = difficulty;
            for (var i = 0; i < record.Length; i++) stats.completedDifficulties[i] = record[i];
            stats.healthLost = healthLost;
            GM.Run.items.Clear();
            for (var i = 0; i < items; i++) GM.Run.items.Add(new ItemData { id = "item" + i, name = "item" + i });
        });
    }

    /// <summary>Shows the end screen and starts its routine, then lets it run to the restart button.</summary>
    public static void ShowEnd(TestGame game)
    {
        game.Do(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            GM.End.gameObject.SetActive(true);
            GM.End.EndScreen();
        });
        game.Seconds(EndSeconds);
    }

    public static void PressRestart(TestGame game)
    {
        var button = game.Do(() => GM.End.endButton.GetComponent<WinRestartButton>()!);
        game.pointer.Click(MenuDriver.At(game, button));
    }
}
