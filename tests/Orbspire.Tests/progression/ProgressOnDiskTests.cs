/*
 * Checks that progress passes through the save file: a win is written, a restart or a second game
 * reads it back, and a deletion clears it. The tests set up GM.Stats or a WinDriver record, let
 * the game save, then look at the file or at a newly loaded menu. Two of them name their data
 * directory, and in the last one that directory is the only link between two games. SchoolOpen
 * turns the stored record into what a player would see on the school screen.
 */
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Progression;

public class ProgressOnDiskTests
{
    /// <summary>
    /// Selects the school at the index and reports whether the start button shows. The selection
    /// stays changed after the call.
    /// </summary>
    private static bool SchoolOpen(TestGame game, int index) => game.Do(() =>
    {
        GM.MagicSelect.Select(GM.Library.magicSchools[index]);
        return GM.MagicSelect.startButton.activeSelf;
    });

    [Fact]
    public void The_win_is_on_disk_before_the_first_line_is_typed()
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, 0, 1, WinDriver.Record("1,0,0,0,0,0,0,0"), items: 2, healthLost: 5);
        game.Do(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            GM.End.gameObject.SetActive(true);
            GM.End.EndScreen();
        });
        var end = game.Do(() => GM.End);

        Assert.True(game.Until(() => end.congratulation.text.Length > 0, 600));

        // The file itself is read at the first typed character, so a save made later than that
        // would still hold the old record, with 1 as its first entry.
        var save = game.Do(() => GM.Save.ReadFromBinaryFile(GM.Save.savefilePath));
        Assert.NotNull(save);
        Assert.False(save!.inRun);
        Assert.Equal(WinDriver.Record("2,0,0,0,0,0,0,0"), save.userData!.completedDifficulties!.ToArray());
        Assert.Equal(new[] { "NoItem", "Healthy" }, save.userData.unlockedAchievements!.ToArray());
    }

    [Fact]
    public void After_the_restart_the_fresh_menu_knows_the_win()
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, 0, 0, WinDriver.Record("0,1,0,0,0,0,0,0"));
        WinDriver.ShowEnd(game);
        // Counted after the end screen is up, so only the load caused by the restart is added.
        var loads = game.host.sceneLoads;
        WinDriver.PressRestart(game);
        game.Seconds(WinDriver.RestartSeconds + MenuDriver.OpeningSeconds);
        Assert.Equal(loads + 1, game.host.sceneLoads);

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play"));

        // The new win with school 0 opens school 1, the recorded 1 of school 1 opens school 2, and
        // the 0 of school 2 keeps school 3 shut.
        Assert.True(SchoolOpen(game, 1));
        Assert.True(SchoolOpen(game, 2));
        Assert.False(SchoolOpen(game, 3));
    }

    [Fact]
    public void Deleting_the_save_brings_back_a_profile_with_every_school_but_the_first_locked()
    {
        var dir = TestDirs.Fresh();
        var game = MenuDriver.Start(dataDir: dir);
        game.Do(() =>
        {
            // Wins with all eight schools would leave each of them open, so a record that outlived
            // the deletion shows in the checks below.
            for (var i = 0; i < 8; i++) GM.Stats.completedDifficulties[i] = 3;
            GM.Achievement.unlockedAchievements.Add("WinHard");
            GM.Save.Save(false);
        });
        MenuDriver.OpenSettingsFromMenu(game);
        var settings = game.Do(() => GM.Settings);

        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_deleteSave"));
        MenuDriver.Click(game, MenuDriver.Button(game, settings, "settings_deleteSaveConfirm"));
        // The deletion loads the scene again, so the opening has to play before the menu is used.
        game.Seconds(MenuDriver.OpeningSeconds);

        Assert.All(game.Do(() => GM.Stats.completedDifficulties.ToArray()), v => Assert.Equal(0, v));
        Assert.Empty(game.Do(() => GM.Achievement.unlockedAchievements.ToArray()));
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play"));
        Assert.True(SchoolOpen(game, 0));
        for (var i = 1; i < 8; i++) Assert.False(SchoolOpen(game, i));
    }

    [Fact]
    public void Without_a_deletion_the_profile_survives_a_fresh_start()
    {
        var dir = TestDirs.Fresh();
        var game = MenuDriver.Start(dataDir: dir);
        game.Do(() =>
        {
            GM.Stats.completedDifficulties[0] = 2;
            GM.Save.Save(false);
        });

        var again = MenuDriver.Start(dataDir: dir);

        Assert.Equal(2, again.Do(() => GM.Stats.completedDifficulties[0]));
    }
}
