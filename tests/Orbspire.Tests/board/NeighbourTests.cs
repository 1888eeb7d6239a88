/*
 * Checks GetNeighbors by slot index: exact lists for chosen slots, then counts, symmetry and
 * independence from content for the whole board. The order of the list matters as well as its
 * members, because a cluster is discovered, and so bursts, in an order that follows from it.
 */
namespace Orbspire.Tests.Board;

public class NeighbourTests
{
    /// <summary>
    /// Inside the board the offsets are -1, +1, -13, -12, +12 and +13, as slot 81 shows. An edge
    /// slot drops those that would leave its row or the board: 12 keeps only 11 and 24.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 13 })]
    [InlineData(12, new[] { 11, 24 })]
    [InlineData(13, new[] { 14, 0, 1, 25, 26 })]
    [InlineData(24, new[] { 23, 11, 12, 36, 37 })]
    [InlineData(25, new[] { 26, 13, 38 })]
    [InlineData(37, new[] { 36, 24, 49 })]
    [InlineData(49, new[] { 48, 36, 37, 61, 62 })]
    [InlineData(81, new[] { 80, 82, 68, 69, 93, 94 })]
    [InlineData(6, new[] { 5, 7, 18, 19 })]
    [InlineData(156, new[] { 155, 157, 143, 144 })]
    [InlineData(150, new[] { 151, 138 })]
    [InlineData(162, new[] { 161, 149 })]
    public void Neighbours_come_left_right_upper_lower_with_the_missing_ones_left_out(int slot, int[] expected)
    {
        var board = BoardGame.Create();
        var got = board.Do(() => board.Indices(GM.BubbleManager.GetNeighbors(board.Slot(slot))));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Inner_slots_have_six_neighbours_and_inner_slots_of_the_top_and_bottom_rows_four()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            for (var i = 0; i < 163; i++)
            {
                // Two rows take 25 slots, 13 and then 12. Slot 49 gives 49 / 25 * 2 + 1 = row 3,
                // and position 24 - 13 = 11, the last of its row.
                var row = i / 25 * 2 + (i % 25 < 13 ? 0 : 1);
                var p = i % 25 < 13 ? i % 25 : i % 25 - 13;
                var rowLength = row % 2 == 0 ? 13 : 12;
                var edge = p == 0 || p == rowLength - 1;
                var count = GM.BubbleManager.GetNeighbors(board.Slot(i)).Count;
                // Row ends vary: 2 in the corners, 3 at the ends of other long rows and 5 at the
                // ends of short rows.
                if (edge) Assert.InRange(count, 2, 5);
                else if (row == 0 || row == 12) Assert.Equal(4, count);
                else Assert.Equal(6, count);
            }
        });
    }

    [Fact]
    public void The_neighbour_relation_is_symmetric_and_never_lists_a_slot_twice_or_itself()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            var bm = GM.BubbleManager;
            foreach (var a in bm.levelBubbles)
            {
                var list = bm.GetNeighbors(a);
                Assert.DoesNotContain(a, list);
                Assert.Equal(list.Count, list.Distinct().Count());
                // If a lists b, b must list a; otherwise the extent of a cluster could depend on
                // which orb the shot landed on.
                foreach (var b in list) Assert.Contains(a, bm.GetNeighbors(b));
            }
        });
    }

    [Fact]
    public void Neighbours_do_not_depend_on_what_the_slots_hold()
    {
        var board = BoardGame.Create();
        // Taken while the board is empty, as the reference for the filled one.
        var empty = board.Do(() => board.Indices(GM.BubbleManager.GetNeighbors(board.Slot(81))));
        board.Fill(BubbleType.Stone, 80, 82, 68);
        board.Fill(BubbleType.Fire, 81);
        var full = board.Do(() => board.Indices(GM.BubbleManager.GetNeighbors(board.Slot(81))));
        Assert.Equal(empty, full);
    }
}
