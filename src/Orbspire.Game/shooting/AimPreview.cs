using System.Numerics;

namespace Orbspire;

/// <summary>Where and how a previewed flight ends.</summary>
public readonly struct AimPreview
{
    public AimPreview(FlightEnd end, Vector2 point)
    {
        this.end = end;
        this.point = point;
    }

    public FlightEnd end { get; }
    /// <summary>The landing slot's centre for a landing or a burst in a slot, the wall's point, or where the path leaves the view.</summary>
    public Vector2 point { get; }

    /// <summary>The spell is lost there, one way or another.</summary>
    public bool bursts => end is FlightEnd.Burst or FlightEnd.WallBurst or FlightEnd.BottomBurst;
}
