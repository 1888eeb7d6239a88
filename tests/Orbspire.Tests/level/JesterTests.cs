using Orbspire.Engine;
using static Orbspire.BubbleType;

namespace Orbspire.Tests.Bosses;

public sealed class JesterTests
{
    /// <summary>
    /// Nine orbs of nine different kinds, so each can be followed: three side by side in the
    /// top row with one under them, two pairs, and two loners.
    /// </summary>
    private static readonly (int slot, BubbleType type)[] Troupe =
    {
        (0, Air), (1, Water), (2, Earth), (13, Fire), (30, Stone), (31, Pike), (56, Bomb), (57, Poison), (100, Morph),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryOrbStepsOnceIntoAFreeNeighbourInSlotOrder(int seed)
    {
        var floor = BossFloor.Create(BossContent.Layout("Jester", Troupe), seed: seed);
        var before = floor.Board();

        floor.Run(lm => lm.JesterAbility());

        var after = floor.Board();
        foreach (var (slot, type) in Troupe)
        {
            var now = Array.IndexOf(after, type);
            Assert.True(now >= 0, type + " left the board");
            Assert.Equal(1, after.Count(t => t == type));
            if (slot == 0)
            {
                // Its turn comes first, with both its neighbours still taken: it stays.
                Assert.Equal(0, now);
                continue;
            }
            Assert.NotEqual(slot, now);
            Assert.Contains(now, floor.Neighbours(slot));
        }
        // The water's only free neighbour at its turn was the slot under it.
        Assert.Equal(Water, after[14]);
        Assert.Equal(before.Count(t => t != BubbleType.Void), after.Count(t => t != BubbleType.Void));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void OrbsNeverStepIntoTheBottomRow(int seed)
    {
        // A line of orbs right above the bottom row.
        var orbs = Enumerable.Range(138, 12).Select(i => (i, i % 2 == 0 ? Fire : Water)).ToArray();
        var floor = BossFloor.Create(BossContent.Layout("Jester", orbs), seed: seed);

        for (var turn = 0; turn < 5; turn++)
        {
            floor.Run(lm => lm.JesterAbility());
            var board = floor.Board();
            var low = Enumerable.Range(BossContent.FirstOutOfBounds, BossContent.SlotCount - BossContent.FirstOutOfBounds)
                .Where(i => board[i] != BubbleType.Void).ToList();
            Assert.Empty(low);
            Assert.Equal(12, board.Count(t => t != BubbleType.Void));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnOrbInTheBottomRowClimbsOutOfIt(int seed)
    {
        var floor = BossFloor.Create(BossContent.Layout("Jester", (156, Earth)), seed: seed);

        floor.Run(lm => lm.JesterAbility());

        // Its neighbours along the bottom row are out of play; only the two above it are free.
        Assert.Contains(Array.IndexOf(floor.Board(), Earth), new[] { 143, 144 });
    }

    [Fact]
    public void OnAPackedBoardNothingMovesAndTheAbilityEndsAtOnce()
    {
        var floor = BossFloor.Create(BossContent.FullBoard("Jester", Fire));
        var before = floor.Board();

        var frames = floor.Run(lm => lm.JesterAbility());

        Assert.Equal(0, frames);
        Assert.Equal(before, floor.Board());
    }

    [Fact]
    public void ACoinTravelsWithItsOrbAndStillPays()
    {
        const int start = 60;
        var floor = BossFloor.Create(BossContent.Layout("Jester", (start, Earth)), seed: 3, coins: start);
        var game = floor.game;
        var coin = floor.Slot(start).coin;
        Assert.NotNull(coin);
        var offset = game.Do(() => coin!.transform.localPosition);
        var home = game.Do(() => GM.BubbleManager.levelBubbles[start].transform.localPosition);

        floor.Run(lm => lm.JesterAbility());

        var now = Array.IndexOf(floor.Board(), Earth);
        Assert.Contains(now, floor.Neighbours(start));
        var destination = floor.Slot(now);
        game.Do(() =>
        {
            Assert.Null(GM.BubbleManager.levelBubbles[start].coin);
            Assert.Same(coin, destination.coin);
            Assert.False(coin!.gameObject.destroyed);
            Assert.Same(destination.spriteRenderer.transform, coin.transform.parent);
            Assert.Equal(offset, coin.transform.localPosition);
            // The slot it left is back in its place on the board.
            Assert.Equal(home, GM.BubbleManager.levelBubbles[start].transform.localPosition);
        });

        var gold = game.Do(() => GM.Run.gold);
        game.Do(() => destination.Pop(0f));
        game.Seconds(1f);
        Assert.Equal(gold + 1, game.Do(() => GM.Run.gold));
    }
}
