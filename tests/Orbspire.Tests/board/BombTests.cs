/*
 * Checks what a bomb clears, what it counts and how its explosion plays out over time. Each test
 * fills slots, starts ProcessBomb on the bomb's slot and steps the game until the blast is over.
 * The expected area comes from Within, a separate walk over GetNeighbors, so reach is measured in
 * neighbour steps and is cut off at the board's edges.
 */
namespace Orbspire.Tests.Board;

public class BombTests
{
    private static int EmptySlots(BoardGame board) => board.Do(() => GM.BubbleManager.levelBubbles.Count(s => s.bubbleType == BubbleType.Void));

    /// <summary>Slots within <paramref name="steps"/> neighbour steps of <paramref name="start"/>.</summary>
    private static HashSet<int> Within(BoardGame board, int start, int steps) => board.Do(() =>
    {
        var bm = GM.BubbleManager;
        var seen = new HashSet<int> { start };
        var front = new List<int> { start };
        // Each round replaces the front with the slots first reached in that round. seen.Add
        // serves as the filter, since it returns false for a slot already known, and ToList makes
        // it run once per round. From 81 the totals are 1, 7, 19 and 37.
        for (var k = 0; k < steps; k++)
            front = front.SelectMany(i => bm.GetNeighbors(bm.levelBubbles[i])).Select(b => bm.levelBubbles.IndexOf(b)).Where(seen.Add).ToList();
        return seen;
    });

    /// <summary>
    /// Edges cut the area down. Two steps from corner 0 reach only 0, 1, 2, 13, 14, 25 and 26,
    /// which makes 7, against 19 from the middle.
    /// </summary>
    [Theory]
    [InlineData(0, false, 7)]
    [InlineData(0, true, 12)]
    [InlineData(12, false, 7)]
    [InlineData(13, false, 11)]
    [InlineData(37, false, 11)]
    [InlineData(49, true, 24)]
    [InlineData(6, false, 12)]
    [InlineData(150, false, 7)]
    [InlineData(162, true, 12)]
    [InlineData(81, false, 19)]
    [InlineData(81, true, 37)]
    public void A_bomb_on_a_full_board_blasts_two_steps_around_three_with_gunpowder(int slot, bool gunpowder, int blasted)
    {
        var board = BoardGame.Create();
        board.FillAll(BubbleType.Stone);
        board.Fill(BubbleType.Bomb, slot);
        if (gunpowder) board.Hold("gunpowder");
        var h = board.Run(bm => bm.ProcessBomb(board.Slot(slot)));
        board.Seconds(1f);
        Assert.False(h.isRunning);
        Assert.Equal(blasted, EmptySlots(board));
        Assert.Equal(blasted, board.orbsDestroyed);
        var expected = Within(board, slot, gunpowder ? 3 : 2);
        // Compares each slot both ways: those in reach must be empty and those outside must still
        // be filled.
        for (var i = 0; i < 163; i++) Assert.Equal(expected.Contains(i), board.Type(i) == BubbleType.Void);
    }

    [Fact]
    public void A_bomb_with_nothing_around_still_counts_itself()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Bomb, 81);
        // 84 is three steps from 81, just outside the reach without gunpowder.
        board.Fill(BubbleType.Fire, 84);
        board.Run(bm => bm.ProcessBomb(board.Slot(81)));
        board.Seconds(1f);
        Assert.Equal(BubbleType.Void, board.Type(81));
        Assert.Equal(BubbleType.Fire, board.Type(84));
        Assert.Equal(1, board.orbsDestroyed);
    }

    [Fact]
    public void Only_occupied_slots_in_reach_are_counted_and_other_bombs_do_not_go_off()
    {
        var board = BoardGame.Create();
        // The bomb at 83 is hit at the edge of the reach. Had it gone off, the poison at 84 and
        // 85, one and two steps from it, would be gone too.
        board.Fill(BubbleType.Bomb, 81, 83);
        board.Fill(BubbleType.Pike, 82);
        board.Fill(BubbleType.Poison, 84, 85);
        board.Run(bm => bm.ProcessBomb(board.Slot(81)));
        board.Seconds(1f);
        Assert.Equal(new[] { BubbleType.Void, BubbleType.Void, BubbleType.Void, BubbleType.Poison, BubbleType.Poison },
            new[] { 81, 82, 83, 84, 85 }.Select(board.Type));
        Assert.Equal(3, board.orbsDestroyed);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 3f)]
    public void The_explosion_grows_in_the_bombs_picture_and_everything_bursts_in_one_frame(bool gunpowder, float size)
    {
        var board = BoardGame.Create();
        board.FillAll(BubbleType.Water);
        board.Fill(BubbleType.Bomb, 81);
        if (gunpowder) board.Hold("gunpowder");
        var h = board.Run(bm => bm.ProcessBomb(board.Slot(81)));
        // No frame has been stepped yet, so the routine swaps the picture as soon as it starts.
        Assert.Equal("explosion", board.Slot(81).spriteRenderer.sprite!.name);
        var max = 0f;
        var frames = 0;
        // Runs until the first slot empties. The scale is read before each step, so the last
        // reading belongs to the frame before the burst.
        while (EmptySlots(board) == 0)
        {
            max = Math.Max(max, board.Do(() => board.Slot(81).spriteRenderer.transform.localScale.X));
            board.Step();
            frames++;
        }
        Assert.Equal(size, max, 3);
        // 0.1 s out and 0.1 s back.
        Assert.InRange(frames, 12, 15);
        // The loop left at the first empty slot, so finding the whole area empty shows that it
        // cleared within one step.
        Assert.Equal(gunpowder ? 37 : 19, EmptySlots(board));
        // The routine outlives the burst; its end is what leaves the slot restored.
        Assert.True(h.isRunning);
        board.Seconds(0.35f);
        Assert.False(h.isRunning);
        // Its slot is ready for the next orb at full size.
        Assert.Equal(1f, board.Do(() => board.Slot(81).spriteRenderer.transform.localScale.X));
    }
}
