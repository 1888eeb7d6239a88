/*
 * Plays boss turns on the real scene and checks what they do to the board, the shield and the
 * caption. A test lays out a floor with BossContent and BossFloor.Create, snapshots the board,
 * lets BossFloor.Run step frames until the ability's routine ends, then takes a second snapshot.
 * Tests that go through BossAbility also cover which ability the floor's boss uses, while those
 * calling MedusaAbility, SirenAbility or WitchAbility skip that choice. GM is reached only inside
 * game.Do.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.BubbleType;

namespace Orbspire.Tests.Bosses;

public sealed class BossAbilityTests
{
    /// <summary>A few orbs with room around them, no poison among them.</summary>
    private static readonly (int slot, BubbleType type)[] Scattered =
    {
        (60, Air), (61, Water), (62, Fire), (100, Earth),
    };

    /// <summary>What one turn of a boss did to the board and the shield.</summary>
    private static string Effect(BubbleType[] before, BubbleType[] after, bool shield)
    {
        // The shield is judged first, so a raised shield over a changed board reads "shield and
        // more" and cannot pass for the knight's plain "shield".
        var changed = BossFloor.Changed(before, after);
        if (shield) return changed.Count == 0 ? "shield" : "shield and more";
        if (changed.Count == 0) return "nothing";
        if (changed.Count == 1) return after[changed[0]] switch
        {
            Stone => "stone",
            Pike => before[changed[0]] == BubbleType.Void ? "pike" : "pike on an orb",
            Poison => "poison",
            _ => "something else",
        };
        // With two or more changes, the orbs of both boards are sorted and compared without their
        // slots. Earth going from 100 to 101 changes two slots but leaves the same four types,
        // which reads "moved"; an orb lost, added or converted gives "something else".
        var same = before.Where(t => t != BubbleType.Void).OrderBy(t => t).SequenceEqual(after.Where(t => t != BubbleType.Void).OrderBy(t => t));
        return same ? "moved" : "something else";
    }

    [Theory]
    [InlineData("Jester", "moved")]
    [InlineData("Knight", "shield")]
    [InlineData("Medusa", "stone")]
    [InlineData("Siren", "pike")]
    [InlineData("Witch", "poison")]
    public void EachBossUsesItsOwnAbility(string boss, string effect)
    {
        var floor = BossFloor.Create(BossContent.Layout(boss, Scattered));
        var before = floor.Board();

        floor.Run(lm => lm.BossAbility());

        Assert.Equal(effect, Effect(before, floor.Board(), floor.game.Do(() => GM.LevelManager.shield.activeSelf)));
    }

    /// <summary>The dark king borrows from the library's boss list; drawing himself does nothing.</summary>
    [Theory]
    [InlineData("Jester", "moved")]
    [InlineData("Knight", "shield")]
    [InlineData("Medusa", "stone")]
    [InlineData("Siren", "pike")]
    [InlineData("Witch", "poison")]
    [InlineData("DarkKing", "nothing")]
    public void TheDarkKingBorrowsTheAbilityHeDraws(string drawn, string effect)
    {
        // A boss list with one entry leaves the draw a single outcome, so the expected effect
        // holds whatever the seed.
        var floor = BossFloor.Create(BossContent.Layout("DarkKing", Scattered), BossContent.Library(drawn));
        var before = floor.Board();

        floor.Run(lm => lm.BossAbility());

        Assert.Equal(effect, Effect(before, floor.Board(), floor.game.Do(() => GM.LevelManager.shield.activeSelf)));
    }

    /// <summary>
    /// Knight and dark king are the possible draws because neither touches the orbs: the board must
    /// be unchanged after all 40 turns, and the shield alone tells which of them was drawn.
    /// </summary>
    [Fact]
    public void TheDarkKingDrawsAnewEveryTurnAndTheShieldLastsOneTurn()
    {
        var floor = BossFloor.Create(BossContent.Layout("DarkKing", Scattered), BossContent.Library("Knight", "DarkKing"), seed: 7);
        var before = floor.Board();

        var shown = new List<bool>();
        for (var turn = 0; turn < 40; turn++)
        {
            floor.Run(lm => lm.BossAbility());
            shown.Add(floor.game.Do(() => GM.LevelManager.shield.activeSelf));
        }

        Assert.Equal(before, floor.Board());
        // Even draws would raise the shield in about 20 of 40 turns. The wide range allows for
        // chance but rejects a king who draws once and keeps it, which would give 0 or 40.
        Assert.InRange(shown.Count(s => s), 8, 32);
        // A turn with the knight followed by one without: the shield went away again.
        Assert.Contains(Enumerable.Range(1, shown.Count - 1), t => shown[t - 1] && !shown[t]);
    }

    [Fact]
    public void TheKnightsShieldStaysUpTurnAfterTurn()
    {
        var floor = BossFloor.Create(BossContent.Layout("Knight", Scattered));
        floor.game.Do(() => GM.LevelManager.shield.SetActive(true));

        for (var turn = 0; turn < 3; turn++)
        {
            // Zero frames means the routine had already finished when Run first looked at its
            // handle, so the turn costs no waiting.
            Assert.Equal(0, floor.Run(lm => lm.BossAbility()));
            Assert.True(floor.game.Do(() => GM.LevelManager.shield.activeSelf));
        }
    }

    /// <summary>
    /// A null boss name leaves linkedBoss unset. The shield is raised beforehand because one that
    /// starts hidden could not show whether BossAbility had lowered it.
    /// </summary>
    [Fact]
    public void AFloorWithoutABossIsLeftAlone()
    {
        var floor = BossFloor.Create(BossContent.Layout(null, Scattered));
        var before = floor.Board();
        // Whatever shows the shield is not the boss's business on a plain floor.
        floor.game.Do(() => GM.LevelManager.shield.SetActive(true));

        Assert.Equal(0, floor.Run(lm => lm.BossAbility()));

        Assert.Equal(before, floor.Board());
        Assert.True(floor.game.Do(() => GM.LevelManager.shield.activeSelf));
    }

    /// <summary>
    /// The coin orb is the only orb on the board, so Medusa has no other target and the test needs
    /// no particular seed.
    /// </summary>
    [Fact]
    public void MedusaTurnsACoinOrbToStoneAndTheCoinIsLostUnpaid()
    {
        const int slot = 70;
        var floor = BossFloor.Create(BossContent.Layout("Medusa", (slot, Water)), coins: slot);
        var game = floor.game;
        var coin = floor.Slot(slot).coin;
        Assert.NotNull(coin);
        var gold = game.Do(() => GM.Run.gold);

        var frames = floor.Run(lm => lm.MedusaAbility());
        game.Seconds(1f);

        // At 60 frames a second, 12 to 14 frames is about 0.2 seconds plus rounding to whole
        // frames.
        Assert.InRange(frames, 12, 14);
        Assert.Equal(Stone, floor.Board()[slot]);
        game.Do(() =>
        {
            Assert.Null(GM.BubbleManager.levelBubbles[slot].coin);
            Assert.True(coin!.gameObject.destroyed);
            Assert.Equal(gold, GM.Run.gold);
        });
    }

    /// <summary>
    /// FullBoard leaves the bottom row empty, so slot 77 is not the only empty slot, just the only
    /// one in play. A siren who counted the bottom row as free could change some other slot.
    /// </summary>
    [Fact]
    public void TheSirenPlantsAPikeInTheOneFreeSlotInPlay()
    {
        const int free = 77;
        var layout = BossContent.FullBoard("Siren", Earth);
        layout.bubbles[free] = BubbleType.Void;
        var floor = BossFloor.Create(layout);
        var before = floor.Board();

        floor.Run(lm => lm.SirenAbility());

        Assert.Equal(new[] { free }, BossFloor.Changed(before, floor.Board()));
        Assert.Equal(Pike, floor.Board()[free]);
    }

    /// <summary>
    /// With no poison to spread from, the witch converts an orb that is already there; an empty
    /// slot turning to poison would fail the check against Scattered.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheWitchStartsPoisonOnARandomOrbWhenThereIsNone(int seed)
    {
        var floor = BossFloor.Create(BossContent.Layout("Witch", Scattered), seed: seed);
        var before = floor.Board();

        floor.Run(lm => lm.WitchAbility());

        var changed = BossFloor.Changed(before, floor.Board());
        Assert.Single(changed);
        Assert.Contains(changed[0], Scattered.Select(o => o.slot));
        Assert.Equal(Poison, floor.Board()[changed[0]]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheWitchSpreadsFromPoisonIntoANeighbourFullOrEmpty(int seed)
    {
        // A poison orb with two orbs and four empty slots around it, and orbs elsewhere.
        const int source = 81;
        // The orbs at 80 and 68 touch the source, while 20 and 120 are far from it and would show
        // up as changed if the witch picked among all orbs instead of the neighbours.
        var floor = BossFloor.Create(BossContent.Layout("Witch", (source, Poison), (80, Fire), (68, Air), (20, Water), (120, Earth)), seed: seed);
        var before = floor.Board();

        floor.Run(lm => lm.WitchAbility());

        var changed = BossFloor.Changed(before, floor.Board());
        Assert.Single(changed);
        Assert.Contains(changed[0], floor.Neighbours(source));
        Assert.Equal(Poison, floor.Board()[changed[0]]);
    }

    [Fact]
    public void TheWitchMayPoisonAnOutOfPlaySlot()
    {
        // A poison orb above the bottom row whose neighbours in play are poison already.
        const int source = 140;
        // The outcome leans on seed 2: poison at 139 also borders empty slots in play such as 138,
        // so a different order of random draws may poison one of those instead of 152 or 153.
        var floor = BossFloor.Create(BossContent.Layout("Witch",
            (source, Poison), (139, Poison), (141, Poison), (127, Poison), (128, Poison)), seed: 2);
        floor.game.Do(() => Assert.Equal(new[] { 139, 141, 127, 128, 152, 153 }, floor.Neighbours(source)));
        var before = floor.Board();

        floor.Run(lm => lm.WitchAbility());

        var changed = BossFloor.Changed(before, floor.Board());
        Assert.Single(changed);
        Assert.Contains(changed[0], new[] { 152, 153 });
    }

    /// <summary>Boards that leave an ability nothing to choose: that turn the boss does nothing, at once.</summary>
    [Theory]
    [InlineData("Siren", "every slot in play taken")]
    [InlineData("Witch", "every slot poisoned")]
    [InlineData("Witch", "an empty board")]
    [InlineData("Medusa", "an empty board")]
    [InlineData("Jester", "an empty board")]
    public void WithNothingToChooseTheBossDoesNothingThatTurn(string boss, string board)
    {
        // The witch's full case fills the bottom row as well, since she may poison there too; the
        // siren's case can leave that row empty because she plants only in play. The last arm
        // serves the empty boards.
        var layout = board switch
        {
            "every slot in play taken" => BossContent.FullBoard(boss, Water),
            "every slot poisoned" => BossContent.Layout(boss, Enumerable.Range(0, BossContent.SlotCount).Select(i => (i, Poison)).ToArray()),
            _ => BossContent.Layout(boss),
        };
        var floor = BossFloor.Create(layout);
        var before = floor.Board();

        Assert.Equal(0, floor.Run(lm => lm.BossAbility()));

        Assert.Equal(before, floor.Board());
        Assert.Equal(0, floor.game.host.errorCount);
    }

    [Fact]
    public void TheShownShieldIsABouncerInFrontOfTheLowerBoard()
    {
        var floor = BossFloor.Create(BossContent.Layout("Knight"));
        var game = floor.game;
        // The position is taken while the shield is still hidden and reused after the turn, so
        // both overlap checks probe the same point: nothing there before, the shield itself after.
        var (shield, at) = game.Do(() =>
        {
            var go = GM.LevelManager.shield;
            var p = go.transform.position;
            return (go, new Vector2(p.X, p.Y));
        });

        game.Do(() =>
        {
            var bounce = shield.GetComponent<Bounce>();
            Assert.NotNull(bounce);
            Assert.True(bounce!.enabled);
            Assert.Equal(Layers.Bouncers, shield.layer);
            // Between the launcher and the bottom of the board, and drawn over the orbs.
            Assert.InRange(at.Y, -0.6f, 0f);
            Assert.True(shield.GetComponent<SpriteView>()!.sortingOrder > SortOrder.Board);
            Assert.Null(Physics2D.OverlapPoint(at, Layers.shotMask));
        });

        floor.Run(lm => lm.BossAbility());

        game.Do(() =>
        {
            Assert.True(shield.activeSelf);
            var hit = Physics2D.OverlapPoint(at, Layers.shotMask);
            Assert.NotNull(hit);
            Assert.Same(shield, hit!.gameObject);
        });
    }

    /// <summary>Each ability is named over the board as it happens, for a moment; a king who draws himself says nothing.</summary>
    [Theory]
    [InlineData("Jester", "Jester")]
    [InlineData("Knight", "Knight")]
    [InlineData("Medusa", "Medusa")]
    [InlineData("Siren", "Siren")]
    [InlineData("Witch", "Witch")]
    [InlineData("DarkKing", "")]
    public void EachAbilityIsNamedAsItHappens(string boss, string named)
    {
        var floor = boss == "DarkKing"
            ? BossFloor.Create(BossContent.Layout("DarkKing", Scattered), BossContent.Library("DarkKing"))
            : BossFloor.Create(BossContent.Layout(boss, Scattered));
        floor.Run(lm => lm.BossAbility());
        var shown = floor.game.Do(() => GM.LevelManager.bossCue.label.text);
        Assert.Equal(named == "" ? "" : floor.game.Do(() => GM.L(TextKeys.BossCue(named))), shown);
        // The caption must still be up when the routine ends and be gone 0.1 seconds after its
        // show time, so it has to outlive the ability that raised it.
        floor.game.Seconds(BossCue.ShowTime + 0.1f);
        Assert.Equal("", floor.game.Do(() => GM.LevelManager.bossCue.label.text));
    }
}
