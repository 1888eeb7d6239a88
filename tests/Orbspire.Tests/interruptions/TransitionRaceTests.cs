/*
 * Starts a screen change in a shipped run, lets a few frames pass, presses Escape and waits for
 * the screen the button leads to. The first switch sets off the change and the second, keyed by
 * the same string, checks the arrival, so a new destination needs a branch in both and an entry in
 * Races.
 */
namespace Orbspire.Tests.Interruptions;

/// <summary>Escape pressed a moment after a button that changes the screen never strands the run.</summary>
public class TransitionRaceTests
{
    /// <summary>Where the button leads, and how many frames later Escape comes (the transition covers for about 0.18 s).</summary>
    public static TheoryData<string, int> Races()
    {
        var data = new TheoryData<string, int>();
        // Three destinations times three delays give nine cases.
        foreach (var to in new[] { "shop", "end screen", "menu" })
            foreach (var frames in new[] { 1, 5, 10 })
                data.Add(to, frames);
        return data;
    }

    [Theory]
    [MemberData(nameof(Races))]
    public void Escape_right_after_a_button_still_gets_where_the_button_leads(string to, int frames)
    {
        var run = ShippedRun.Start("easy_arch");
        run.UntilCanFire();
        switch (to)
        {
            case "shop":
                run.Do(() => Assert.True(GM.I.Transition(() => GM.Run.GoToNextFloor(false))));
                break;
            case "end screen":
                run.Do(() =>
                {
                    // From the last floor, at index Count - 1, the same GoToNextFloor call leads
                    // to the end screen instead of the shop.
                    GM.Run.floor = GM.Run.levels.Count - 1;
                    Assert.True(GM.I.Transition(() => GM.Run.GoToNextFloor(false)));
                });
                break;
            case "menu":
                run.Do(() => GM.LevelManager.StartRoutine(GM.LevelManager.GameOverRoutine()));
                run.Until(() => GM.LevelManager.gameOverRestart.activeInHierarchy, "the game over's button");
                // What the game over's button does; its routine asks for the transition.
                run.Do(() => GM.LevelManager.restartRequested = true);
                // The routine sees the flag during this step, so the transition must be shown to
                // be running before Escape is timed. The menu case therefore spends one frame more
                // than the others.
                run.Step();
                Assert.True(run.transitionRunning);
                break;
        }
        run.Step(frames);
        run.Escape();

        switch (to)
        {
            case "shop":
                // The shop being active is not enough: GM.routine must have finished as well.
                run.Until(() => GM.Shop.gameObject.activeInHierarchy && !GM.routine.isRunning, "the shop", 120);
                break;
            case "end screen":
                run.Until(() => GM.End.gameObject.activeInHierarchy, "the end screen", 120);
                run.Seconds(0.1f);
                var saved = run.Saved()!;
                Assert.False(saved.inRun);
                Assert.True(saved.userData!.completedDifficulties![0] >= 1);
                break;
            case "menu":
                run.Until(() => GM.MainMenu.gameObject.activeInHierarchy && !GM.routine.isRunning, "the menu", 120);
                Assert.False(run.Do(() => GM.LevelManager.gameObject.activeInHierarchy));
                break;
        }
    }
}
