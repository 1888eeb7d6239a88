/*
 * Checks how the run's health and gold change, and what follows from a change: labels, the health
 * bar, counters, unlocks and sounds. RunScene.Create gives a game at the chosen difficulty, the
 * tests set the starting values directly, and then UpdateHealth or UpdateCoin does the work. Where
 * sounds matter the call goes through RunScene.SoundsOf, which returns just those played during
 * it.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Run;

public class RunManagerTests
{
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 40)]
    [InlineData(2, 40)]
    public void FullHealthIsHigherOnTheEasiestDifficulty(int difficulty, int full)
    {
        var game = RunScene.Create(difficulty);
        Assert.Equal(full, game.Do(() => GM.Run.MaxHealth()));
    }

    /// <summary>
    /// Health stays between 0 and the full value, but a loss is recorded uncut: 5 health with a
    /// change of -12 ends at 0 and records 12. A change of 0 takes the healing path, with its sound
    /// and no loss.
    /// </summary>
    [Theory]
    // difficulty, health before, change, health after, sound played, recorded loss
    [InlineData(0, 5, -12, 0, "sfx4", 12)]
    [InlineData(2, 10, -3, 7, "sfx4", 3)]
    [InlineData(1, 40, 20, 40, "sfx13", 0)]
    [InlineData(0, 49, 5, 50, "sfx13", 0)]
    [InlineData(0, 30, 0, 30, "sfx13", 0)]
    [InlineData(1, 0, 0, 0, "sfx13", 0)]
    public void HealthIsClampedAndALossCountsInFull(int difficulty, int before, int v, int after, string sound, int loss)
    {
        var game = RunScene.Create(difficulty);
        game.Do(() =>
        {
            GM.Run.health = before;
            // The counters start at 7 and 2 so that adding to them can be told from overwriting
            // them.
            GM.Stats.healthLost = 7;
            GM.Stats.hurtInFloorCount = 2;
        });

        var sounds = RunScene.SoundsOf(game, () => GM.Run.UpdateHealth(v));

        game.Do(() =>
        {
            Assert.Equal(after, GM.Run.health);
            Assert.Equal(after.ToString(), GM.LevelManager.hpText.text);
            Assert.Equal(7 + loss, GM.Stats.healthLost);
            Assert.Equal(2 + loss, GM.Stats.hurtInFloorCount);
        });
        var played = Assert.Single(sounds);
        Assert.Equal(sound, played.clip);
        Assert.Equal(1f, played.pitch);
        Assert.True(played.oneShot);
    }

    /// <summary>
    /// The limit is reached by the sum in the floor, so 29 lost before plus 1 unlocks and 20 plus 9
    /// does not. The last row already stands at 35 but heals, and healing does not trigger the
    /// unlock.
    /// </summary>
    [Theory]
    [InlineData(0, -30, true)]
    [InlineData(0, -29, false)]
    [InlineData(29, -1, true)]
    [InlineData(20, -9, false)]
    [InlineData(35, 5, false)]
    public void DamageIsUnlockedAtThirtyHealthLostInTheFloor(int hurtBefore, int v, bool unlocked)
    {
        var game = RunScene.Create();
        game.Do(() =>
        {
            // Health 5 and a loss of 30: the clamp cuts it, the record does not.
            GM.Run.health = 5;
            GM.Stats.hurtInFloorCount = hurtBefore;
            GM.Run.UpdateHealth(v);
            Assert.Equal(unlocked, GM.Achievement.unlockedAchievements.Contains("Damage"));
        });
    }

    /// <summary>
    /// The height is 0.08 times health over full health, rounded to the nearest 0.01. For 13 of 40
    /// that is 0.026, drawn as 0.03; for 1 of 50 it is 0.0016, so the bar is empty although the
    /// mage lives.
    /// </summary>
    [Theory]
    // difficulty, health, bar height: 0.08 when full, snapped to whole pixels
    [InlineData(0, 50, 0.08f)]
    [InlineData(0, 25, 0.04f)]
    [InlineData(1, 40, 0.08f)]
    [InlineData(1, 13, 0.03f)]
    [InlineData(1, 11, 0.02f)]
    [InlineData(0, 6, 0.01f)]
    [InlineData(0, 1, 0f)]
    [InlineData(2, 0, 0f)]
    public void TheHealthBarIsSizedToTheHealthInWholePixels(int difficulty, int health, float height)
    {
        var game = RunScene.Create(difficulty);
        game.Do(() =>
        {
            GM.Run.health = health;
            // A change of 0 redraws the bar without altering the health just set.
            GM.Run.UpdateHealth(0);
            var size = GM.LevelManager.hpFiller.size;
            Assert.Equal(0.09f, size.X);
            Assert.Equal(height, size.Y);
        });
    }

    /// <summary>
    /// Spending lowers the purse but not the gain counters: 20 gold less 5 leaves 15, with the
    /// floor count still at 14. Unlike the damage unlock, both gold unlocks are also granted on a
    /// change of 0 or a loss, as long as the totals stand at 50 or 15.
    /// </summary>
    [Theory]
    // gold before, gold in floor before, change, gold after, gained, GoldTotal, GoldLevel
    [InlineData(45, 0, 5, 50, 5, true, false)]
    [InlineData(44, 0, 5, 49, 5, false, false)]
    [InlineData(10, 10, 4, 14, 4, false, false)]
    [InlineData(10, 10, 5, 15, 5, false, true)]
    [InlineData(60, 0, -5, 55, 0, true, false)]
    [InlineData(20, 14, -5, 15, 0, false, false)]
    [InlineData(50, 15, 0, 50, 0, true, true)]
    public void GoldCountsOnlyGainsAndUnlocksAtFiftyHeldAndFifteenInTheFloor(int before, int inFloor, int v, int after, int gained, bool goldTotal, bool goldLevel)
    {
        var game = RunScene.Create();
        game.Do(() =>
        {
            GM.Run.gold = before;
            GM.Stats.goldInFloorCount = inFloor;
            GM.Stats.goldCollected = 3;
        });

        var sounds = RunScene.SoundsOf(game, () => GM.Run.UpdateCoin(v));

        game.Do(() =>
        {
            Assert.Equal(after, GM.Run.gold);
            Assert.Equal(after.ToString(), GM.LevelManager.goldText.text);
            Assert.Equal(3 + gained, GM.Stats.goldCollected);
            Assert.Equal(inFloor + gained, GM.Stats.goldInFloorCount);
            Assert.Equal(goldTotal, GM.Achievement.unlockedAchievements.Contains("GoldTotal"));
            Assert.Equal(goldLevel, GM.Achievement.unlockedAchievements.Contains("GoldLevel"));
        });
        // Changing gold is silent in itself, so a caller that wants a sound has to play it.
        Assert.Empty(sounds);
    }

    [Fact]
    public void ALabelBopsUpAndSettlesBackWhileAnotherBopStartsOnIt()
    {
        var game = RunScene.Create();
        var scales = new List<float>();
        game.Do(() =>
        {
            GM.Run.gold = 5;
            GM.Run.UpdateCoin(1);
        });
        for (var i = 0; i < 4; i++)
        {
            game.Step();
            game.Do(() => scales.Add(GM.LevelManager.goldText.transform.localScale.X));
        }
        // A second coin before the first bop ends: the bops overlap and the label still comes back to 1.
        game.Do(() => GM.Run.UpdateCoin(1));
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            game.Do(() => scales.Add(GM.LevelManager.goldText.transform.localScale.X));
        }

        // The peak stays at 1.6 although two bops overlap, so they must not add up. The final
        // scale is compared exactly, because a small remainder would build up over many coins.
        Assert.Equal(1.6f, scales.Max(), 3);
        Assert.True(scales.Min() >= 1f);
        Assert.Equal(1f, scales[^1]);
        game.Do(() => Assert.Equal("7", GM.LevelManager.goldText.text));
    }
}
