using System.Numerics;
using Orbspire.Engine;
using Orbspire.Tests.Tutorials;

namespace Orbspire.Tests.Shooting;

/// <summary>A press that closes or turns a panel is the panel's, and so is the second press of a double click.</summary>
public sealed class PanelPressTests
{
    private static TestGame FloorWithTutorialOpen()
    {
        var plain = TutorialContent.Layout((6, BubbleType.Air), (7, BubbleType.Water));
        var game = TutorialContent.Floor(plain);
        game.Do(() => GM.LevelManager.CreateLevel(plain));
        Assert.True(game.Until(() => game.Do(() => GM.LevelManager.tutorialUI.gameObject.activeSelf)));
        game.Seconds(0.6f);
        return game;
    }

    private static Vector2 NextButton(TestGame game) => game.Do(() =>
    {
        var p = GM.LevelManager.tutorialUI.GetComponentInChildren<TutorialNextButton>()!.transform.position;
        return new Vector2(p.X, p.Y);
    });

    private static int Casts(TestGame game) => game.Do(() => GM.Stats.spellsCasted);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 12)]
    [InlineData(false, 40)]
    [InlineData(true, 0)]
    [InlineData(true, 40)]
    public void TheLastNextAndItsDoubleCastNothing(bool touch, int framesBetween)
    {
        using var game = FloorWithTutorialOpen();
        game.Do(() => GM.I.mobile = touch);
        game.pointer.Click(NextButton(game));
        game.Step(30);
        var at = NextButton(game);
        // The button lies in the fire zone: without its panel the same press would cast.
        game.pointer.MoveTo(at);
        game.Step();
        Assert.True(game.Do(() => GM.Shoot.MouseInGameArea()));

        game.pointer.Click(at);
        // At 40 frames the panel has slid away before the second press: only the guard holds it.
        game.Step(framesBetween);
        game.pointer.Click(at);
        game.Step(60);

        Assert.False(game.Do(() => GM.LevelManager.tutorialUI.gameObject.activeSelf));
        Assert.Equal(0, Casts(game));
        Assert.True(game.Do(() => GM.Shoot.Loaded));

        // Once the panel has gone a press on the board casts as usual.
        game.pointer.Click(at);
        Assert.Equal(1, Casts(game));
    }

    [Fact]
    public void APressRightAfterTheSettingsCloseCastsNothing()
    {
        using var game = FloorWithTutorialOpen();
        game.Do(() => GM.LevelManager.tutorialUI.Hide());
        game.Step(30);
        game.Do(() => GM.Settings.gameObject.SetActive(true));
        game.Step();
        game.Do(() => GM.Settings.gameObject.SetActive(false));
        game.pointer.Click(new Vector2(0f, 0.3f));
        Assert.Equal(0, Casts(game));
        game.Step(30);
        game.pointer.Click(new Vector2(0f, 0.3f));
        Assert.Equal(1, Casts(game));
    }
}
