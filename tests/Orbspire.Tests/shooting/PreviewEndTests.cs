using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Shooting;

/// <summary>The aim preview shows the end the shot then meets: the same slot, the same burst.</summary>
public class PreviewEndTests
{
    /// <summary>
    /// A top row of water with a pike in its middle, a pike and an earth orb half way down, and an
    /// earth orb just above the bottom row, under which a landing bursts.
    /// </summary>
    private static Dictionary<int, BubbleType> Guarded()
    {
        var orbs = new Dictionary<int, BubbleType>();
        for (var i = 4; i < BoardGeometry.LongRowLength; i++) orbs[i] = BubbleType.Water;
        orbs[ShotRange.TopCentre] = BubbleType.Pike;
        orbs[60] = BubbleType.Pike;
        orbs[66] = BubbleType.Earth;
        orbs[140] = BubbleType.Earth;
        return orbs;
    }

    /// <summary>One orb in the top-left corner: a steep shot misses it, comes back down beside the launcher and falls out.</summary>
    private static Dictionary<int, BubbleType> Sparse() => ShotRange.Orbs((0, BubbleType.Water));

    private static (AimPreview shown, FlightEnd end, LevelBubble? slot) ShootAt(float degrees, bool sparse, BubbleType spell)
    {
        var range = ShotRange.Open(loaded: spell, orbs: sparse ? Sparse() : Guarded(), spikeR: !sparse, health: 20);
        range.Do(() => GM.Run.items.Add(new ItemData { id = ItemId.Scope, name = ItemId.Scope }));
        var r = degrees * MathF.PI / 180f;
        var pointer = new Vector2(0f, BoardGeometry.LauncherY) + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 0.8f;
        range.pointer.MoveTo(pointer);
        range.game.Step();
        var shown = range.Do(() => GM.Shoot.scope.shown);
        range.pointer.Press();
        range.game.Step();
        range.pointer.Release();
        Assert.True(range.game.Until(() => GM.Shoot.shootingBubble.lastEnd != FlightEnd.None, 600));
        var shot = range.shot;
        return (shown, range.Do(() => shot.lastEnd), range.Do(() => shot.landedIn));
    }

    [Theory]
    [InlineData(20f, false, BubbleType.Fire, FlightEnd.WallBurst)]
    [InlineData(56f, false, BubbleType.Water, FlightEnd.WallBurst)]
    [InlineData(64f, false, BubbleType.Fire, FlightEnd.Burst)]
    [InlineData(88f, false, BubbleType.Fire, FlightEnd.Burst)]
    [InlineData(144f, false, BubbleType.Fire, FlightEnd.Burst)]
    [InlineData(88f, false, BubbleType.Rainbow, FlightEnd.Burst)]
    [InlineData(88f, false, BubbleType.Bomb, FlightEnd.Blast)]
    [InlineData(80f, false, BubbleType.Fire, FlightEnd.Land)]
    [InlineData(76f, false, BubbleType.Rainbow, FlightEnd.Land)]
    [InlineData(164f, false, BubbleType.Fire, FlightEnd.Land)]
    [InlineData(80f, true, BubbleType.Fire, FlightEnd.BottomBurst)]
    [InlineData(100f, true, BubbleType.Earth, FlightEnd.BottomBurst)]
    public void ThePreviewShowsTheEndTheShotMeets(float degrees, bool sparse, BubbleType spell, FlightEnd expected)
    {
        var (shown, end, slot) = ShootAt(degrees, sparse, spell);

        Assert.Equal(expected, end);
        Assert.Equal(expected, shown.end);
        Assert.Equal(expected is FlightEnd.Burst or FlightEnd.WallBurst or FlightEnd.BottomBurst, shown.bursts);
        if (slot != null)
        {
            var at = slot.transform.position;
            Assert.Equal(new Vector2(at.X, at.Y), shown.point);
        }
        if (expected == FlightEnd.WallBurst) Assert.Equal(BoardGeometry.WallX, shown.point.X);
    }

    [Fact]
    public void AcrossTheWholeConeThePreviewAndTheShotAgree()
    {
        for (var degrees = AimCone.MinElevationDegrees + 1f; degrees < 180f - AimCone.MinElevationDegrees; degrees += 4f)
        {
            var (shown, end, slot) = ShootAt(degrees, sparse: false, BubbleType.Fire);
            // A shot falling back past the launcher may be caught: where the launcher will be by then is not known yet.
            if (shown.end == FlightEnd.BottomBurst && end == FlightEnd.Caught) continue;
            Assert.True(shown.end == end, $"at {degrees} degrees the preview shows {shown.end} and the shot meets {end}");
            if (slot != null) Assert.Equal(slot.transform.position.X, shown.point.X, 0.0001f);
        }
    }

    [Fact]
    public void TheBurstMarkReplacesTheLandingMarkerWhereTheSpellIsLost()
    {
        var range = ShotRange.Open(orbs: Guarded(), spikeR: true);
        range.Do(() => GM.Run.items.Add(new ItemData { id = ItemId.Scope, name = ItemId.Scope }));
        bool[] Marks() => range.Do(() => new[] { GM.Shoot.scope.col.gameObject.activeSelf, GM.Shoot.scope.burstMark.gameObject.activeSelf });

        range.pointer.MoveTo(new Vector2(0f, 0.5f));
        range.game.Step();
        Assert.Equal(new[] { false, true }, Marks());

        range.pointer.MoveTo(new Vector2(-0.15f, 0.5f));
        range.game.Step();
        Assert.Equal(new[] { true, false }, Marks());
    }
}
