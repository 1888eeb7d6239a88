/*
 * Drives the tutorial panel through a headless game and checks its slides, its page turns, its
 * language and its hold on the launcher. The panel rests at local Y -2 when away and at 0 when
 * open; the tests step frames and then read its position, text or active flag inside game.Do.
 * Apart from the language test, which runs on the shipped texts, the games come from
 * TutorialContent.Floor. Clicking needs the button's current place, so the slide up must be over
 * before NextButton is read.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Tutorials;

public sealed class TutorialPanelTests
{
    /// <summary>
    /// Length of one slide. Tests that need the slide up finished step one frame more, 31 in all,
    /// before they read the end position.
    /// </summary>
    private const int SlideFrames = 30;

    private static float PanelY(TestGame game) => game.Do(() => GM.LevelManager.tutorialUI.transform.localPosition.Y);

    private static bool PanelOpen(TestGame game) => game.Do(() => GM.LevelManager.tutorialUI.gameObject.activeSelf);

    /// <summary>
    /// Drops the depth of the button's world position to get the point the pointer clicks. The
    /// button moves with the panel, so the result goes stale once a slide starts.
    /// </summary>
    private static Vector2 NextButton(TestGame game) => game.Do(() =>
    {
        var p = GM.LevelManager.tutorialUI.GetComponentInChildren<TutorialNextButton>()!.transform.position;
        return new Vector2(p.X, p.Y);
    });

    private static string Title(TestGame game) => game.Do(() => GM.LevelManager.tutorialUI.title.text);

    [Fact]
    public void AnOpenPageFollowsALanguageChangedInTheSettings()
    {
        using var game = TestGame.Shipped();
        game.Do(() =>
        {
            // The play screen is up, as on a floor.
            for (var t = GM.LevelManager.tutorialUI.transform.parent; t != null; t = t.parent) t.gameObject.SetActive(true);
            GM.LevelManager.tutorialUI.Display(GM.Library.tutorials.Single(t => t.name == "0_Shoot"), true);
        });
        Assert.Equal("Casting", Title(game));

        game.Step();
        game.Do(() => GM.Settings.SetLanguage(+1));
        game.Step();

        // The page was displayed before the language changed, so new words here mean the open
        // panel refreshed itself without a second Display call.
        Assert.Equal("Lancer", Title(game));
        Assert.StartsWith("Visez", game.Do(() => GM.LevelManager.tutorialUI.text.text));
    }

    [Fact]
    public void ThePanelSlidesUpEasingOut()
    {
        var game = TutorialContent.Floor(TutorialContent.Layout());

        game.Do(() => GM.LevelManager.HandleTutorials());

        Assert.Equal(-2f, PanelY(game));
        // An even slide from -2 to 0 would stand at -1 after 15 of the 30 frames; the band below
        // asks for 60 to 80 percent of the way.
        game.Step(SlideFrames / 2);
        // Out-easing: past the halfway mark at half time.
        Assert.InRange(PanelY(game), -0.8f, -0.4f);
        game.Step(SlideFrames / 2 + 1);
        Assert.Equal(0f, PanelY(game));
        Assert.True(PanelOpen(game));
    }

    [Fact]
    public void TheNextButtonTurnsThePageInPlaceThenSlidesThePanelAway()
    {
        var game = TutorialContent.Floor(TutorialContent.Layout());
        var pages = game.Do(() => (first: GM.Library.tutorials[0], second: GM.Library.tutorials[0].next!));
        game.Do(() => GM.LevelManager.HandleTutorials());
        game.Step(SlideFrames + 1);
        Assert.Equal(game.Do(() => pages.first.title), Title(game));

        game.pointer.Click(NextButton(game));

        Assert.Equal(game.Do(() => pages.second.title), Title(game));
        game.Do(() => Assert.Same(pages.second.animation, GM.LevelManager.tutorialUI.tutorialAnimation.sprites));
        // A whole slide's worth of frames goes by, to show that turning the page set nothing
        // moving.
        game.Step(SlideFrames);
        Assert.Equal(0f, PanelY(game));
        Assert.True(PanelOpen(game));

        game.pointer.Click(NextButton(game));

        // In-easing: short of the halfway mark at half time, and still open all the way down.
        var halfway = SlideFrames / 2 - 1;
        game.Step(halfway);
        // On the way down from 0 to -2 the same band means that 20 to 40 percent of the way is
        // done.
        Assert.InRange(PanelY(game), -0.8f, -0.4f);
        Assert.True(PanelOpen(game));
        Assert.True(game.Until(() => !PanelOpen(game), SlideFrames));
        Assert.Equal(-2f, PanelY(game));
        game.Do(() => Assert.Equal(new[] { "0_Shoot", "1_Bounce" }, GM.Stats.completedTutorials));
    }

    [Fact]
    public void TheLauncherDoesNotFireUntilThePanelHasSlidAway()
    {
        var game = TutorialContent.Floor(TutorialContent.Layout((6, BubbleType.Fire)), "0_Shoot");
        // Stone has no next page, so a single click on the button sends the panel away.
        var stone = game.Do(() => GM.Library.tutorials.Single(t => t.name == "Stone"));
        game.Do(() =>
        {
            GM.Shoot.gameObject.SetActive(true);
            GM.Shoot.shootingBubble.Init(BubbleType.Fire);
            GM.Shoot.Loaded = true;
            GM.LevelManager.tutorialUI.Display(stone, true);
        });
        game.Step(SlideFrames + 1);
        game.pointer.Click(NextButton(game));
        Assert.True(PanelOpen(game));

        // Aim up the board, clear of the button, and press while the panel goes down.
        var aim = new Vector2(0.3f, 0.4f);
        // The panel is checked at the top of the loop, so the pass in which it disappears must
        // still leave the launcher loaded.
        while (PanelOpen(game))
        {
            game.pointer.MoveTo(aim);
            game.pointer.Press();
            game.Step();
            game.pointer.Release();
            game.Step();
            Assert.True(game.Do(() => GM.Shoot.Loaded), "fired while the tutorial panel was still sliding out");
        }
        game.Do(() => Assert.Equal(0, GM.Stats.spellsCasted));

        // A press just after the panel has gone is still the panel's, as the second click of a double click.
        game.pointer.Click(aim);
        game.Do(() => Assert.Equal(0, GM.Stats.spellsCasted));
        game.Seconds(Shooter.PanelPressGuard);

        game.pointer.Click(aim);

        // The same aim now fires, so it was the panel that held the earlier presses back and not
        // the place they pointed at.
        Assert.False(game.Do(() => GM.Shoot.Loaded));
        game.Do(() => Assert.Equal(1, GM.Stats.spellsCasted));
    }
}
