/*
 * Checks what orbs give or cost the player: coins that pay gold or heal when their orb bursts, and
 * leftover orbs that do damage. A coin is put on a filled slot with AddCoin and pays only if that
 * orb pops; emptying the slot any other way loses it. Payment and damage may arrive some frames
 * later, so tests let time pass before reading the totals.
 */
namespace Orbspire.Tests.Board;

public class PaymentTests
{
    [Fact]
    public void A_coin_on_a_bursting_orb_pays_exactly_one_gold_a_tenth_of_a_second_later()
    {
        var board = BoardGame.Create();
        board.Do(() => GM.Run.gold = 3);
        board.Fill(BubbleType.Earth, 40);
        board.Do(() => board.Slot(40).AddCoin());
        board.Do(() => board.Slot(40).Pop(0.2f));
        // The sound plays at the moment of the pop, before the gold arrives.
        Assert.Equal(new[] { (2, 1f) }, board.Effects(2));
        // The two waits bracket the payment: nothing after 0.07 s, paid by 0.13 s.
        board.Seconds(0.07f);
        Assert.Equal(3, board.gold);
        board.Seconds(0.06f);
        Assert.Equal(4, board.gold);
        // A further second shows that the coin does not pay again.
        board.Seconds(1f);
        Assert.Equal(4, board.gold);
    }

    [Fact]
    public void A_blood_mages_coin_heals_one_instead_of_paying()
    {
        // The school is set before the coin is released, so the payout finds it in place.
        var board = BoardGame.Create();
        board.Do(() =>
        {
            GM.Stats.magicSchool = "Blood";
            GM.Run.gold = 3;
            GM.Run.health = 10;
        });
        board.Fill(BubbleType.Earth, 40);
        board.Do(() => board.Slot(40).AddCoin());
        board.Do(() => board.Slot(40).Pop(0.2f));
        board.Seconds(1f);
        Assert.Equal(3, board.gold);
        Assert.Equal(11, board.health);
    }

    [Fact]
    public void A_cluster_pays_each_coin_it_carries_once()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 80, 81, 82);
        board.Do(() =>
        {
            GM.Run.gold = 0;
            // Only two of the three orbs carry coins, so a total of 2 shows that payment goes by
            // coin and not by orb.
            board.Slot(80).AddCoin();
            board.Slot(82).AddCoin();
        });
        board.Shot(BubbleType.Air);
        board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        board.Seconds(2f);
        Assert.Equal(2, board.gold);
    }

    [Fact]
    public void A_coin_lost_to_an_emptied_slot_or_a_leftover_orb_pays_nothing()
    {
        var board = BoardGame.Create();
        board.Do(() => GM.Run.gold = 0);
        board.Fill(BubbleType.Stone, 40);
        board.Fill(BubbleType.Fire, 41);
        board.Do(() =>
        {
            board.Slot(40).AddCoin();
            board.Slot(41).AddCoin();
            // Two ways to lose a coin: Hurt sends the orb off as a leftover, and Init empties the
            // slot directly.
            board.Slot(40).Hurt(-1);
            board.Slot(41).Init(BubbleType.Void, false, false);
        });
        board.Seconds(1f);
        Assert.Equal(0, board.gold);
        // Without effect 2 no payout even started, so the gold is not merely late.
        Assert.Empty(board.Effects(2));
    }

    /// <summary>
    /// A negative amulet value means no protection, while 0 and 3 both absorb the orb. Unprotected,
    /// two poison orbs take 20 down to 20 - 2 * 2 = 16.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Poison, -1, 2)]
    [InlineData(BubbleType.Water, -1, 1)]
    [InlineData(BubbleType.Morph, -1, 1)]
    [InlineData(BubbleType.Poison, 0, 0)]
    [InlineData(BubbleType.Poison, 3, 0)]
    [InlineData(BubbleType.Stone, -1, 0)]
    public void Two_leftover_orbs_hurt_the_mage_unless_the_amulet_takes_them(BubbleType t, int amulet, int damageEach)
    {
        var board = BoardGame.Create();
        board.Do(() => GM.Run.health = 20);
        board.Fill(t, 40, 41);
        board.Do(() =>
        {
            board.Slot(40).Hurt(amulet);
            board.Slot(41).Hurt(amulet);
        });
        board.Seconds(1f);
        Assert.Equal(20 - 2 * damageEach, board.health);
        // Effect 7 marks an absorbed orb, once for each, so it must be missing whenever the damage
        // gets through.
        var absorbed = GM.IsValidBubble(t) && amulet >= 0;
        Assert.Equal(absorbed ? 2 : 0, board.Effects(7).Count);
        Assert.All(board.Effects(7), e => Assert.Equal(1f, e.pitch));
    }
}
