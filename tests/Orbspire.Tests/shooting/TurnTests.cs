using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Shooting;

/// <summary>Every shot resolves its turn exactly once, however its flight ends.</summary>
public class TurnTests
{
    private static readonly (int, BubbleType) FarOrb = (0, BubbleType.Air);

    [Fact]
    public void AWallBurstNextToAnOrbEndsTheTurnOnce()
    {
        // Slot 12 is the top row's right end, against the spiked wall: the shot is past the wall
        // and on the orb in the same step.
        var range = ShotRange.Open(spikeR: true, orbs: ShotRange.Orbs((12, BubbleType.Water), FarOrb), queue: new[] { BubbleType.Earth });
        range.Launch(new Vector2(0.85f, 0.7f), new Vector2(1f, 0.1f));
        range.game.Step(60);

        range.Do(() =>
        {
            Assert.Equal(1, GM.Shoot.reloadCount);
            // It burst: nothing landed next to the orb.
            Assert.Equal(2, GM.BubbleManager.levelBubbles.Count(b => b.bubbleType != BubbleType.Void));
        });
    }

    [Fact]
    public void ACaughtShotFallingOutOfTheFieldDuringASlowTurnDoesNotEndItAgain()
    {
        // On Medusa's floor the turn waits for her; a quick shot reaches the bottom meanwhile.
        var range = ShotRange.Open(boss: "Medusa", orbs: ShotRange.Orbs(FarOrb, (1, BubbleType.Water), (3, BubbleType.Earth), (5, BubbleType.Fire)),
            queue: new[] { BubbleType.Earth, BubbleType.Water });
        range.Launch(new Vector2(0f, -0.6f), new Vector2(0f, -1f), speed: 20f);
        range.game.Seconds(1f);

        range.Do(() =>
        {
            Assert.Equal(1, GM.Shoot.reloadCount);
            Assert.True(GM.Shoot.Loaded);
            Assert.Equal(BubbleType.Earth, GM.Shoot.shootingBubble.bubbleType);
            // The caught spell went back behind the rest; only one spell was taken.
            Assert.Equal(new[] { BubbleType.Water, BubbleType.Fire }, GM.LevelManager.balls);
        });
    }

    public static TheoryData<string> ends => new() { "spike", "bottom", "catch", "landing", "bomb", "pike" };

    [Theory]
    [MemberData(nameof(ends))]
    public void EveryEndOfAFlightReloadsOnce(string end)
    {
        var orbs = ShotRange.Orbs(FarOrb, (ShotRange.TopCentre, end == "pike" ? BubbleType.Pike : BubbleType.Water));
        var range = ShotRange.Open(loaded: end == "bomb" ? BubbleType.Bomb : BubbleType.Fire, spikeU: end == "spike",
            orbs: end == "catch" || end == "spike" ? ShotRange.Orbs(FarOrb) : orbs,
            queue: new[] { BubbleType.Earth, BubbleType.Water, BubbleType.Air });
        if (end == "bottom") range.Launch(new Vector2(0.5f, -1.9f), new Vector2(0.1f, -1f));
        else range.FireUp();
        range.game.Seconds(3f);

        Assert.Equal(1, range.reloads);
    }

    [Fact]
    public void TwoShotsTwoTurns()
    {
        var range = ShotRange.Open(orbs: ShotRange.Orbs(FarOrb, (ShotRange.TopCentre, BubbleType.Water)),
            queue: new[] { BubbleType.Earth, BubbleType.Water });
        range.FireUp();
        Assert.True(range.game.Until(() => GM.Shoot.Loaded, 600));
        range.FireUp();
        Assert.True(range.game.Until(() => GM.Shoot.Loaded, 600));
        Assert.Equal(2, range.reloads);
        Assert.Equal(2, range.Do(() => GM.Stats.spellsCasted));
    }
}
