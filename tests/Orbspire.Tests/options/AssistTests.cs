/*
 * Checks what each assist does to the launcher and the aim preview, and how a run comes to be
 * marked as assisted. Loaded() gives a run waiting for a shot, after which tests step a fixed
 * number of frames and compare positions and game time. The marking tests open a second game on
 * the first one's data folder through ContinueScreen(), so they also cover what was saved.
 */
using Orbspire.Engine;
using Orbspire.Tests.Interruptions;

namespace Orbspire.Tests.Options;

/// <summary>The assists: a slower or stopped launcher, and the aim guide without the scope; either marks the play as assisted.</summary>
public class AssistTests
{
    /// <summary>A shipped run on its first floor with the launcher loaded and the game's speed and slide set.</summary>
    private static ShippedRun Loaded(int slide = 100, int speed = 100, string school = "Normal")
    {
        var run = ShippedRun.Start(null, school);
        // The wait comes before the options are set, so reaching the first loaded turn does not
        // depend on the slide or speed under test.
        run.UntilCanFire();
        run.Do(() =>
        {
            GM.Options.SetSlide(slide);
            GM.Options.SetGameSpeed(speed);
            // Clear of both ends, so that half a second of sliding meets no wall.
            GM.Shoot.transform.localPosition = GM.Shoot.transform.localPosition with { X = 0f };
        });
        return run;
    }

    /// <summary>
    /// Thirty steps are half a second, in which the launcher covers 0.25 at full slide. A slide of
    /// 50 gives 0.25 * 0.5 = 0.125, and 0 gives no movement.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25f)]
    [InlineData(50, 0.125f)]
    [InlineData(0, 0f)]
    public void The_loaded_launcher_slides_at_the_chosen_share_of_its_speed(int slide, float distance)
    {
        var run = Loaded(slide);
        Assert.Equal(slide != 100, run.Do(() => GM.Options.assistActive));
        var x0 = run.Do(() => GM.Shoot.transform.localPosition.X);
        run.Step(30);
        var x1 = run.Do(() => GM.Shoot.transform.localPosition.X);
        // The launcher may be sliding either way, so only the size of the move counts.
        Assert.Equal(distance, MathF.Abs(x1 - x0), 3);
    }

    [Fact]
    public void A_stopped_launcher_still_jumps_at_each_reload_for_teleportation()
    {
        var run = Loaded(slide: 0, school: SchoolId.Teleportation);
        var jumps = new HashSet<float>();
        for (var turn = 0; turn < 4; turn++)
        {
            run.Do(() => GM.Shoot.Reload(false));
            run.UntilCanFire();
            var after = run.Do(() => GM.Shoot.transform.localPosition.X);
            run.Step(30);
            // Between reloads it must stand exactly still; only the reload itself may move it.
            Assert.Equal(after, run.Do(() => GM.Shoot.transform.localPosition.X));
            jumps.Add(after);
        }
        // Two different places among four reloads are enough, so a jump that lands on an earlier
        // place does no harm.
        Assert.True(jumps.Count > 1, "the launcher jumped at the reloads");
    }

    [Fact]
    public void At_twice_the_speed_a_turns_end_takes_two_steps_a_frame_and_the_loaded_launcher_keeps_its_pace()
    {
        var run = Loaded(speed: 200);
        Assert.Equal(2f, run.host.hurry.speed);
        var (x0, t0) = run.Do(() => (GM.Shoot.transform.localPosition.X, Time.time));
        run.Step(30);
        var (x1, t1) = run.Do(() => (GM.Shoot.transform.localPosition.X, Time.time));
        // While the launcher is loaded the doubled speed does not apply: thirty frames still make
        // 0.5 seconds and a slide of 0.25, as at normal speed.
        Assert.Equal(0.5, t1 - t0, 3);
        Assert.Equal(0.25f, MathF.Abs(x1 - x0), 3);

        // The launcher empty while a turn's end plays: nothing waits on the player.
        run.Do(() =>
        {
            // An empty launcher and a running routine together make the game count as playing out
            // a turn.
            GM.Shoot.Loaded = false;
            GM.Shoot.routine = GM.Shoot.StartRoutine(Settle());
        });
        run.Step(30);
        var (x2, t2) = run.Do(() => (GM.Shoot.transform.localPosition.X, Time.time));
        // Thirty frames of two steps make sixty steps, or 1.0 second of game time, double the 0.5
        // above.
        Assert.Equal(1.0, t2 - t1, 3);
        Assert.Equal(x1, x2);
    }

    private static System.Collections.IEnumerator Settle()
    {
        // Five seconds outlast the one second measured, so the turn's end is still playing when
        // the test reads its figures.
        yield return new WaitForSeconds(5f);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_aim_preview_shows_with_the_scope_or_the_aim_guide(bool guide, bool scope, bool shown)
    {
        var run = Loaded();
        run.Do(() =>
        {
            // A scope already owned would show the preview by itself and spoil the rows without
            // one.
            GM.Run.items.RemoveAll(i => i.id == ItemId.Scope);
            GM.Options.SetAimGuide(guide);
            if (scope) GM.Run.items.Add(GM.Library.items.Find(i => i.id == ItemId.Scope)!);
        });
        run.Step(2);
        Assert.Equal(shown, run.Do(() => GM.Shoot.scope.gameObject.activeSelf));
        // Only the guide counts as an assist: with the scope alone the preview shows and this
        // stays false.
        Assert.Equal(guide, run.Do(() => GM.Options.assistActive));
    }

    /// <summary>
    /// The run's own mark, which stays once set, unlike assistActive, which follows the options as
    /// they stand now.
    /// </summary>
    private static bool Marked(ShippedRun run) => run.Do(() => GM.Options.runAssisted);

    /// <summary>The continue screen of a fresh game on the folder, and the summary it shows.</summary>
    private static (ShippedRun game, string summary) ContinueScreen(string dataDir)
    {
        var fresh = ShippedRun.Open(dataDir);
        var summary = fresh.Do(() =>
        {
            // With a saved run in the folder, starting leads to the continue screen; the assert
            // fails early if no run was saved.
            GM.MainMenu.StartGame();
            Assert.True(GM.Continue.gameObject.activeInHierarchy, "the continue screen");
            return GM.Continue.runInfo.text;
        });
        return (fresh, summary);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void A_run_started_with_an_assist_on_is_marked_and_the_next_one_without_is_not(int slide, bool guide)
    {
        // Opened without a run, so that the assist is already on when the run begins.
        var run = ShippedRun.Open();
        run.Do(() => { GM.Options.SetSlide(slide); GM.Options.SetAimGuide(guide); });
        run.NewRun(null);
        Assert.True(Marked(run));
        run.Do(() => { GM.Options.SetSlide(PlayerOptions.FullSlide); GM.Options.SetAimGuide(false); });
        Assert.True(Marked(run), "turned off again, the run stays marked");

        var (fresh, summary) = ContinueScreen(run.dataDir);
        Assert.Contains(fresh.Do(() => GM.L("continue_runAssisted")), summary);
        // Giving up the saved run moves it to the end of the history, where its mark must survive.
        fresh.Do(() => GM.Continue.NewGame());
        fresh.NewRun(null);
        Assert.True(fresh.Do(() => GM.History.history.runs[^1].assisted), "the run given up for the new one is kept as assisted");
        // The options were turned back before the first game was left, and this game reads them
        // from the same folder, so its new run starts unmarked.
        Assert.False(Marked(fresh));
        Assert.DoesNotContain(fresh.Do(() => GM.L("continue_runAssisted")), ContinueScreen(fresh.dataDir).summary);
    }

    [Fact]
    public void An_assist_turned_on_marks_the_run_in_play_and_the_saved_run_only_once_it_is_played_on()
    {
        var run = Loaded();
        Assert.False(Marked(run));
        run.Do(() => GM.Options.SetSlide(50));
        Assert.True(Marked(run));

        var other = ShippedRun.Start(null);
        other.UntilCanFire();
        // Saved without any assist, so the mark can only come from what is done on the menu below.
        other.Do(() => GM.Save.Save(true));
        var (menu, _) = ContinueScreen(other.dataDir);
        menu.Do(() => GM.Options.SetAimGuide(true));
        Assert.False(Marked(menu), "no run is played on the menu");
        menu.Do(() => GM.Continue.Continue());
        Assert.True(Marked(menu));
    }

    [Fact]
    public void A_damaged_mark_file_leaves_the_run_unmarked_and_says_so()
    {
        var dataDir = TestDirs.ForThisRun();
        // Written before the game opens, since the mark is read from the folder at the start. Text
        // that does not parse counts as no mark, and the game still opens.
        File.WriteAllText(Path.Combine(dataDir, AssistedRunMark.FileName), "{ not json");
        var run = ShippedRun.Open(dataDir);
        Assert.False(Marked(run));
        Assert.Contains(run.host.log.lines, l => l.Contains("Run marks file", StringComparison.Ordinal));
    }
}
