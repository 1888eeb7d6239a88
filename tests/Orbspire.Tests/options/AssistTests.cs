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
            Assert.Equal(after, run.Do(() => GM.Shoot.transform.localPosition.X));
            jumps.Add(after);
        }
        Assert.True(jumps.Count > 1, "the launcher jumped at the reloads");
    }

    [Fact]
    public void At_twice_the_speed_the_game_clock_runs_twice_as_fast_and_the_launcher_keeps_its_pace()
    {
        var run = Loaded(speed: 200);
        Assert.Equal(2f, run.host.clock.timeScale);
        var (x0, t0) = run.Do(() => (GM.Shoot.transform.localPosition.X, Time.time));
        run.Step(30);
        var (x1, t1) = run.Do(() => (GM.Shoot.transform.localPosition.X, Time.time));
        Assert.Equal(1.0, t1 - t0, 3);
        Assert.Equal(0.25f, MathF.Abs(x1 - x0), 3);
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
            GM.Run.items.RemoveAll(i => i.id == ItemId.Scope);
            GM.Options.SetAimGuide(guide);
            if (scope) GM.Run.items.Add(GM.Library.items.Find(i => i.id == ItemId.Scope)!);
        });
        run.Step(2);
        Assert.Equal(shown, run.Do(() => GM.Shoot.scope.gameObject.activeSelf));
        Assert.Equal(guide, run.Do(() => GM.Options.assistActive));
    }
}
