/*
 * Checks the searches over the slot grid: same-element clusters, morph chains, the closest empty
 * or full slot, and the rune that belongs to an element. The tests place orbs by slot index, call
 * BubbleManager inside board.Do and compare indices. Rows alternate between 13 and 12 slots, so a
 * slot i away from the edges touches i-1 and i+1, i-13 and i-12 above, and i+12 and i+13 below.
 * Several tests pin the order of the result as well as its members.
 */
using System.Numerics;

namespace Orbspire.Tests.Board;

public class SearchTests
{
    [Fact]
    public void A_lone_orb_is_a_cluster_of_one()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 81);
        // These are the six slots that touch 81. Filling them all with another element shows that
        // touching alone does not join orbs.
        board.Fill(BubbleType.Fire, 80, 82, 68, 69, 93, 94);
        var cluster = board.Do(() => board.Indices(GM.BubbleManager.FindCluster(board.Slot(81))));
        Assert.Equal(new[] { 81 }, cluster);
    }

    [Fact]
    public void A_ring_lists_every_orb_once_starting_with_the_start_ring_by_ring()
    {
        // The six slots around 81 hold air; 81 itself holds something else, so the ring closes on itself.
        var board = BoardGame.Create();
        // The search can reach 94 from both 82 and 93, so this layout also shows that an orb found
        // by two ways is listed once.
        board.Fill(BubbleType.Air, 80, 82, 68, 69, 93, 94);
        board.Fill(BubbleType.Earth, 81);
        var cluster = board.Do(() => board.Indices(GM.BubbleManager.FindCluster(board.Slot(68))));
        // 68's neighbours in rule order first (69, then 80 below-left), then theirs.
        Assert.Equal(new[] { 68, 69, 80, 82, 93, 94 }, cluster);
    }

    [Fact]
    public void A_cluster_grows_in_discovery_order_along_a_line()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Fire, 78, 79, 80, 81, 82);
        var cluster = board.Do(() => board.Indices(GM.BubbleManager.FindCluster(board.Slot(80))));
        // The search spreads breadth first: 80, then its neighbours 79 and 81, then theirs, 78 and
        // 82. A depth-first search would give 80, 79, 78 before 81.
        Assert.Equal(new[] { 80, 79, 81, 78, 82 }, cluster);
    }

    [Theory]
    [InlineData(BubbleType.Stone)]
    [InlineData(BubbleType.Poison)]
    [InlineData(BubbleType.Pike)]
    public void Special_orbs_form_clusters_of_their_own_kind(BubbleType t)
    {
        var board = BoardGame.Create();
        board.Fill(t, 80, 81, 82);
        board.Fill(BubbleType.Air, 83);
        var cluster = board.Do(() => board.Indices(GM.BubbleManager.FindCluster(board.Slot(81))));
        // Starting at 81, the search does not list 80 first, so the result is sorted and only its
        // members are checked.
        Assert.Equal(new[] { 80, 81, 82 }, cluster.Order());
    }

    [Fact]
    public void Morph_orbs_do_not_join_an_element_cluster()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 80, 82);
        board.Fill(BubbleType.Morph, 81);
        var cluster = board.Do(() => board.Indices(GM.BubbleManager.FindCluster(board.Slot(80))));
        // The morph orb is left out and does not bridge the gap either: the water orb at 82 is
        // reached only through 81.
        Assert.Equal(new[] { 80 }, cluster);
    }

    [Fact]
    public void Morph_search_follows_morph_orbs_only_and_keeps_the_start_first()
    {
        // 81 (water, the new orb) touches morph 82; 83 and 84 carry the chain on; the stone at 85 cuts off the morph orb at 86.
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 81);
        board.Fill(BubbleType.Morph, 82, 83, 84, 86);
        board.Fill(BubbleType.Stone, 85);
        var morphs = board.Do(() => board.Indices(GM.BubbleManager.FindMorphClusters(board.Slot(81))));
        // The start is listed although it is water itself; from there on only morph orbs are
        // followed.
        Assert.Equal(new[] { 81, 82, 83, 84 }, morphs);
    }

    [Fact]
    public void Morph_search_without_a_touching_morph_orb_gives_the_start_alone()
    {
        var board = BoardGame.Create();
        // The water orb at 80 touches the start but is not followed, and the morph orb at 84 is
        // three slots away, so neither is added.
        board.Fill(BubbleType.Water, 81, 80);
        board.Fill(BubbleType.Morph, 84);
        var morphs = board.Do(() => board.Indices(GM.BubbleManager.FindMorphClusters(board.Slot(81))));
        Assert.Equal(new[] { 81 }, morphs);
    }

    [Fact]
    public void On_an_exact_tie_the_lower_slot_is_the_closest_empty_one()
    {
        // Slots 18 and 19 sit at x = -0.065 and +0.065 on the second row: the point between them is equally far from both.
        var board = BoardGame.Create();
        var y = board.Do(() => board.Slot(18).transform.position.Y);
        // Taking the height from slot 18 puts the point on the row itself, 0.065 from both slots,
        // so nothing but the tie rule decides.
        var point = new Vector3(0f, y, 0f);
        Assert.Equal(18, board.Do(() => board.Index(GM.BubbleManager.FindClosestEmpty(point))));
        // With 18 filled the tie is gone and 19 is the closest slot left.
        board.Fill(BubbleType.Air, 18);
        Assert.Equal(19, board.Do(() => board.Index(GM.BubbleManager.FindClosestEmpty(point))));
    }

    [Fact]
    public void The_closest_empty_slot_is_the_nearest_one_not_the_first()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Fire, 81, 82);
        var near81 = board.Do(() => board.Slot(81).transform.position + new Vector3(0.01f, 0f, 0f));
        // 81 and 82 are occupied; of the free slots around, 69 and 94 lie on the near side.
        var got = board.Do(() => board.Index(GM.BubbleManager.FindClosestEmpty(near81)));
        // Works out the answer by sorting all the empty slots by distance. OrderBy is stable, so
        // equal distances keep the order of levelBubbles.
        var expected = board.Do(() => GM.BubbleManager.levelBubbles
            .Where(s => s.bubbleType == BubbleType.Void)
            .OrderBy(s => Vector3.Distance(s.transform.position, near81)).Select(board.Index).First());
        Assert.Equal(expected, got);
        // 69 and 94 lie above and below the row, both to the right of 81, so the shift of 0.01 to
        // the right favours them over 68 and 93.
        Assert.Contains(got, new[] { 69, 94 });
    }

    [Fact]
    public void The_closest_full_slot_skips_empty_slots_even_right_under_the_point()
    {
        var board = BoardGame.Create();
        // The two full slots are opposite corners, the first and the last of the grid, so a search
        // that simply took the first full slot would fail the check for 162.
        board.Fill(BubbleType.Stone, 0, 162);
        var at81 = board.Do(() => board.Slot(81).transform.position);
        var nearTop = board.Do(() => board.Slot(6).transform.position);
        Assert.Equal(162, board.Do(() => board.Index(GM.BubbleManager.FindClosestFull(at81 + new Vector3(0.5f, -0.5f, 0f)))));
        // The point is exactly on slot 6, which is empty, yet the full slot 0 six places to the
        // left is the answer.
        Assert.Equal(0, board.Do(() => board.Index(GM.BubbleManager.FindClosestFull(nearTop))));
    }

    [Theory]
    [InlineData(BubbleType.Air, "runeAir")]
    [InlineData(BubbleType.Water, "runeWater")]
    [InlineData(BubbleType.Earth, "runeEarth")]
    [InlineData(BubbleType.Fire, "runeFire")]
    public void Each_basic_element_maps_to_its_rune_and_is_held_only_with_that_rune(BubbleType t, string runeId)
    {
        var board = BoardGame.Create();
        // GetRune looks up the element's rune whether or not it is held; HasRune is the one that
        // depends on holding it.
        Assert.Equal(runeId, board.Do(() => GM.BubbleManager.GetRune(t)?.id));
        Assert.False(board.Do(() => GM.BubbleManager.HasRune(t)));
        // Holding the three other runes must not count, which rules out a check for just any rune.
        foreach (var other in BoardGame.RuneIds.Where(r => r != runeId)) board.Hold(other);
        Assert.False(board.Do(() => GM.BubbleManager.HasRune(t)));
        board.Hold(runeId);
        Assert.True(board.Do(() => GM.BubbleManager.HasRune(t)));
    }

    [Theory]
    [InlineData(BubbleType.Void)]
    [InlineData(BubbleType.Stone)]
    [InlineData(BubbleType.Pike)]
    [InlineData(BubbleType.Bomb)]
    [InlineData(BubbleType.Poison)]
    [InlineData(BubbleType.Morph)]
    [InlineData(BubbleType.Rainbow)]
    public void Other_elements_have_no_rune_even_when_every_rune_is_held(BubbleType t)
    {
        var board = BoardGame.Create();
        foreach (var r in BoardGame.RuneIds) board.Hold(r);
        Assert.Null(board.Do(() => GM.BubbleManager.GetRune(t)));
        Assert.False(board.Do(() => GM.BubbleManager.HasRune(t)));
    }

    [Fact]
    public void A_rune_missing_from_the_library_is_absent()
    {
        var board = BoardGame.Create();
        // The lookup goes through the library's items, so without the entry the result is null,
        // not an exception.
        board.Do(() => GM.Library.items.RemoveAll(i => i.id == "runeFire"));
        Assert.Null(board.Do(() => GM.BubbleManager.GetRune(BubbleType.Fire)));
    }
}
