using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>
/// Follows a shot's straight path with the flight's own wall rules: it bounces off the side walls
/// and the ceiling (or bursts on a spiked one), touches the board when an orb lies within reach,
/// then snaps into the nearest empty slot; it bursts below the field and is caught when it comes
/// down onto the launcher. The checks run in the flight's order at every step (walls, touch, move,
/// bottom, catch), so a step as short as the flight's own sub-step lands where the shot will.
/// </summary>
public sealed class ShotTracer
{

    /// <summary>Path length between two checks, world units.</summary>
    public float step = 0.02f;
    /// <summary>Checks per frame: bouncer bars move once a frame, between two runs of checks.</summary>
    public int stepsPerFrame = 7;
    public float frameTime = 1f / 20f;

    /// <summary>Follows the flight's own frame: as many checks a frame as the shot makes, each as long as its sub-steps.</summary>
    public void ForFrame(float frameTime)
    {
        this.frameTime = MathF.Min(frameTime, 1f / 20f);
        var perFrame = LauncherBuilder.ShotSpeed * this.frameTime;
        stepsPerFrame = Math.Max(1, (int)MathF.Ceiling(perFrame / ShootingBubble.MaxSubStep));
        step = perFrame / stepsPerFrame;
    }

    private readonly List<BotBar> _bars = new();
    /// <summary>Longest path followed: a little more than two crossings of the board up and down.</summary>
    public float maxLength = 8f;

    /// <param name="start">where the shot leaves from</param>
    /// <param name="direction">unit aim direction</param>
    /// <param name="launcher">the launcher's position, where a falling shot is caught</param>
    /// <param name="bomb">bombs fly through bouncer bars</param>
    public ShotTrace Trace(BotBoard board, Vector2 start, Vector2 direction, Vector2 launcher, bool bomb = false)
    {
        var result = new ShotTrace { end = ShotEnd.Unfinished, touchedSlot = -1, landingSlot = -1 };
        var p = start;
        var v = direction;
        var maxSteps = (int)(maxLength / step);
        _bars.Clear();
        _bars.AddRange(board.bars);
        for (var i = 0; i < maxSteps; i++)
        {
            result.steps = i;
            if (i > 0 && i % stepsPerFrame == 0)
                for (var b = 0; b < _bars.Count; b++) { var bar = _bars[b]; bar.Slide(frameTime); _bars[b] = bar; }
            if (p.X > BoardGeometry.WallX)
            {
                if (board.spikeR) return Ended(ref result, ShotEnd.WallPop, p);
                result.bounces++;
                result.wallBounces++;
                p.X = BoardGeometry.WallX;
                v.X = -v.X;
            }
            if (p.X < -BoardGeometry.WallX)
            {
                if (board.spikeL) return Ended(ref result, ShotEnd.WallPop, p);
                result.bounces++;
                result.wallBounces++;
                p.X = -BoardGeometry.WallX;
                v.X = -v.X;
            }
            if (p.Y > BoardGeometry.CeilingY)
            {
                if (board.spikeU) return Ended(ref result, ShotEnd.WallPop, p);
                result.bounces++;
                p.Y = BoardGeometry.CeilingY;
                v.Y = -v.Y;
            }
            if (!bomb && _bars.Count > 0 && BarAt(ref p, ref v)) result.bounces++;
            else if (board.TouchesAt(p))
            {
                Touch(board, p, ref result);
                result.landingSlot = board.FindClosestEmpty(new Vector3(p, 0f));
                return Ended(ref result, ShotEnd.Land, p);
            }
            p += v * step;
            if (p.Y < BoardGeometry.BottomY) return Ended(ref result, ShotEnd.Bottom, p);
            if (v.Y < 0 && Vector2.Distance(p, launcher) < ShootingBubble.CatchDistance) return Ended(ref result, ShotEnd.Catch, p);
        }
        result.endPoint = p;
        return result;
    }

    /// <summary>A bar overlapping the shot bounces it with the flight's own rule.</summary>
    private bool BarAt(ref Vector2 p, ref Vector2 v)
    {
        foreach (var bar in _bars)
        {
            var min = new Vector2(bar.x - bar.halfWidth, bar.y - bar.halfHeight);
            var max = new Vector2(bar.x + bar.halfWidth, bar.y + bar.halfHeight);
            if (Vector2.DistanceSquared(p, Vector2.Clamp(p, min, max)) > LauncherBuilder.ShotRadius * LauncherBuilder.ShotRadius) continue;
            p = ShootingBubble.BounceOffBar(min, max, p, LauncherBuilder.ShotRadius, ref v);
            return true;
        }
        return false;
    }

    private static ShotTrace Ended(ref ShotTrace r, ShotEnd end, Vector2 p)
    {
        r.end = end;
        r.endPoint = p;
        return r;
    }

    private static void Touch(BotBoard board, Vector2 p, ref ShotTrace r)
    {
        var r2 = board.touchRadius * board.touchRadius;
        for (var i = 0; i < BotBoard.SlotCount; i++)
        {
            if (board.types[i] == BubbleType.Void) continue;
            var q = board.positions[i];
            var dx = q.X - p.X; var dy = q.Y - p.Y;
            if (dx * dx + dy * dy > r2) continue;
            if (r.touchedSlot < 0) r.touchedSlot = i;
            if (board.types[i] == BubbleType.Pike) r.touchedPike = true;
        }
    }
}
