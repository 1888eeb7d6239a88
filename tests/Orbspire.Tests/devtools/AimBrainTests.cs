/*
 * Checks which shot AimBrain picks on small boards written as text. Choose builds the board and a
 * centred turn and returns a choice: its trace tells where the shot flies and lands, its outcome
 * what the landing would do. Replay flies the chosen direction again on a new board with a finer
 * step. The popped count leaves out the orb being shot, so completing a pair gives 2, not 3.
 */
namespace Orbspire.Tests.Bot;

public class AimBrainTests
{
    /// <summary>
    /// Board, turn and brain are new for each call, so no choice can depend on an earlier one.
    /// </summary>
    private static AimChoice Choose(string rows, BubbleType spell, int health = 50, string? spikes = null, bool gunpowder = false)
    {
        var board = Boards.Of(rows, spikes);
        var turn = BotTurn.Centred(spell, health);
        turn.gunpowder = gunpowder;
        return new AimBrain().Choose(board, turn);
    }

    /// <summary>Plays the chosen shot on the bot's own board copy with a finer trace, as the real flight would.</summary>
    private static ShotTrace Replay(string rows, AimChoice choice, string? spikes = null)
    {
        var board = Boards.Of(rows, spikes);
        var tracer = new ShotTracer { step = 0.005f };
        // The spell is needed only to build the turn. The trace is given the start point, the
        // direction and the launcher, not the colour.
        var turn = BotTurn.Centred(BubbleType.Fire);
        return tracer.Trace(board, turn.shotStart, choice.direction, turn.launcher);
    }

    [Fact]
    public void ItCompletesAPairOfItsColour()
    {
        var choice = Choose(Boards.FirePair, BubbleType.Fire);

        Assert.Equal(ShotEnd.Land, choice.trace.end);
        Assert.Equal(2, choice.outcome.popped);
        Assert.False(choice.outcome.hurts);
        // The board is built again to look at it as it was before the shot: the landing slot must
        // be empty and must touch a fire orb.
        var board = Boards.Of(Boards.FirePair);
        Assert.Equal(BubbleType.Void, board.types[choice.trace.landingSlot]);
        Assert.Contains(BotBoard.Neighbours(choice.trace.landingSlot), n => board.types[n] == BubbleType.Fire);
    }

    [Fact]
    public void TheChosenShotStillLandsThereWithAFinerStep()
    {
        var choice = Choose(Boards.FirePair, BubbleType.Fire);
        var replay = Replay(Boards.FirePair, choice);
        // A different slot here would mean that the choice depends on the step length of the trace
        // and might miss in the real flight.
        Assert.Equal(choice.trace.landingSlot, replay.landingSlot);
    }

    [Fact]
    public void ItPrefersThePairThatCarriesCoins()
    {
        var choice = Choose(Boards.TwoPairsOneRich, BubbleType.Fire);
        Assert.Equal(2, choice.outcome.popped);
        // A popped count of 2 does not tell the pairs apart; the two coins show that the richer
        // one was taken.
        Assert.Equal(2, choice.outcome.coins);
    }

    [Fact]
    public void ItNeverShootsThroughPikesWhenAnotherPairIsOpen()
    {
        var choice = Choose(Boards.GuardedPair, BubbleType.Fire);
        Assert.False(choice.outcome.hurts);
        Assert.Equal(2, choice.outcome.popped);
        // Slot 35 belongs to the layout of GuardedPair, so a change to that board means finding
        // this number again.
        Assert.Contains(choice.trace.landingSlot, new[] { 35 });
    }

    [Fact]
    public void AtTwoHealthEveryOtherShotBeatsAPike()
    {
        var choice = Choose(Boards.GuardedPair, BubbleType.Water, health: 2);
        Assert.False(choice.outcome.hurts);
    }

    [Fact]
    public void WithoutAMatchItJoinsItsColourRatherThanLeaveALoneOrb()
    {
        var choice = Choose(Boards.FirePair, BubbleType.Water);
        // The choice is passed as the message so that a failure shows which shot was picked.
        Assert.True(choice.outcome.touchesSame, choice.ToString());
        Assert.Equal(0, choice.outcome.popped);
    }

    [Fact]
    public void ABombGoesWhereMostOrbsAre()
    {
        var choice = Choose(Boards.DenseLeft, BubbleType.Bomb);
        Assert.True(choice.outcome.popped >= 7, choice.ToString());
        var board = Boards.Of(Boards.DenseLeft);
        // A negative X is the left half of the board, where the orbs are dense.
        Assert.True(board.positions[choice.trace.landingSlot].X < 0f, choice.ToString());
    }

    [Fact]
    public void GunpowderMakesTheSameBombReachFurther()
    {
        var plain = Choose(Boards.DenseLeft, BubbleType.Bomb);
        var big = Choose(Boards.DenseLeft, BubbleType.Bomb, gunpowder: true);
        // Both choices use the same board and spell and differ only in the gunpowder flag, so the
        // larger count comes from the wider blast.
        Assert.True(big.outcome.popped > plain.outcome.popped, $"{plain} / {big}");
    }

    [Fact]
    public void MorphOrbsTurnAndPopWithTheCluster()
    {
        var choice = Choose(Boards.MorphChain, BubbleType.Water);
        // Two water orbs and three morph orbs join the new one: six in all.
        Assert.Equal(5, choice.outcome.popped);
        Assert.True(choice.outcome.clears);
    }

    [Fact]
    public void ARainbowTakesTheColourItTouches()
    {
        var choice = Choose(Boards.FirePair, BubbleType.Rainbow);
        // The rainbow orb has no colour of its own, yet it must complete the fire pair just as a
        // fire orb does.
        Assert.Equal(2, choice.outcome.popped);
    }

    [Theory]
    [InlineData("U")]
    [InlineData("L R U")]
    public void SpikedWallsAreNeverUsedToBank(string spikes)
    {
        var choice = Choose(Boards.FirePair, BubbleType.Fire, spikes: spikes);
        Assert.Equal(ShotEnd.Land, choice.trace.end);
        // Landing without a single bounce is the proof that no wall was used, whichever set of
        // spikes is given.
        Assert.Equal(0, choice.trace.bounces);
    }
}
