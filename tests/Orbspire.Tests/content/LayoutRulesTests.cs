/*
 * Tests the geometry and playability rules of LayoutRules on the 163-slot board, whose rows
 * alternate between 13 and 12 slots. The neighbour tests use bare slot numbers. The others draw a
 * small grid as text, which Board pads and parses into the bubble list the rules take, and then
 * compare the slots or the count returned.
 */
namespace Orbspire.Tests.Content;

public class LayoutRulesTests
{
    [Theory]
    [InlineData(0, new[] { 1, 13 })]
    [InlineData(12, new[] { 11, 24 })]
    [InlineData(13, new[] { 14, 0, 1, 25, 26 })]
    [InlineData(37, new[] { 36, 24, 49 })]
    [InlineData(49, new[] { 48, 36, 37, 61, 62 })]
    [InlineData(150, new[] { 151, 138 })]
    [InlineData(162, new[] { 161, 149 })]
    [InlineData(26, new[] { 25, 27, 13, 14, 38, 39 })]
    public void Neighbors_follow_the_board(int slot, int[] expected)
    {
        // The order counts too: same row first, then the row above, then the row below. Slot 13
        // opens the first short row, so it touches 0 and 1 above and 25 and 26 below.
        Assert.Equal(expected, LayoutRules.Neighbors(slot));
    }

    [Fact]
    public void Neighbors_are_mutual()
    {
        for (int a = 0; a < LayoutRules.SlotCount; a++)
            foreach (int b in LayoutRules.Neighbors(a))
                Assert.Contains(a, LayoutRules.Neighbors(b));
    }

    /// <summary>
    /// Fills the grid up to 13 rows with empty ones of the right width, even rows having 13 slots
    /// and odd rows 12. A mistyped grid fails here, at the empty problem list, before a rule sees
    /// it.
    /// </summary>
    private static List<BubbleType> Board(string grid)
    {
        var problems = new List<string>();
        var rows = grid.Trim('\n').Split('\n').ToList();
        while (rows.Count < 13) rows.Add(new string('.', rows.Count % 2 == 0 ? 13 : 12));
        var layout = LayoutText.Parse("background: bg\n\n" + string.Join("\n", rows), "t", problems);
        Assert.Empty(problems);
        return layout.bubbles;
    }

    [Fact]
    public void An_orb_boxed_in_by_stone_is_walled_off()
    {
        var board = Board("SSS..........\nSAS.........\n.SS..........");
        // Slot 14 is the second of row 1, and its neighbours 1, 2, 13, 15, 26 and 27 are all
        // stone.
        Assert.Equal([14], LayoutRules.WalledOff(board));
    }

    [Fact]
    public void An_orb_behind_other_orbs_is_reached_once_they_pop()
    {
        var board = Board("SSS..........\nSAS.........\n.SW..........\n.W..........");
        // The W in slot 27 touches slot 14 and also the empty slot 28, so it can be hit and popped
        // to open the way.
        Assert.Empty(LayoutRules.WalledOff(board));
    }

    [Theory]
    [InlineData(".PP..........\nPAP.........\n.PP..........")] // pikes burst every shot that would reach it
    [InlineData(".BB..........\nBWB.........\n.BB..........")] // bomb orbs never pop either
    public void Pikes_and_bomb_orbs_wall_off_like_stone(string grid)
    {
        Assert.Equal([14], LayoutRules.WalledOff(Board(grid)));
    }

    [Fact]
    public void A_valid_orb_whose_only_opening_is_the_bottom_row_is_walled_off()
    {
        // Slot 138 opens only onto the bottom row, where a landing orb bursts.
        var rows = Enumerable.Range(0, 13).Select(r => r % 2 == 0 ? "............." : "............").ToArray();
        rows[10] = "SSSSSSSSSSSSS";
        // The A lands in slot 138 with stone beside it at 139 and above it at 125 and 126, leaving
        // 150 and 151.
        rows[11] = "AS..........";
        var board = Board(string.Join("\n", rows));
        Assert.Contains(138, LayoutRules.WalledOff(board));
    }

    [Fact]
    public void Orbs_must_hang_from_the_top_row()
    {
        var board = Board("AAA..........\nA...........\n.............\n............\n......WW.....");
        // Row 4 starts at slot 50, so the two W orbs are 56 and 57; they touch each other but
        // nothing that leads to the top.
        Assert.Equal([56, 57], LayoutRules.Floating(board));
        Assert.Empty(LayoutRules.InBottomRow(board));
    }

    [Fact]
    public void ClusterCount_counts_touching_groups_of_one_element()
    {
        var board = Board("AAW.W........\nAEE.........");
        Assert.Equal(4, LayoutRules.ClusterCount(board)); // A group, W, lone W, E pair
    }
}
