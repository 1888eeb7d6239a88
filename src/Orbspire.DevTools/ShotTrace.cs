using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>Where a traced shot ends and what it touched on the way.</summary>
public struct ShotTrace
{
    public ShotEnd end;
    /// <summary>The lowest-numbered occupied slot within reach at the touch; -1 when the shot touched nothing.</summary>
    public int touchedSlot;
    /// <summary>A pike was within reach at the touch: the real shot may take that one as the orb it touched.</summary>
    public bool touchedPike;
    /// <summary>The empty slot the shot snaps into; -1 when it did not land.</summary>
    public int landingSlot;
    public Vector2 endPoint;
    public int bounces;
    /// <summary>Bounces off the side walls: a bank shot, which a person aims less surely.</summary>
    public int wallBounces;
    public int steps;

    public override readonly string ToString() =>
        end == ShotEnd.Land ? $"lands in {landingSlot} touching {touchedSlot}{(touchedPike ? " (pike)" : "")} after {bounces} bounce(s)" : end.ToString();
}
