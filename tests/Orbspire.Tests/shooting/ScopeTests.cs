/*
 * Checks the aim preview's trace, landing marker and burst mark against the points and ends
 * expected for a given aim. WithScope opens a range whose run holds the scope item; a test then
 * moves the pointer and steps the game before it reads anything, since the asserts look at what
 * that frame left in GM.Shoot.scope. Trace, Shown and the scope's shown result are the readings.
 * Expected point counts derive from Step, so they hold only while the flight's speed, frame time
 * and moves per frame match it.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Shooting;

public class ScopeTests
{
    /// <summary>
    /// Compared with == in the plain wall case, so it must be exactly the x given to a reflected
    /// trace point; a merely close value would make that search return -1.
    /// </summary>
    private const float Wall = 0.84f;

    private static ShotRange WithScope(IReadOnlyDictionary<int, BubbleType> orbs, bool spikeR = false)
    {
        var range = ShotRange.Open(orbs: orbs, spikeR: spikeR);
        // Open has already stepped one frame by now, so the item shows its effect only after the
        // caller's next step.
        range.Do(() => GM.Run.items.Add(new ItemData { id = "scope", name = "scope" }));
        return range;
    }

    /// <summary>
    /// ToList takes a snapshot inside Do, so later frames can't alter the points a test is
    /// examining.
    /// </summary>
    private static List<Vector3> Trace(ShotRange range) => range.Do(() => GM.Shoot.scope.line.positions.ToList());

    private static bool Shown(ShotRange range) => range.Do(() => GM.Shoot.scope.gameObject.activeSelf);

    [Fact]
    public void WithoutTheScopeItemNothingIsShown()
    {
        var range = ShotRange.Open(orbs: ShotRange.Orbs((ShotRange.TopCentre, BubbleType.Water)));
        range.pointer.MoveTo(new Vector2(0f, 0.5f));
        range.game.Step(2);
        Assert.False(Shown(range));
    }

    [Fact]
    public void WhileTheShotFliesThePreviewIsHidden()
    {
        var range = WithScope(ShotRange.Orbs((ShotRange.TopCentre, BubbleType.Water)));
        range.pointer.MoveTo(new Vector2(0f, 0.5f));
        range.game.Step();
        Assert.True(Shown(range));
        range.pointer.Press();
        range.game.Step();
        Assert.False(Shown(range));
    }

    /// <summary>The preview moves as a shot flies at the test's frame time: speed 4 over a 60th of a second, in three moves.</summary>
    private const float Step = 4f / 60f / 3f;

    [Fact]
    public void StraightUpTheTraceStopsWhereItTouchesAnOrbAndMarksTheLandingSlot()
    {
        var range = WithScope(ShotRange.Orbs((ShotRange.TopCentre, BubbleType.Water)));
        range.pointer.MoveTo(new Vector2(0f, 0.5f));
        range.game.Step();

        var trace = Trace(range);
        // From y = -0.84 the first move within 0.11 of the orb at 0.735 is number 66; the first 0.32 of path is not drawn.
        var touch = (int)MathF.Ceiling((0.735f - 0.11f + 0.84f) / Step);
        // 0.32 / 0.0222 is 14.4, rounded to 14 undrawn moves. With the touch at move 66, 52 points
        // remain, from y = -0.507 (move 15) to y = 0.627 (move 66).
        var hidden = (int)MathF.Round(0.32f / Step);
        Assert.Equal(touch - hidden, trace.Count);
        Assert.Equal(-0.84f + Step * (hidden + 1), trace[0].Y, 0.001f);
        Assert.Equal(-0.84f + Step * touch, trace[^1].Y, 0.001f);
        Assert.All(trace, p => Assert.Equal(0f, p.X, 0.0001f));
        range.Do(() => Assert.True(Vector3.Distance(GM.BubbleManager.levelBubbles[18].transform.position, GM.Shoot.scope.col.transform.position) < 1e-5f));
    }

    [Fact]
    public void TouchingWithinTheFirstStepsDrawsNothingAndABottomRowLandingShowsTheBurst()
    {
        var range = WithScope(ShotRange.Orbs((ShotRange.BottomCentre, BubbleType.Water)));
        range.pointer.MoveTo(new Vector2(0f, 0.5f));
        range.game.Step();

        Assert.True(Shown(range));
        // The touch falls within the 14 undrawn moves, so the preview is active with an empty line
        // and only its end and mark can be checked.
        Assert.Empty(Trace(range));
        var shown = range.Do(() => GM.Shoot.scope.shown);
        Assert.Equal(FlightEnd.Burst, shown.end);
        // Slot 155 is the left neighbour of the orb in 156, in the same bottom row, so landing
        // there bursts.
        var slot = range.Slot(155).transform.position;
        Assert.Equal(new Vector2(slot.X, slot.Y), shown.point);
        range.Do(() => Assert.Equal(GM.BubbleManager.levelBubbles[155].transform.position, GM.Shoot.scope.burstMark.transform.position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTraceStopsAtASpikedWallAndReflectsOffAPlainOne(bool spiked)
    {
        var range = WithScope(ShotRange.Orbs((0, BubbleType.Water)), spikeR: spiked);
        range.pointer.MoveTo(new Vector2(0.84f, -0.6f));
        range.game.Step();

        var trace = Trace(range);
        Assert.NotEmpty(trace);
        // Finds the first point strictly beyond the wall, or -1; being also the last point means
        // exactly one lies past it.
        var pastWall = trace.FindIndex(p => p.X > Wall);
        if (spiked)
        {
            // The step that crosses the wall is the last one.
            Assert.Equal(trace.Count - 1, pastWall);
        }
        else
        {
            Assert.Equal(-1, pastWall);
            var atWall = trace.FindIndex(p => p.X == Wall);
            // The lower bound rejects -1, and the upper one guarantees a following point for the
            // next assert to read.
            Assert.InRange(atWall, 0, trace.Count - 2);
            Assert.True(trace[atWall + 1].X < Wall);
        }
    }

    [Fact]
    public void TheTraceEndsAfterItsIterations()
    {
        var range = WithScope(ShotRange.Orbs((0, BubbleType.Water)));
        // Must be set before the step that draws the trace. 20 lengths make 0.8 of path, or 36
        // moves; less 14 undrawn, 22 points remain.
        range.Do(() => GM.Shoot.scope.iterations = 20);
        range.pointer.MoveTo(new Vector2(0.3f, 0.5f));
        range.game.Step();
        // Twenty lengths of 0.04, the first eight of them undrawn, in the flight's shorter moves.
        Assert.Equal((int)MathF.Round(0.8f / Step) - (int)MathF.Round(0.32f / Step), Trace(range).Count);
        Assert.Equal(FlightEnd.None, range.Do(() => GM.Shoot.scope.shown.end));
    }
}
