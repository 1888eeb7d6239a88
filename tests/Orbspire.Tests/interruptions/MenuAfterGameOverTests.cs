/*
 * Loses a run and checks that the menu it returns to is at rest, with no credit text and its parts
 * in place, instead of playing its opening again. One test goes through the menu first, with the
 * opening played or skipped, and clicks the real restart button. The other starts straight on a
 * layout, so its menu has not been shown before. Both check frame after frame, because a replay
 * could show for only a moment.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Interruptions;

/// <summary>After a game over the menu is back as it was left: the opening plays once per scene load.</summary>
public class MenuAfterGameOverTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_after_a_game_over_is_at_rest_at_once(bool openingSkipped)
    {
        var run = ShippedRun.Open(openingSkipped: openingSkipped);
        var intro = run.Do(() => GM.Library.sfxs[SoundId.Intro1].name);
        int Intros() => run.sounds.Count(s => s.clip == intro);
        // Counted after the opening and before the run, so the final comparison catches an intro
        // sound played by the returning menu, whatever number had played before.
        var opening = Intros();
        run.NewRun("easy_arch");
        run.UntilCanFire();

        run.Do(() => GM.LevelManager.StartRoutine(GM.LevelManager.GameOverRoutine()));
        run.Until(() => GM.LevelManager.gameOverRestart.activeInHierarchy, "the restart button");
        // The position is read only once the button is active, and the click goes through the
        // pointer as a player's would.
        var button = run.Do(() => GM.LevelManager.gameOverRestart.transform.position);
        run.pointer.Click(new Vector2(button.X, button.Y));
        // The menu can be active while the transition still runs, so both conditions must hold
        // before the frames are judged.
        run.Until(() => GM.MainMenu.gameObject.activeInHierarchy && !GM.routine.isRunning, "the menu");

        // At 1/60 s a frame this watches five seconds of the menu.
        for (var frame = 0; frame < 300; frame++)
        {
            run.Step();
            var (credit, play, title, face) = run.Do(() => (GM.MainMenu.creditText.text, GM.MainMenu.play.localPosition, GM.MainMenu.title.localPosition, GM.MainMenu.myFace.transform.localPosition));
            Assert.True(credit == "" && play == Vector3.Zero && title == Vector3.Zero && face.Y > 1f,
                $"frame {frame}: credit \"{credit}\", play at {play}, title at {title}, face at {face}");
        }
        Assert.Equal(opening, Intros());
    }

    /// <summary>A layout started from the command line never showed the menu: after its game over the menu is at rest at once.</summary>
    [Fact]
    public void A_layout_started_from_the_command_line_loses_to_a_menu_at_rest()
    {
        // The testLevel option starts the run on this layout without anyone pressing play.
        var session = new GameSession(TestContent.shipped, new GameOptions { testLevel = "easy_arch" });
        var host = GameApp.CreateHeadless(session, new HostOptions { dataDirectory = TestDirs.ForThisRun(), seed = 1, rethrowErrors = true });
        // GM is read only inside host.Enter(), which makes this host's scene the current one. Each
        // condition enters for itself, since it runs between the host's steps.
        host.StepUntil(() => { using (host.Enter()) return GM.Shoot.Loaded; }, 1200);
        using (host.Enter()) GM.LevelManager.StartRoutine(GM.LevelManager.GameOverRoutine());
        host.StepUntil(() => { using (host.Enter()) return GM.LevelManager.gameOverRestart.activeInHierarchy; }, 1200);
        // Asks for the restart directly, without a click on the button.
        using (host.Enter()) GM.LevelManager.restartRequested = true;
        Assert.True(host.StepUntil(() => { using (host.Enter()) return GM.MainMenu.gameObject.activeInHierarchy && !GM.routine.isRunning; }, 1200));

        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            using (host.Enter())
            {
                var m = GM.MainMenu;
                Assert.True(m.creditText.text == "" && m.play.localPosition == Vector3.Zero && m.title.localPosition == Vector3.Zero,
                    $"frame {frame}: credit \"{m.creditText.text}\", play at {m.play.localPosition}, title at {m.title.localPosition}");
            }
        }
    }
}
