/*
 * Sets up two floors in a row from the same layout and works the tutorial panel with pointer
 * clicks. The first floor must open the shooting page, and clicking through its two pages records
 * both names in GM.Stats. Those names carry over, so the second floor opens nothing.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Tutorials;

/// <summary>Tutorials as the floor set-up opens them, once the launcher is in place.</summary>
public sealed class TutorialFloorTests
{
    private static bool PanelOpen(TestGame game) => game.Do(() => GM.LevelManager.tutorialUI.gameObject.activeSelf);

    private static void ClickNext(TestGame game)
    {
        var at = game.Do(() => GM.LevelManager.tutorialUI.GetComponentInChildren<TutorialNextButton>()!.transform.position);
        game.pointer.Click(new System.Numerics.Vector2(at.X, at.Y));
    }

    [Fact]
    public void ANewPlayerLearnsToShootOnTheFirstFloorAndNotAgainOnTheSecond()
    {
        var plain = TutorialContent.Layout((6, BubbleType.Air), (7, BubbleType.Water));
        var game = TutorialContent.Floor(plain);
        game.Do(() => GM.Run.levels.Add(plain));

        game.Do(() => GM.LevelManager.CreateLevel(plain));
        Assert.True(game.Until(() => PanelOpen(game)));
        // The page opens at the very end of the set-up, with the launcher loaded behind it.
        game.Do(() =>
        {
            Assert.True(GM.Shoot.Loaded);
            Assert.Equal(GM.Library.tutorials[0].title, GM.LevelManager.tutorialUI.title.text);
        });
        // The button moves with the panel, so the slide has to finish before its position is read
        // and clicked.
        game.Seconds(0.6f);
        ClickNext(game);
        ClickNext(game);
        Assert.True(game.Until(() => !PanelOpen(game), 60));

        game.Do(() =>
        {
            GM.Run.floor = 1;
            GM.LevelManager.CreateLevel(plain);
        });
        game.Step();
        // The page opens only at the end of the set-up. Checking before the launcher is loaded
        // would find the panel closed whether or not a page was due.
        Assert.True(game.Until(() => game.Do(() => GM.Shoot.Loaded)));
        game.Step();

        Assert.False(PanelOpen(game));
        game.Do(() => Assert.Equal(new[] { "0_Shoot", "1_Bounce" }, GM.Stats.completedTutorials));
    }
}
