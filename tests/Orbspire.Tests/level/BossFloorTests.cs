/*
 * Builds a boss floor through CreateLevel and follows its order of events: the entrance begins
 * with the shield down, the board stays empty while it plays, and once the launcher is loaded the
 * orbs, the shield and the boss's name are in place.
 */
using Orbspire.Engine;
using static Orbspire.BubbleType;

namespace Orbspire.Tests.Bosses;

/// <summary>A boss floor as the floor set-up builds it.</summary>
public sealed class BossFloorTests
{
    [Fact]
    public void TheBossEntersBeforeTheBoardFillsAndTheKnightRaisesHisShieldBeforeTheFirstShot()
    {
        var layout = BossContent.Layout("Knight", (6, Fire), (7, Fire), (8, Water));
        // Starts from an empty plain floor, because Create fills the slots itself; orbs seen later
        // can then only come from CreateLevel.
        var floor = BossFloor.Create(BossContent.Layout(null));
        var game = floor.game;
        game.Do(() =>
        {
            GM.Run.levels[0] = layout;
            GM.Stats.completedTutorials.Add("0_Shoot");
            GM.LevelManager.CreateLevel(layout);
        });

        Assert.True(game.Until(() => game.Do(() => GM.LevelManager.bossBkg.gameObject.activeSelf), 60));
        game.Do(() => Assert.False(GM.LevelManager.shield.activeSelf));
        // The board waits for the boss to leave the stage.
        while (game.Do(() => GM.LevelManager.bossBkg.gameObject.activeSelf))
        {
            Assert.All(floor.Board(), t => Assert.Equal(BubbleType.Void, t));
            game.Step();
        }

        // A loaded launcher marks the first possible shot, so the shield must be up by then.
        Assert.True(game.Until(() => game.Do(() => GM.Shoot.Loaded), 120));
        Assert.Equal(Fire, floor.Board()[6]);
        game.Do(() =>
        {
            Assert.True(GM.LevelManager.shield.activeSelf);
            Assert.Equal(layout.linkedBoss!.displayName, GM.LevelManager.floorText.text);
        });
    }
}
