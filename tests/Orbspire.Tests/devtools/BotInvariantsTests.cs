/*
 * Exercises BotInvariants.Check, which returns one message per broken rule. Each test starts from
 * RunningGame, a created game with a single level, 30 health and 5 gold, then changes state and
 * runs the check inside game.Do. A sound state must give an empty list, and a spoiled one exactly
 * the expected messages.
 */
namespace Orbspire.Tests.Bot;

public class BotInvariantsTests
{
    private static TestGame RunningGame()
    {
        var game = TestGame.Create();
        game.Do(() =>
        {
            GM.Run.levels.Add(new LevelData { name = "test" });
            GM.Stats.difficulty = 0;
            GM.Run.health = 30;
            GM.Run.gold = 5;
        });
        return game;
    }

    [Fact]
    public void ASoundRunBreaksNothing()
    {
        var game = RunningGame();
        // These four kinds are all legal in the spell queue, unlike the Void, Stone, Pike and
        // Morph entries refused below.
        game.Do(() => GM.LevelManager.balls.AddRange(new[] { BubbleType.Fire, BubbleType.Bomb, BubbleType.Rainbow, BubbleType.Poison }));
        Assert.Empty(game.Do(() => new BotInvariants().Check()));
    }

    [Theory]
    [InlineData(-1, 5, null, "health -1 outside [0, 50]")]
    [InlineData(51, 5, null, "health 51 outside [0, 50]")]
    [InlineData(30, -2, null, "gold -2 below 0")]
    [InlineData(30, 5, BubbleType.Void, "queue entry 1 is Void")]
    [InlineData(30, 5, BubbleType.Stone, "queue entry 1 is Stone")]
    [InlineData(30, 5, BubbleType.Pike, "queue entry 1 is Pike")]
    [InlineData(30, 5, BubbleType.Morph, "queue entry 1 is Morph")]
    public void EachBrokenRuleIsNamed(int health, int gold, BubbleType? queued, string message)
    {
        var game = RunningGame();
        var broken = game.Do(() =>
        {
            GM.Run.health = health;
            GM.Run.gold = gold;
            // Water takes queue index 0, so the added orb sits at index 1, the number the messages
            // name.
            GM.LevelManager.balls.Add(BubbleType.Water);
            if (queued is BubbleType t) GM.LevelManager.balls.Add(t);
            return new BotInvariants().Check();
        });
        Assert.Equal(message, Assert.Single(broken));
    }

    [Fact]
    public void ASlotWhoseColliderDisagreesWithItsContentIsReported()
    {
        var game = RunningGame();
        var broken = game.Do(() =>
        {
            var slots = GM.BubbleManager.levelBubbles;
            // Without slots the returned text fails the comparison below with a readable reason
            // instead of an index error.
            if (slots.Count == 0) return new List<string> { "no board in the scene" };
            // Both directions of the rule are broken: a filled slot with its collider off, and an
            // empty one with it on.
            slots[4].bubbleType = BubbleType.Fire;
            slots[4].col.enabled = false;
            slots[7].bubbleType = BubbleType.Void;
            slots[7].col.enabled = true;
            return new BotInvariants().Check();
        });
        Assert.Equal(new[] { "slot 4: collider off while it holds Fire", "slot 7: collider on while it holds Void" }, broken);
    }
}
