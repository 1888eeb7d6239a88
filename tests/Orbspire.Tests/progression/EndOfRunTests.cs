/*
 * Drives the victory screen from its first typed line to the screen that follows the restart.
 * WinDriver.Prepare sets the school that won and the record of earlier wins, ShowEnd or EndScreen
 * plays the lines, and PressRestart starts the fade out. From there the game either presents the
 * next mage in the same scene or reloads the scene to reach the menu, so a count of sceneLoads
 * taken before the press tells the two ways apart.
 */
using System.Numerics;
using Orbspire.Engine;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Progression;

public class EndOfRunTests
{
    [Fact]
    public void The_screen_shows_the_victory_picture_then_types_each_line_with_its_number()
    {
        var game = MenuDriver.Start();
        // School 2 is "Rune" in MenuFixture.Schools, which is where the sprite name
        // "mage_Rune_win" below comes from.
        WinDriver.Prepare(game, 2, 0, WinDriver.Record("1,1,0,0,0,0,0,0"));
        game.Do(() =>
        {
            var s = GM.Stats;
            // Five different values, so a number written on the wrong line makes the test fail.
            s.goldCollected = 123;
            s.spellsCasted = 456;
            s.orbsDestroyed = 789;
            s.clusterSize = 12;
            s.healthLost = 34;
        });

        WinDriver.ShowEnd(game);

        var end = game.Do(() => GM.End);
        Assert.Equal("mage_Rune_win", end.mage.sprite!.name);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), game.Do(() => end.bkg.localPosition));
        Assert.Equal(MenuFixture.Text("win_congratulation", 1), end.congratulation.text);
        Assert.Equal(MenuFixture.Text("win_flavor", 1), end.flavor.text);
        Assert.Equal(MenuFixture.Text("win_stats", 1), end.stats.text);
        // The number follows the text with no separator: "L1 win_gold" and 123 give "L1
        // win_gold123".
        Assert.Equal(MenuFixture.Text("win_gold", 1) + "123", end.gold.text);
        Assert.Equal(MenuFixture.Text("win_spells", 1) + "456", end.spells.text);
        Assert.Equal(MenuFixture.Text("win_orbs", 1) + "789", end.orbs.text);
        Assert.Equal(MenuFixture.Text("win_cluster", 1) + "12", end.cluster.text);
        Assert.Equal(MenuFixture.Text("win_health", 1) + "34", end.health.text);
        Assert.True(game.Do(() => end.endButton.activeSelf));
    }

    [Fact]
    public void The_lines_come_one_after_the_other_and_the_button_only_after_the_last()
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, 0, 0, WinDriver.Record("0,0,0,0,0,0,0,0"));
        // Calls EndScreen directly instead of WinDriver.ShowEnd, because the loop below has to
        // watch the frames while the lines are being typed.
        game.Do(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            GM.End.gameObject.SetActive(true);
            GM.End.EndScreen();
        });
        var end = game.Do(() => GM.End);
        var labels = new[] { end.congratulation, end.flavor, end.stats, end.gold, end.spells, end.orbs, end.cluster, end.health };
        // Zero stands for "not started yet". A line that never appears keeps 0, and one filled
        // from the outset gets 0 and then 1, so both fail the check that asks for more than 60.
        var started = new int[labels.Length];
        var buttonFrame = -1;

        // Stops at the frame where the button appears, or after 1200 frames, which is 20 seconds
        // at 60 frames a second.
        for (var frame = 0; frame < 60 * 20 && buttonFrame < 0; frame++)
        {
            for (var i = 0; i < labels.Length; i++)
                if (started[i] == 0 && labels[i].text.Length > 0) started[i] = frame;
            if (game.Do(() => end.endButton.activeSelf)) buttonFrame = frame;
            game.Step();
        }

        Assert.All(started, f => Assert.True(f > 60, "no line is written before the slide"));
        for (var i = 1; i < started.Length; i++) Assert.True(started[i] > started[i - 1], "line " + i + " starts after line " + (i - 1));
        // If the button never came, buttonFrame is still -1 and this fails too. The second is
        // counted from the frame where the last line starts, not from where it is complete.
        Assert.True(buttonFrame > started[^1] + 60, "the button waits a second after the last line");
    }

    /// <summary>
    /// The school presented is the one after the winner, provided its own count in the record is 0.
    /// After school 0 wins, "1,0,..." presents school 1, while "1,2,..." goes to the menu because
    /// school 1 has already won twice. School 7 is the last one, so nothing follows it whatever the
    /// record says.
    /// </summary>
    [Theory]
    // school won, record before -> school presented (-1: none, straight back to the menu)
    [InlineData(0, "0,0,0,0,0,0,0,0", 1)]
    [InlineData(0, "1,0,0,0,0,0,0,0", 1)]
    [InlineData(0, "1,2,0,0,0,0,0,0", -1)]
    [InlineData(6, "1,1,1,1,1,1,0,0", 7)]
    [InlineData(7, "3,3,3,3,3,3,3,0", -1)]
    [InlineData(7, "3,3,3,3,3,3,3,1", -1)]
    public void The_restart_presents_the_next_mage_while_it_has_never_won_or_goes_back_to_the_menu(int school, string before, int presented)
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, school, 0, WinDriver.Record(before));
        WinDriver.ShowEnd(game);
        // Counted after the end screen is up, so only a load caused by the restart is measured.
        var loads = game.host.sceneLoads;

        WinDriver.PressRestart(game);
        game.Seconds(WinDriver.RestartSeconds);

        if (presented < 0)
        {
            Assert.Equal(loads + 1, game.host.sceneLoads);
            Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
            Assert.False(game.Do(() => GM.End.gameObject.activeSelf));
            return;
        }
        Assert.Equal(loads, game.host.sceneLoads);
        Assert.False(game.Do(() => GM.End.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.UnlockUI.gameObject.activeSelf));
        var expected = game.Do(() => GM.Library.magicSchools[presented].mageSprites);
        // Compares references: the unlock screen must animate the library's own sprite list for
        // that school, not another list with equal content.
        Assert.Same(expected, game.Do(() => GM.UnlockUI.mageAnima.sprites));
        // Named under its picture.
        Assert.Equal(game.Do(() => GM.Library.magicSchools[presented].displayName), game.Do(() => GM.UnlockUI.mageName.text));
    }

    /// <summary>A press ends the step on show at once; the next one plays, so every line and the unlock still come.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_press_hurries_one_step_and_every_line_still_comes(bool keys)
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, 0, 0, WinDriver.Record("0,0,0,0,0,0,0,0"));
        game.Do(() =>
        {
            GM.Stats.goldCollected = 123;
            GM.MainMenu.gameObject.SetActive(false);
            GM.End.gameObject.SetActive(true);
            GM.End.EndScreen();
        });
        var end = game.Do(() => GM.End);
        var labels = new[] { end.congratulation, end.flavor, end.stats, end.gold, end.spells, end.orbs, end.cluster, end.health };
        // Collects every text each label has shown, sampled once after each frame, so the empty
        // state can still be checked when the lines are full.
        var seen = new HashSet<string>[labels.Length];
        for (var i = 0; i < labels.Length; i++) seen[i] = new HashSet<string>();
        var frames = 0;
        for (; frames < 60 * 20 && !game.Do(() => end.endButton.activeSelf); frames++)
        {
            // One press every 6 frames, starting with frame 0. Sixteen steps then take about 96
            // frames, well inside the 180 allowed below.
            if (frames % 6 == 0)
            {
                if (keys) game.host.headlessInput!.TapKey(Key.Space);
                else game.pointer.Press();
            }
            game.Step();
            // Released after the step, so the pointer is down for exactly one frame and the next
            // press counts as a new one.
            if (!keys) game.pointer.Release();
            for (var i = 0; i < labels.Length; i++) seen[i].Add(game.Do(() => labels[i].text));
        }

        // Some 16 steps, one press each: far quicker than the 10 s or so it takes unhurried.
        Assert.InRange(frames, 1, 60 * 3);
        // A hurried line must jump to its full text, number included, and not stop where the
        // typing was cut.
        Assert.Equal(MenuFixture.Text("win_congratulation", 1), end.congratulation.text);
        Assert.Equal(MenuFixture.Text("win_gold", 1) + "123", end.gold.text);
        Assert.All(labels, l => Assert.NotEqual("", l.text));
        // The lines came one at a time: each was still empty while the one before it was up.
        for (var i = 1; i < labels.Length; i++) Assert.Contains("", seen[i]);

        WinDriver.PressRestart(game);
        game.Seconds(WinDriver.RestartSeconds);
        Assert.True(game.Do(() => GM.UnlockUI.gameObject.activeSelf), "the unlock was not skipped");
    }

    [Fact]
    public void The_fade_darkens_for_two_seconds_without_quite_reaching_black()
    {
        var game = MenuDriver.Start();
        // School 7 has no mage after it, so this restart ends in a scene load, which the loop
        // below uses as its stop signal.
        WinDriver.Prepare(game, 7, 0, WinDriver.Record("1,1,1,1,1,1,1,0"));
        WinDriver.ShowEnd(game);
        var fader = game.Do(() => GM.End.fader);
        var loads = game.host.sceneLoads;

        WinDriver.PressRestart(game);
        var alphas = new List<float>();
        // The cap of 600 frames keeps a missing load from looping forever; the load count checked
        // afterwards then fails.
        while (game.host.sceneLoads == loads && alphas.Count < 600)
        {
            alphas.Add(fader.color.a);
            game.Step();
        }

        Assert.Equal(loads + 1, game.host.sceneLoads);
        // Equal neighbours are allowed because the shade stands still during the pause.
        for (var i = 1; i < alphas.Count; i++) Assert.True(alphas[i] >= alphas[i - 1]);
        var last = alphas[^1];
        // The last shade written is the last step of the fade that is still below 1.
        Assert.True(last < 1f);
        // An even fade over 120 frames moves by 1/120 each, so its last step below 1 is 119/120,
        // about 0.992.
        Assert.True(last > 0.99f);
        // Two seconds of fade, then half a second of pause at the last shade.
        Assert.InRange(alphas.Count(a => a == last), 30, 33);
    }

    [Fact]
    public void Restarting_takes_the_lines_and_the_button_away()
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, 0, 0, WinDriver.Record("0,0,0,0,0,0,0,0"));
        WinDriver.ShowEnd(game);
        var end = game.Do(() => GM.End);

        WinDriver.PressRestart(game);
        Assert.False(game.Do(() => end.endButton.activeSelf));
        // Still inside the two seconds of fade, so the lines must have been emptied while the end
        // screen is there, not merely gone with it.
        game.Seconds(1.5f);

        foreach (var label in new[] { end.congratulation, end.flavor, end.stats, end.gold, end.spells, end.orbs, end.cluster, end.health })
            Assert.Equal("", label.text);
    }

    [Fact]
    public void The_unlock_screen_continues_to_a_fresh_main_menu()
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, 0, 0, WinDriver.Record("0,0,0,0,0,0,0,0"));
        WinDriver.ShowEnd(game);
        WinDriver.PressRestart(game);
        game.Seconds(WinDriver.RestartSeconds);
        // The unlock screen was reached without a load, so the count starts here and the one extra
        // load belongs to the continue button.
        var loads = game.host.sceneLoads;

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.UnlockUI), "unlock_continue"));

        Assert.Equal(loads + 1, game.host.sceneLoads);
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.UnlockUI.gameObject.activeSelf));
    }
}
