/*
 * Checks the coin that a held rune pays when a cluster of its element bursts. PopLine holds the
 * runes, sets gold to zero, resolves a line of orbs and returns the board, so that the gold left
 * is what the resolution paid. The last test steps through the same sequence by hand to catch the
 * moment between the last burst and the payment.
 */
namespace Orbspire.Tests.Board;

public class RuneTests
{
    private static BoardGame PopLine(BubbleType t, int n, params string[] held)
    {
        var board = BoardGame.Create();
        foreach (var id in held) board.Hold(id);
        board.Do(() => GM.Run.gold = 0);
        // The line starts at slot 75, the left end of a 13-slot row, so n may be at most 13 before
        // it wraps into the next row.
        board.Fill(t, Enumerable.Range(75, n).ToArray());
        board.Shot(t);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(75)));
        board.Seconds(4f);
        Assert.False(h.isRunning);
        return board;
    }

    /// <summary>
    /// Four orbs pay nothing and five pay 1; twelve still pay 1, so the payment does not grow with
    /// the size.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Water, 5, "runeWater", 1)]
    [InlineData(BubbleType.Water, 12, "runeWater", 1)]
    [InlineData(BubbleType.Water, 4, "runeWater", 0)]
    [InlineData(BubbleType.Water, 5, "runeFire", 0)]
    [InlineData(BubbleType.Air, 6, "runeAir", 1)]
    [InlineData(BubbleType.Earth, 5, "runeEarth", 1)]
    [InlineData(BubbleType.Fire, 5, "runeFire", 1)]
    public void A_rune_pays_once_for_a_cluster_of_five_or_more_of_its_element(BubbleType t, int n, string rune, int paid)
    {
        var board = PopLine(t, n, rune);
        Assert.Equal(n, board.orbsDestroyed);
        Assert.Equal(paid, board.gold);
    }

    [Fact]
    public void Poison_has_no_rune_to_pay_even_with_every_rune_held()
    {
        var board = PopLine(BubbleType.Poison, 5, BoardGame.RuneIds);
        Assert.Equal(5, board.orbsDestroyed);
        Assert.Equal(0, board.gold);
    }

    [Fact]
    public void The_resolution_waits_for_the_rune_to_be_paid()
    {
        var board = BoardGame.Create();
        board.Hold("runeWater");
        board.Do(() => GM.Run.gold = 0);
        board.Fill(BubbleType.Water, Enumerable.Range(75, 5).ToArray());
        board.Shot(BubbleType.Water);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(75)));
        board.Step();
        while (board.Type(79) != BubbleType.Void) board.Step();
        // The last burst is followed by 0.05 s, then the rune's bops and its 0.2 s caption.
        board.Seconds(0.1f);
        Assert.True(h.isRunning);
        Assert.Equal("+1 coin", board.Do(() => GM.LevelManager.itemText.text));
        board.Seconds(2f);
        Assert.False(h.isRunning);
        Assert.Equal(1, board.gold);
    }
}
