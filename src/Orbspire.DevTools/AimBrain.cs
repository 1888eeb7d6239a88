using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>
/// Chooses a shot: traces a fan of angles across the upper half, groups neighbouring angles that
/// end the same way (same landing slot, same touched orb), scores each group on a copy of the
/// board, and aims at the middle of the best group, so a small error in the real flight still
/// lands in the same slot. Ties go to the wider group.
/// </summary>
public sealed class AimBrain
{
    public int angleCount = 160;
    /// <summary>The flattest angle tried, degrees above the horizontal: the launcher's own cone.</summary>
    public float minAngle = AimCone.MinElevationDegrees;
    public ShotTracer tracer = new();
    public ShotEvaluator evaluator = new();
    /// <summary>Taken off a group that is one angle wide: the real shot may miss it.</summary>
    public float narrowPenalty = 3f;
    /// <summary>Taken off a group with a hurting neighbour, unless it is wide.</summary>
    public float riskyNeighbourPenalty = 6f;
    /// <summary>Plays as a beginner: only shots that reach the board without a side-wall bounce, unless there are none.</summary>
    public bool directOnly;

    private readonly List<Candidate> _fan = new();

    private struct Candidate
    {
        public float angle;
        public ShotTrace trace;
        public ShotOutcome outcome;
    }

    public static Vector2 Direction(float angleDeg)
    {
        var r = angleDeg * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    public AimChoice Choose(BotBoard board, in BotTurn turn)
    {
        _fan.Clear();
        var span = 180f - 2f * minAngle;
        for (var i = 0; i < angleCount; i++)
        {
            var a = minAngle + span * i / (angleCount - 1);
            var trace = tracer.Trace(board, turn.shotStart, Direction(a), turn.launcher, turn.spell == BubbleType.Bomb);
            _fan.Add(new Candidate { angle = a, trace = trace, outcome = evaluator.Evaluate(board, turn, trace) });
        }

        var bestScore = float.MinValue;
        var bestFirst = 0;
        var bestLast = 0;
        for (var pass = directOnly ? 0 : 1; pass < 2 && bestScore == float.MinValue; pass++)
        {
            var start = 0;
            while (start < _fan.Count)
            {
                var end = start;
                while (end + 1 < _fan.Count && SameEnd(_fan[end + 1].trace, _fan[start].trace)) end++;
                var first = start;
                start = end + 1;
                if (pass == 0 && _fan[first].trace.wallBounces > 0) continue;
                var width = end - first + 1;
                var score = _fan[first].outcome.score;
                if (width == 1) score -= narrowPenalty;
                if (width < 3 && (Hurts(first - 1) || Hurts(end + 1))) score -= riskyNeighbourPenalty;
                score += 0.01f * Math.Min(width, 10);
                if (score > bestScore)
                {
                    bestScore = score;
                    bestFirst = first;
                    bestLast = end;
                }
            }
        }

        // The middle of the group, checked once more: a sliver of another ending can hide between two samples.
        var mid = (_fan[bestFirst].angle + _fan[bestLast].angle) * 0.5f;
        var midTrace = tracer.Trace(board, turn.shotStart, Direction(mid), turn.launcher, turn.spell == BubbleType.Bomb);
        Candidate pick;
        if (SameEnd(midTrace, _fan[bestFirst].trace))
            pick = new Candidate { angle = mid, trace = midTrace, outcome = _fan[bestFirst].outcome };
        else
            pick = _fan[(bestFirst + bestLast) / 2];
        return new AimChoice
        {
            angle = pick.angle,
            direction = Direction(pick.angle),
            trace = pick.trace,
            outcome = pick.outcome,
            width = bestLast - bestFirst + 1,
        };
    }

    private bool Hurts(int i) => i >= 0 && i < _fan.Count && (_fan[i].outcome.hurts || _fan[i].outcome.score <= evaluator.hurt);

    private bool SameEnd(in ShotTrace a, in ShotTrace b) =>
        a.end == b.end && a.landingSlot == b.landingSlot && a.touchedSlot == b.touchedSlot && a.touchedPike == b.touchedPike
        && (!directOnly || (a.wallBounces > 0) == (b.wallBounces > 0));
}
