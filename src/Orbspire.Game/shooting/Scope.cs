using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The aim preview: a stepped trace of the shot's path, the landing marker where it lands, and a
/// burst mark where it would burst instead (a pike, the bottom row, a spiked wall, the bottom).
/// </summary>
public sealed class Scope : Component
{
    /// <summary>The length of path one of <see cref="iterations"/> stands for.</summary>
    private const float IterationLength = 0.04f;
    /// <summary>Path left undrawn, so the dots start clear of the launcher.</summary>
    private const float HiddenLength = 8 * IterationLength;
    /// <summary>A path falling out of the field is marked where it leaves the view, not out of sight.</summary>
    private const float ViewBottom = -1.0f;

    public LineView line = null!;
    public CircleCollider2D col = null!;
    /// <summary>Shown instead of the landing marker where the spell would be lost.</summary>
    public SpriteView burstMark = null!;
    public int iterations;
    public List<Collider2D> overlapColliders = new();

    /// <summary>The trace's points, kept between frames so the preview makes no garbage.</summary>
    private readonly List<Vector3> _points = new();

    /// <summary>The end the preview showed last.</summary>
    public AimPreview shown { get; private set; }

    public void Display()
    {
        gameObject.SetActive(true);
        var aim = GM.Shoot.arrow.up;
        var start = transform.position;
        var shot = GM.Shoot.shootingBubble;
        // The preview cuts the path into the steps the flight takes in this frame's time.
        var step = FlightRules.SubStepLength(shot.speed, Time.deltaTime);
        var preview = Trace(new Vector2(start.X, start.Y), new Vector2(aim.X, aim.Y), shot.bubbleType, step, _points);
        shown = preview;
        line.SetPositions(_points);

        var lands = preview.end is FlightEnd.Land or FlightEnd.Blast;
        col.gameObject.SetActive(lands);
        burstMark.gameObject.SetActive(preview.bursts);
        var at = new Vector3(preview.point, 0f);
        if (lands) col.transform.position = at;
        else if (preview.bursts) burstMark.transform.position = at;
    }

    /// <summary>
    /// Follows a spell's path in steps of <paramref name="stepLength"/> with the flight's own wall
    /// and landing rules (bouncer bars aside), for <see cref="iterations"/> times
    /// <see cref="IterationLength"/> of path, filling <paramref name="points"/> with the drawn part
    /// of it when given.
    /// </summary>
    public AimPreview Trace(Vector2 from, Vector2 aim, BubbleType spell, float stepLength, List<Vector3>? points)
    {
        var step = aim * stepLength;
        var hidden = (int)MathF.Round(HiddenLength / stepLength);
        var maxSteps = (int)MathF.Round(iterations * IterationLength / stepLength);
        var p = from;
        var level = GM.Run.currentLevelData;
        var board = GM.BubbleManager;
        var leftView = Vector2.Zero;
        var hasLeftView = false;
        points?.Clear();

        for (var i = 1; ; i++)
        {
            p += step;
            var end = FlightEnd.None;
            var at = p;
            if (FlightRules.MeetWalls(level, ref p, ref step, out _))
            {
                end = FlightEnd.WallBurst;
                // The mark sits on the wall, not a step beyond it.
                at = Vector2.Clamp(p, new Vector2(-BoardGeometry.WallX, float.NegativeInfinity), new Vector2(BoardGeometry.WallX, BoardGeometry.CeilingY));
            }
            else
            {
                var here = new Vector3(p.X, p.Y, 0f);
                var full = board.FindClosestFull(here);
                var fullAt = full.transform.position;
                if (Vector2.Distance(p, new Vector2(fullAt.X, fullAt.Y)) <= col.radius)
                {
                    var landing = board.FindClosestEmpty(here);
                    end = FlightRules.LandingEnd(spell, full.bubbleType, landing.isOutOfBounds);
                    var l = landing.transform.position;
                    at = new Vector2(l.X, l.Y);
                }
                else if (FlightRules.Fallen(p))
                {
                    end = FlightEnd.BottomBurst;
                    at = hasLeftView ? leftView : p;
                }
            }
            if (!hasLeftView && p.Y < ViewBottom) { hasLeftView = true; leftView = new Vector2(p.X, ViewBottom); }

            if (i > hidden) points?.Add(new Vector3(p.X, p.Y, 0f));
            if (end != FlightEnd.None) return new AimPreview(end, at);
            if (i >= maxSteps) return new AimPreview(FlightEnd.None, p);
        }
    }

    public void Hide()
    {
        gameObject.SetActive(false);
    }
}
