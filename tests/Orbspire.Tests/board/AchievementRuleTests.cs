/*
 * Checks when four achievements unlock, by setting the run's statistics, playing one cluster or
 * bomb on a fresh board and then asking whether the id is unlocked. Starting statistics must be
 * written before the pop, because the rules compare them with what the pop adds.
 */
namespace Orbspire.Tests.Board;

public class AchievementRuleTests
{
    /// <summary>
    /// Slots 75 to 87 form one row, so n neighbouring orbs make a single cluster as long as n is at
    /// most 13. The shot must be set before the routine starts, since the element and the bounces
    /// are read from it.
    /// </summary>
    private static void PopLine(BoardGame board, int n, int bounces = 0)
    {
        board.Fill(BubbleType.Water, Enumerable.Range(75, n).ToArray());
        board.Shot(BubbleType.Water, bounces);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(75)));
        board.Seconds(2f);
        Assert.False(h.isRunning);
    }

    /// <summary>
    /// The old best must be beaten, not equalled: 9 then 11 unlocks, 10 then 10 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(9, 11, true)]
    [InlineData(0, 9, false)]
    [InlineData(10, 10, false)]
    [InlineData(12, 10, false)]
    public void Cluster_needs_ten_or_more_and_the_biggest_of_the_run(int best, int n, bool unlocked)
    {
        var board = BoardGame.Create();
        board.Do(() => GM.Stats.clusterSize = best);
        PopLine(board, n);
        Assert.Equal(unlocked, board.Unlocked("Cluster"));
    }

    /// <summary>
    /// With n = 2 nothing pops, so five bounces alone earn nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(7, 4, true)]
    [InlineData(2, 3, false)]
    [InlineData(5, 2, false)]
    public void Bounce_needs_three_bounces_and_a_popped_cluster(int bounces, int n, bool unlocked)
    {
        var board = BoardGame.Create();
        PopLine(board, n, bounces);
        Assert.Equal(unlocked, board.Unlocked("Bounce"));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Bomb_needs_more_than_nine_orbs_in_one_blast_the_bomb_included(int orbs, bool unlocked)
    {
        // The bomb at 81 and orbs on its two rings (18 slots), as many as asked.
        var board = BoardGame.Create();
        board.Fill(BubbleType.Bomb, 81);
        // The six direct neighbours of 81 come first, then the twelve slots two steps away. The
        // bomb is one of the orbs, so 10 takes nine from this list.
        var rings = new[] { 80, 82, 68, 69, 93, 94, 79, 83, 55, 56, 57, 67, 70, 92, 95, 105, 106, 107 };
        board.Fill(BubbleType.Stone, rings.Take(orbs - 1).ToArray());
        board.Run(bm => bm.ProcessBomb(board.Slot(81)));
        board.Seconds(1f);
        Assert.Equal(orbs, board.orbsDestroyed);
        Assert.Equal(unlocked, board.Unlocked("Bomb"));
    }

    /// <summary>
    /// Three orbs are added each time. 799 passes 800 on the way to 802 and unlocks, while a run
    /// already at 800 has no 800th orb left to destroy.
    /// </summary>
    [Theory]
    [InlineData(797, true)]
    [InlineData(799, true)]
    [InlineData(800, false)]
    [InlineData(790, false)]
    public void OrbNo_comes_with_the_800th_destroyed_orb_of_the_run(int before, bool unlocked)
    {
        var board = BoardGame.Create();
        board.Do(() => GM.Stats.orbsDestroyed = before);
        PopLine(board, 3);
        Assert.Equal(unlocked, board.Unlocked("OrbNo"));
    }
}
