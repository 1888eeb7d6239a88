/*
 * Traces shots over small boards built in memory and checks how each one ends: caught on the way
 * back, burst on a spiked wall, or landed in a slot. Most tests build a board, trace from the same
 * launcher point and compare the end, the bounces or the slots. The tests with bars, and the one
 * on step sizes, call ForFrame first, because it sets how a frame is cut into steps. Two tests
 * check the board alone, its slot positions and its nearest-slot searches.
 */
using System.Numerics;

namespace Orbspire.Tests.Bot;

public class ShotTracerTests
{
    /// <summary>
    /// On the centre line, so a shot along UnitY climbs at x = 0 and meets neither side wall.
    /// </summary>
    private static readonly Vector2 Launcher = new(0f, -0.84f);

    [Fact]
    public void StraightUpOnAnEmptyColumnComesBackAndIsCaught()
    {
        var board = Boards.Of(Boards.Empty);
        var t = new ShotTracer().Trace(board, Launcher, Vector2.UnitY, Launcher);
        Assert.Equal(ShotEnd.Catch, t.end);
        // The one bounce is the ceiling's, which sends the shot back down to the launcher.
        Assert.Equal(1, t.bounces);
    }

    [Fact]
    public void ASpikedCeilingBurstsTheShot()
    {
        var board = Boards.Of(Boards.Empty, "U");
        var t = new ShotTracer().Trace(board, Launcher, Vector2.UnitY, Launcher);
        Assert.Equal(ShotEnd.WallPop, t.end);
        // WallPop does not tell which wall burst the shot; an end point above the ceiling line
        // does.
        Assert.True(t.endPoint.Y > BoardGeometry.CeilingY);
    }

    [Theory]
    [InlineData(30f, "R", ShotEnd.WallPop, 0)]
    [InlineData(150f, "L", ShotEnd.WallPop, 0)]
    [InlineData(30f, "L", ShotEnd.WallPop, 1)]
    public void ASideWallBouncesOrBurstsByItsSpikes(float angle, string spikes, ShotEnd end, int bounces)
    {
        var board = Boards.Of(Boards.Empty, spikes);
        // 30 degrees heads right and 150 left. With spikes only on the left, the 30 degree shot
        // first bounces off the bare right wall, hence one bounce before it bursts.
        var t = new ShotTracer().Trace(board, Launcher, AimBrain.Direction(angle), Launcher);
        Assert.Equal(end, t.end);
        Assert.Equal(bounces, t.bounces);
    }

    [Fact]
    public void AShotUpTheMiddleSnapsUnderTheOrbItTouches()
    {
        var board = Boards.Of(Boards.FirePair);
        // Slot 6 is the middle of the stone row; the fire pair hangs at 18 and 19, left and right of the middle.
        var t = new ShotTracer().Trace(board, Launcher, Vector2.UnitY, Launcher);
        Assert.Equal(ShotEnd.Land, t.end);
        // The shot passes midway between the two orbs, so either may count as the one touched.
        Assert.Contains(t.touchedSlot, new[] { 18, 19 });
        Assert.Equal(31, t.landingSlot);
        // Tracing only predicts: the landing slot is still empty on the board afterwards.
        Assert.Equal(BubbleType.Void, board.types[t.landingSlot]);
    }

    [Fact]
    public void TheNearestEmptySlotGoesToTheLowerNumberOnATie()
    {
        var board = Boards.Of(Boards.Empty);
        // Equally far from slots 0 and 1, so only the tie rule can decide between them.
        var midpoint = (board.positions[0] + board.positions[1]) / 2f;
        Assert.Equal(0, board.FindClosestEmpty(midpoint));
        board.types[0] = BubbleType.Fire;
        board.types[1] = BubbleType.Fire;
        // The types were written straight into the array, so the board is reindexed before it is
        // searched for full slots.
        board.Reindex();
        Assert.Equal(0, board.FindClosestFull(midpoint));
    }

    [Fact]
    public void TheStandardBoardSitsOnTheSceneGeometry()
    {
        var b = BotBoard.Standard();
        Assert.Equal(new Vector3(-0.78f, 0.735f, 0f), b.positions[0]);
        // The second row starts half a slot to the right (0.065) and 0.11 lower.
        Assert.Equal(-0.715f, b.positions[13].X, 4);
        Assert.Equal(0.625f, b.positions[13].Y, 4);
        Assert.True(b.outOfBounds[150]);
        Assert.False(b.outOfBounds[149]);
    }

    [Fact]
    public void ABarSendsASpellBackDownButABombFliesThrough()
    {
        var board = Boards.Of(Boards.FirePair);
        board.bars.Add(new BotBar { x = 0f, y = -0.3f, halfWidth = 0.32f, halfHeight = 0.03f, velocity = 0f, minX = -0.52f, maxX = 0.52f });
        var tracer = new ShotTracer();
        tracer.ForFrame(1f / 20f);

        var spell = tracer.Trace(board, Launcher, Vector2.UnitY, Launcher);
        Assert.Equal(ShotEnd.Catch, spell.end);
        Assert.Equal(1, spell.bounces);

        var bomb = tracer.Trace(board, Launcher, Vector2.UnitY, Launcher, bomb: true);
        Assert.Equal(ShotEnd.Land, bomb.end);
    }

    [Fact]
    public void ABarMovesOnceAFrameWhileTheShotFlies()
    {
        var board = Boards.Of(Boards.FirePair);
        // The bar starts right of a straight shot's path and slides left, fast, so that its
        // underside is over the shot by the time the shot rises to it (an end sliding into the
        // shot only pushes it aside).
        board.bars.Add(new BotBar { x = 0.5f, y = -0.3f, halfWidth = 0.32f, halfHeight = 0.03f, velocity = -4f, minX = -0.52f, maxX = 0.52f });
        var tracer = new ShotTracer();
        tracer.ForFrame(1f / 20f);
        // The same bar at rest: its left end stays at 0.5 - 0.32 = 0.18, clear of the shot at x =
        // 0, so only movement can make the two traces differ.
        var still = new BotBar { x = 0.5f, y = -0.3f, halfWidth = 0.32f, halfHeight = 0.03f, velocity = 0f, minX = -0.52f, maxX = 0.52f };

        var moving = tracer.Trace(board, Launcher, Vector2.UnitY, Launcher);
        board.bars[0] = still;
        var resting = tracer.Trace(board, Launcher, Vector2.UnitY, Launcher);

        Assert.Equal(ShotEnd.Catch, moving.end);
        Assert.Equal(ShotEnd.Land, resting.end);
    }

    [Theory]
    [InlineData(1f / 20f, 7)]
    [InlineData(1f / 60f, 3)]
    [InlineData(1f / 10f, 7)]
    public void TheTraceStepsLikeTheFlight(float frameTime, int stepsPerFrame)
    {
        var tracer = new ShotTracer();
        tracer.ForFrame(frameTime);
        Assert.Equal(stepsPerFrame, tracer.stepsPerFrame);
        Assert.True(tracer.step <= ShootingBubble.MaxSubStep);
        // The steps of a frame add up to the frame's whole travel, with the frame time capped at
        // 1/20 s. That is why 1/10 s gives 7 steps, just as 1/20 s does.
        Assert.Equal(LauncherBuilder.ShotSpeed * MathF.Min(frameTime, 1f / 20f), tracer.step * tracer.stepsPerFrame, 4);
    }
}
