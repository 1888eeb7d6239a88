/*
 * Checks what a single board slot does: filling and emptying, its coin, the scale bops, bursting,
 * hurting and being pushed by a burst elsewhere. The tests act on a slot inside board.Do, then
 * move time on with Step or Seconds and look at the state again. A slot's own transform carries
 * the bop scale, while its picture sits on a child transform that carries the push and the flight
 * to a label. Frames last 1/60 s, so 6 steps are 0.1 s.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Board;

public class SlotTests
{
    /// <summary>
    /// Rainbow is left out because filling with it does not change the picture; it has a test of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Air)]
    [InlineData(BubbleType.Water)]
    [InlineData(BubbleType.Earth)]
    [InlineData(BubbleType.Fire)]
    [InlineData(BubbleType.Stone)]
    [InlineData(BubbleType.Pike)]
    [InlineData(BubbleType.Bomb)]
    [InlineData(BubbleType.Poison)]
    [InlineData(BubbleType.Morph)]
    public void Filling_a_slot_shows_the_element_and_lets_shots_touch_it(BubbleType t)
    {
        var board = BoardGame.Create();
        board.Fill(t, 40);
        board.Do(() =>
        {
            var s = board.Slot(40);
            Assert.Equal(t, s.bubbleType);
            Assert.True(s.col.enabled);
            // The picture list is indexed by the element's value less one, so the order of the
            // enum and that of the list must stay in step.
            Assert.Same(GM.Library.bubbleSprites[(int)t - 1], s.spriteRenderer.sprite);
        });
        // Emptying must undo all three effects of filling: the element, the collider and the
        // picture.
        board.Fill(BubbleType.Void, 40);
        board.Do(() =>
        {
            var s = board.Slot(40);
            Assert.Equal(BubbleType.Void, s.bubbleType);
            Assert.False(s.col.enabled);
            Assert.Null(s.spriteRenderer.sprite);
        });
    }

    [Fact]
    public void A_rainbow_keeps_the_picture_it_had()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 40);
        board.Fill(BubbleType.Rainbow, 40);
        board.Do(() =>
        {
            // The water picture stays although the element is now Rainbow, and the collider stays
            // on, so shots still touch the orb.
            Assert.Equal("orb_water", board.Slot(40).spriteRenderer.sprite!.name);
            Assert.True(board.Slot(40).col.enabled);
        });
    }

    [Fact]
    public void Filling_resets_the_picture_scale_but_not_its_push()
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            var s = board.Slot(40);
            // Sets scale, offset and target to values that Init could not leave by chance, so the
            // asserts tell a reset from a value left alone.
            s.spriteRenderer.transform.localScale = new Vector3(0.2f);
            s.spriteRenderer.transform.localPosition = new Vector3(0.01f, 0.02f, 0f);
            s.targetPosition = new Vector3(0.03f, 0f, 0f);
            s.Init(BubbleType.Fire, false, false);
            Assert.Equal(Vector3.One, s.spriteRenderer.transform.localScale);
            Assert.Equal(new Vector3(0.01f, 0.02f, 0f), s.spriteRenderer.transform.localPosition);
            Assert.Equal(new Vector3(0.03f, 0f, 0f), s.targetPosition);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Emptying_a_slot_loses_its_coin_unless_told_to_keep_it(bool keepCoin)
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 40);
        var coin = board.Do(() => { board.Slot(40).AddCoin(); return board.Slot(40).coin!; });
        // The last argument of Init decides the coin's fate. With false the coin object is
        // destroyed and the slot's reference cleared; with true both stay.
        board.Do(() => board.Slot(40).Init(BubbleType.Void, false, keepCoin));
        board.Step();
        Assert.Equal(!keepCoin, coin.gameObject.destroyed);
        Assert.Equal(keepCoin ? coin : null, board.Slot(40).coin);
    }

    [Fact]
    public void A_coin_rides_on_the_picture_where_the_template_places_it()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 40);
        board.Do(() =>
        {
            var s = board.Slot(40);
            s.AddCoin();
            var template = (GameObject)GM.Library.coinPrefab!;
            Assert.NotNull(s.coin);
            Assert.NotSame(template, s.coin!.gameObject);
            // The parent is the picture's transform, not the slot's, so the coin moves along when
            // the picture is pushed.
            Assert.Same(s.spriteRenderer.transform, s.coin.transform.parent);
            Assert.Equal(template.transform.localPosition, s.coin.transform.localPosition);
            Assert.True(s.coin.gameObject.activeInHierarchy);
        });
    }

    [Fact]
    public void A_placed_orb_grows_out_of_nothing_swells_to_1_2_and_settles_at_1()
    {
        var board = BoardGame.Create();
        board.Do(() => board.Slot(40).Init(BubbleType.Fire, true, false));
        // The scale is read before the first step, so index i of the list is the scale after i
        // frames and index 0 shows the start at zero.
        var scales = new List<float> { board.Do(() => board.Slot(40).transform.localScale.X) };
        // Twenty frames are about 0.33 s, long enough for the 0.2 s bop to end.
        for (var i = 0; i < 20; i++)
        {
            board.Step();
            scales.Add(board.Do(() => board.Slot(40).transform.localScale.X));
        }
        Assert.Equal(0f, scales[0]);
        // The maximum has to be exactly 1.2, so the bop must land on its apex and not skip past it
        // between two frames.
        Assert.Equal(1.2f, scales.Max(), 4);
        // The apex comes after about 0.1 s (6 frames) and the bop is over after 0.2 s.
        Assert.InRange(scales.IndexOf(scales.Max()), 5, 8);
        Assert.Equal(1f, scales[^1]);
        Assert.False(board.Slot(40).routine.isRunning);
    }

    [Fact]
    public void A_new_bop_cancels_the_running_one()
    {
        var board = BoardGame.Create();
        board.Do(() => board.Slot(40).Init(BubbleType.Fire, true, false));
        // Three frames are 0.05 s, so the first bop is still growing when the second one starts.
        board.Step(3);
        // The handle is kept because the slot's routine field refers to the new bop afterwards.
        var first = board.Slot(40).routine;
        board.Do(() => board.Slot(40).Bop(1f, 2f));
        Assert.False(first.isRunning);
        var max = 0f;
        for (var i = 0; i < 20; i++)
        {
            board.Step();
            max = Math.Max(max, board.Do(() => board.Slot(40).transform.localScale.X));
        }
        // Reaching 2 and ending at exactly 1 shows that the cancelled bop no longer writes to the
        // scale.
        Assert.Equal(2f, max, 4);
        Assert.Equal(1f, board.Do(() => board.Slot(40).transform.localScale.X));
    }

    [Fact]
    public void Morphing_keeps_the_coin_and_swells_slowly()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Morph, 40);
        var coin = board.Do(() => { board.Slot(40).AddCoin(); return board.Slot(40).coin!; });
        board.Do(() => board.Slot(40).Morph(BubbleType.Earth));
        Assert.Equal(BubbleType.Earth, board.Type(40));
        Assert.Equal("orb_earth", board.Slot(40).spriteRenderer.sprite!.name);
        // Morphing changes the element and the picture in place and leaves the coin, unlike
        // emptying the slot without keepCoin.
        Assert.Same(coin, board.Slot(40).coin);
        // This list has no entry from before the first step, so index 11 is the 12th frame, where
        // the apex is due.
        var scales = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            board.Step();
            scales.Add(board.Do(() => board.Slot(40).transform.localScale.X));
        }
        Assert.Equal(1.2f, scales.Max(), 4);
        // 0.2 s up (12 frames), 0.2 s down.
        Assert.InRange(scales.IndexOf(scales.Max()), 10, 13);
        Assert.Equal(1f, scales[^1]);
        Assert.False(coin.gameObject.destroyed);
    }

    [Fact]
    public void A_burst_empties_the_slot_in_a_puff_of_its_colour()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Fire, 40);
        board.Do(() => board.Slot(40).Pop(0.2f));
        board.Do(() =>
        {
            var s = board.Slot(40);
            Assert.Equal(BubbleType.Void, s.bubbleType);
            Assert.False(s.col.enabled);
            Assert.Null(s.spriteRenderer.sprite);
            var burst = s.GetComponentInChildren<ParticleBurst>()!;
            // The burst must be a clone under the slot; playing the template itself would let its
            // removal take the shared effect away.
            Assert.NotSame(GM.Library.popFX, burst.gameObject);
            Assert.Same(s.transform, burst.transform.parent);
            // The slot is already Void here, so the colour has to come from the element it held
            // before it was emptied.
            Assert.Equal(GM.Library.BubbleColor(BubbleType.Fire), burst.startColor);
            Assert.True(burst.isPlaying);
        });
        // The burst removes itself once its specks are gone.
        board.Seconds(1f);
        Assert.Null(board.Do(() => board.Slot(40).GetComponentInChildren<ParticleBurst>()));
    }

    [Fact]
    public void A_coin_on_a_bursting_orb_is_collected_then_rises_lingers_and_goes()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 40);
        var coin = board.Do(() => { board.Slot(40).AddCoin(); return board.Slot(40).coin!; });
        var start = coin.transform.localPosition;
        board.Do(() => board.Slot(40).Pop(0.2f));
        // The slot lets go of the coin at once, and the coin then runs its own routine until it
        // destroys itself.
        Assert.Null(board.Slot(40).coin);
        Assert.True(coin.routine.isRunning);
        Assert.False(coin.gameObject.destroyed);
        // It shrinks from twice its size while it rises 0.02 in 0.1 s.
        Assert.Equal(2f, coin.transform.localScale.X, 4);
        board.Seconds(0.15f);
        // After 0.15 s the rise of 0.1 s is over, so the coin stands at its full height and waits.
        Assert.Equal(start.Y + 0.02f, coin.transform.localPosition.Y, 4);
        Assert.False(coin.gameObject.destroyed);
        // The coin is still there after 0.55 s in all and gone after 0.65 s, so it lasts somewhere
        // between the two.
        board.Seconds(0.4f);
        Assert.False(coin.gameObject.destroyed);
        board.Seconds(0.1f);
        Assert.True(coin.gameObject.destroyed);
    }

    [Fact]
    public void A_coin_collected_on_a_burst_survives_the_slot_being_refilled()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 40);
        var coin = board.Do(() => { board.Slot(40).AddCoin(); return board.Slot(40).coin!; });
        board.Do(() => board.Slot(40).Pop(0.2f));
        // The slot gave up its reference when it burst, so filling it again has no coin to destroy
        // and the collection carries on.
        board.Fill(BubbleType.Air, 40);
        board.Step();
        Assert.False(coin.gameObject.destroyed);
        Assert.True(coin.routine.isRunning);
    }

    [Theory]
    [InlineData(BubbleType.Stone)]
    [InlineData(BubbleType.Pike)]
    [InlineData(BubbleType.Bomb)]
    public void Hurt_on_an_orb_that_never_hurts_only_loses_the_coin(BubbleType t)
    {
        var board = BoardGame.Create();
        board.Fill(t, 40);
        board.Step(20);
        var coin = board.Do(() => { board.Slot(40).AddCoin(); return board.Slot(40).coin!; });
        // For these elements Hurt removes the coin and stops there: no flight, no burst, and both
        // element and picture stay.
        board.Do(() => board.Slot(40).Hurt(-1));
        board.Seconds(0.5f);
        board.Do(() =>
        {
            var s = board.Slot(40);
            Assert.True(coin.gameObject.destroyed);
            Assert.Null(s.coin);
            Assert.Equal(t, s.bubbleType);
            Assert.NotNull(s.spriteRenderer.sprite);
            Assert.Equal(Vector3.Zero, s.spriteRenderer.transform.localPosition);
            Assert.Null(s.GetComponentInChildren<ParticleBurst>());
        });
    }

    /// <summary>
    /// A negative argument sends the orb to the health label; zero and above send it to the amulet
    /// label, so 0 counts as an amulet too.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void A_leftover_orb_flies_beside_the_health_or_the_amulet_label_and_bursts_there(int amulet, bool toItem)
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            // Moves the labels to known places, far apart, so that the target can be written as
            // numbers.
            GM.LevelManager.hpText.transform.position = new Vector3(1.5f, 0.2f, 0f);
            GM.LevelManager.itemText.transform.position = new Vector3(-1.4f, -0.3f, 0f);
        });
        board.Fill(BubbleType.Poison, 40);
        var coin = board.Do(() => { board.Slot(40).AddCoin(); return board.Slot(40).coin!; });
        board.Do(() => board.Slot(40).Hurt(amulet));
        Assert.True(coin.gameObject.destroyed);
        // The orb stops 0.24 to the left of the label and level with it: 1.5 - 0.24 = 1.26 and
        // -1.4 - 0.24 = -1.64.
        var target = toItem ? new Vector3(-1.64f, -0.3f, 0f) : new Vector3(1.26f, 0.2f, 0f);
        board.Seconds(0.1f);
        // InCubic: half-way in time is an eighth of the way.
        var half = board.Do(() => board.Slot(40).spriteRenderer.transform.position);
        var start = board.Do(() => board.Slot(40).transform.position);
        // The flight takes 0.2 s, or 12 frames, and 0.5 cubed is 0.125. The range leaves room for
        // a frame either way: 5/12 cubed is about 0.07 and 7/12 cubed about 0.20.
        Assert.InRange(Vector3.Distance(half, start) / Vector3.Distance(target, start), 0.05f, 0.3f);
        board.Seconds(0.15f);
        board.Do(() =>
        {
            var s = board.Slot(40);
            Assert.Null(s.spriteRenderer.sprite);
            // The picture is put back on its slot after the flight, so an orb placed here later
            // does not start at the label.
            Assert.Equal(Vector3.Zero, s.spriteRenderer.transform.localPosition);
            // The content stays: the next floor refills every slot.
            Assert.Equal(BubbleType.Poison, s.bubbleType);
            Assert.True(s.col.enabled);
            var burst = s.GetComponentInChildren<ParticleBurst>()!;
            // The burst plays where the picture arrived, not at the slot, although it is a child
            // of the slot.
            Assert.Equal(target.X, burst.transform.position.X, 3);
            Assert.Equal(target.Y, burst.transform.position.Y, 3);
            Assert.Equal(GM.Library.BubbleColor(BubbleType.Poison), burst.startColor);
        });
    }

    [Fact]
    public void A_burst_pushes_every_slot_of_the_board_away_weaker_with_distance()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 81, 0, 162);
        board.Do(() => board.Slot(81).ExplodeNeighbors(0.5f));
        board.Do(() =>
        {
            var origin = board.Slot(81).transform.position;
            // The loop covers empty slots too, since just three are filled, so the push must not
            // depend on what a slot holds.
            foreach (var s in GM.BubbleManager.levelBubbles)
            {
                var d = s.transform.position - origin;
                // The 0.01 keeps the divisor above zero at the origin. A slot 0.13 away is pushed
                // 0.13 * 0.5 * 0.03 / 0.0269, about 0.072; at 0.39 away it is about 0.036.
                var expected = d * 0.5f * 0.03f / (d.LengthSquared() + 0.01f);
                Assert.Equal(expected.X, s.targetPosition.X, 6);
                Assert.Equal(expected.Y, s.targetPosition.Y, 6);
                // The burst's own slot has distance zero and so no push, and the dot product would
                // be 0, not positive.
                if (s == board.Slot(81)) continue;
                Assert.True(Vector3.Dot(s.targetPosition, d) > 0f);
            }
            Assert.True(board.Slot(82).targetPosition.Length() > board.Slot(84).targetPosition.Length());
            Assert.True(board.Slot(84).targetPosition.Length() > board.Slot(162).targetPosition.Length());
        });
    }

    [Fact]
    public void A_pushed_picture_swings_out_and_comes_back_even_on_an_empty_slot()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 81);
        board.Do(() => board.Slot(81).Pop(0.3f));
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            board.Step();
            // Slot 82 lies to the right of 81, so being pushed away shows as a positive X.
            peak = Math.Max(peak, board.Do(() => board.Slot(82).spriteRenderer.transform.localPosition.X));
        }
        Assert.True(peak > 0.005f);
        // An orb placed there now starts displaced.
        board.Fill(BubbleType.Fire, 82);
        // Filling does not reset the offset, so the new orb joins the swing that is under way.
        Assert.True(board.Do(() => board.Slot(82).spriteRenderer.transform.localPosition.X) > 0f);
        board.Seconds(3f);
        // Both the offset and its target must die away; if the target stayed, the picture would
        // settle beside its slot.
        Assert.True(board.Do(() => board.Slot(82).spriteRenderer.transform.localPosition.Length()) < 1e-3f);
        Assert.True(board.Do(() => board.Slot(82).targetPosition.Length()) < 1e-3f);
    }
}
