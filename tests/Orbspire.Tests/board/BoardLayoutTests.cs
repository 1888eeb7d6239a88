/*
 * Pins down the board as it stands before play: where the 163 slots lie, how they are set up, and
 * which templates the library offers for coins and pops. Each test builds its own board and reads
 * the scene through Do. Other board tests address slots by bare index, so a change to the
 * numbering or spacing checked here also changes what their layouts mean.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Board;

public class BoardLayoutTests
{
    /// <summary>
    /// Rows alternate between 13 and 12 slots, 0.13 apart, with each row 0.11 below the last and
    /// the short rows starting 0.065 further in. Slot 49 is the twelfth of row 3: x = -0.715 + 11 *
    /// 0.13 = 0.715 and y = 0.735 - 3 * 0.11 = 0.405.
    /// </summary>
    [Theory]
    [InlineData(0, -0.78f, 0.735f)]
    [InlineData(6, 0f, 0.735f)]
    [InlineData(12, 0.78f, 0.735f)]
    [InlineData(13, -0.715f, 0.625f)]
    [InlineData(24, 0.715f, 0.625f)]
    [InlineData(25, -0.78f, 0.515f)]
    [InlineData(49, 0.715f, 0.405f)]
    [InlineData(150, -0.78f, -0.585f)]
    [InlineData(162, 0.78f, -0.585f)]
    public void Slots_sit_on_the_hexagonal_pattern_in_slot_order(int slot, float x, float y)
    {
        var board = BoardGame.Create();
        var p = board.Do(() => board.Slot(slot).transform.position);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void The_board_has_163_distinct_slots_under_the_board_object()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            var slots = GM.BubbleManager.levelBubbles;
            // Seven rows of 13 and six rows of 12 make 91 + 72 = 163.
            Assert.Equal(163, slots.Count);
            // A repeated entry would keep the count right while two indices shared one slot.
            Assert.Equal(163, slots.Distinct().Count());
            Assert.All(slots, s => Assert.Same(GM.BubbleManager.transform, s.transform.parent));
        });
    }

    [Fact]
    public void The_neighbour_rule_names_exactly_the_slots_that_touch_on_the_board()
    {
        // Touching slots are 0.13 apart (0.128 across rows); the next nearest are 0.22 away.
        var board = BoardGame.Create();
        board.Do(() =>
        {
            var slots = GM.BubbleManager.levelBubbles;
            foreach (var s in slots)
            {
                // The limit of 0.15 falls between the touching distance and the next nearest, so
                // geometry alone gives the expected set, independent of the index arithmetic.
                var touching = slots.Where(o => o != s && Vector3.Distance(o.transform.position, s.transform.position) < 0.15f)
                    .Select(o => slots.IndexOf(o)).Order();
                // Both sides are sorted because only membership matters here; the order of the
                // list is checked in NeighbourTests.
                var rule = GM.BubbleManager.GetNeighbors(s).Select(o => slots.IndexOf(o)).Order();
                Assert.Equal(touching, rule);
            }
        });
    }

    [Fact]
    public void Every_slot_starts_empty_with_its_collider_off_on_the_slot_layer()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            foreach (var s in GM.BubbleManager.levelBubbles)
            {
                Assert.Equal(BubbleType.Void, s.bubbleType);
                var col = Assert.IsType<CircleCollider2D>(s.col);
                Assert.Same(s.gameObject, col.gameObject);
                // Less than half the 0.13 spacing, so the circles of two touching slots do not
                // overlap and a point hits at most one of them.
                Assert.Equal(0.06f, col.radius, 5);
                Assert.False(col.enabled);
                Assert.Equal(Layers.Slots, s.gameObject.layer);
                // The picture sits on a child of the slot, so it can be scaled without scaling the
                // slot, as the bomb's explosion does.
                Assert.Same(s.transform, s.spriteRenderer.transform.parent);
                Assert.Equal(SortOrder.Board, s.spriteRenderer.sortingOrder);
                Assert.Null(s.spriteRenderer.sprite);
                Assert.True(s.juiceSpeed > 0f);
            }
        });
    }

    [Fact]
    public void Only_the_bottom_row_is_out_of_bounds_and_a_danger_line_runs_along_it()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            var slots = GM.BubbleManager.levelBubbles;
            // Slots 150 to 162 are the thirteen of row 12, the last row.
            for (var i = 0; i < 163; i++) Assert.Equal(i >= 150, slots[i].isOutOfBounds);
            // Single also fails if a second danger line exists in the scene.
            var line = Scene.current.FindAll<SpriteView>().Single(v => v.sprite?.name == "danger_line");
            Assert.True(line.gameObject.activeInHierarchy);
            Assert.Equal(slots[150].transform.position.Y, line.transform.position.Y, 4);
            Assert.True(line.sortingOrder < SortOrder.Board);
        });
    }

    [Fact]
    public void A_landing_shot_finds_an_occupied_slot_by_its_collider_and_never_an_empty_one()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Fire, 81);
        board.Do(() =>
        {
            var mask = Physics2D.LayerMask(Layers.Slots);
            // Positions are read from the slots, so this test keeps working if the layout moves.
            var at81 = GM.BubbleManager.levelBubbles[81].transform.position;
            var at82 = GM.BubbleManager.levelBubbles[82].transform.position;
            Assert.Same(GM.BubbleManager.levelBubbles[81].col, Physics2D.OverlapPoint(new Vector2(at81.X, at81.Y), mask));
            // Slot 82 touches 81, but its centre is 0.13 away and the collider of 81 reaches only
            // 0.06. A hit here would therefore have to come from the collider of 82 itself, which
            // is off while the slot is empty.
            Assert.Null(Physics2D.OverlapPoint(new Vector2(at82.X, at82.Y), mask));
        });
    }

    [Fact]
    public void The_coin_template_spins_on_an_inactive_holder_above_the_orb()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            // IsType both checks the exact type and returns the value as a GameObject for the
            // calls below.
            var coin = Assert.IsType<GameObject>(GM.Library.coinPrefab);
            Assert.False(coin.activeInHierarchy);
            Assert.NotNull(coin.GetComponent<Coin>());
            var view = coin.GetComponent<SpriteView>()!;
            Assert.Equal("coin_0", view.sprite!.name);
            Assert.True(view.sortingOrder > SortOrder.Board);
            var anima = coin.GetComponent<SpriteAnima>()!;
            // The animation must drive the same view that was checked above, or the frames would
            // change on another picture.
            Assert.Same(view, anima.rend);
            // The comparison is by position, so the frames must also be in this order.
            Assert.Equal(new[] { "coin_0", "coin_1", "coin_2", "coin_3" }, anima.sprites.Select(s => s.name));
            Assert.True(anima.speed > 0f);
        });
    }

    [Fact]
    public void The_pop_template_is_a_self_removing_burst_of_specks()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            var fx = Assert.IsType<GameObject>(GM.Library.popFX);
            Assert.False(fx.activeInHierarchy);
            var burst = fx.GetComponent<ParticleBurst>()!;
            Assert.Equal("pop_particle", burst.sprite!.name);
            // Without this flag a burst would stay in the scene after its specks are gone.
            Assert.True(burst.destroyWhenDone);
            Assert.True(burst.sortingOrder > SortOrder.Board);
        });
    }
}
