using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The aim preview: a stepped trace of the shot's path and a marker on the landing slot.</summary>
public sealed class Scope : Component
{
    /// <summary>Length of one step of the trace.</summary>
    private const float StepLength = 0.04f;
    /// <summary>Steps left undrawn, so the dots start clear of the launcher.</summary>
    private const int HiddenSteps = 8;

    public LineView line = null!;
    public CircleCollider2D col = null!;
    public int iterations;
    public List<Collider2D> overlapColliders = new();

    /// <summary>The trace's points, kept between frames so the preview makes no garbage.</summary>
    private readonly List<Vector3> _points = new();

    public void Display()
    {
        gameObject.SetActive(true);

        var aim = GM.Shoot.arrow.up;
        var step = new Vector2(aim.X, aim.Y) * StepLength;
        var start = transform.position;
        var p = new Vector2(start.X, start.Y);
        var level = GM.Run.currentLevelData;
        var board = GM.BubbleManager;
        var marker = col.transform;
        _points.Clear();

        for (var i = 1; ; i++)
        {
            p += step;
            var stop = false;
            if (p.X > BoardGeometry.WallX)
            {
                if (level.spikeR) stop = true;
                else { p.X = BoardGeometry.WallX; step.X = -step.X; }
            }
            if (p.X < -BoardGeometry.WallX)
            {
                if (level.spikeL) stop = true;
                else { p.X = -BoardGeometry.WallX; step.X = -step.X; }
            }
            if (p.Y > BoardGeometry.CeilingY)
            {
                if (level.spikeU) stop = true;
                else { p.Y = BoardGeometry.CeilingY; step.Y = -step.Y; }
            }

            var here = new Vector3(p.X, p.Y, 0f);
            marker.position = here;
            var full = board.FindClosestFull(here).transform.position;
            if (Vector2.Distance(p, new Vector2(full.X, full.Y)) <= col.radius)
            {
                marker.position = board.FindClosestEmpty(marker.position).transform.position;
                stop = true;
            }
            else if (p.Y < BoardGeometry.BottomY)
            {
                stop = true;
            }

            if (i > HiddenSteps) _points.Add(here);
            if (stop || i >= iterations) break;
        }

        line.SetPositions(_points);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
    }
}
