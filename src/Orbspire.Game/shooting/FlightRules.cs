using System.Numerics;

namespace Orbspire;

/// <summary>
/// How a flight meets the walls and how a landing ends. The shot and the aim preview both ask
/// here, so the preview cannot promise a landing where the shot bursts.
/// </summary>
public static class FlightRules
{
    /// <summary>
    /// Puts a point that went past a wall back on it and turns the flight, wall by wall (right,
    /// left, ceiling). A spiked wall stops the checks: the spell bursts there.
    /// </summary>
    /// <returns>true when the step ends on a spiked wall</returns>
    public static bool MeetWalls(LevelData level, ref Vector2 p, ref Vector2 velocity, out WallsMet met)
    {
        met = WallsMet.None;
        if (p.X > BoardGeometry.WallX)
        {
            met |= WallsMet.Right;
            if (level.spikeR) return true;
            p.X = BoardGeometry.WallX;
            velocity.X = -velocity.X;
        }
        if (p.X < -BoardGeometry.WallX)
        {
            met |= WallsMet.Left;
            if (level.spikeL) return true;
            p.X = -BoardGeometry.WallX;
            velocity.X = -velocity.X;
        }
        if (p.Y > BoardGeometry.CeilingY)
        {
            met |= WallsMet.Ceiling;
            if (level.spikeU) return true;
            p.Y = BoardGeometry.CeilingY;
            velocity.Y = -velocity.Y;
        }
        return false;
    }

    /// <summary>
    /// The frame's flight cut into equal moves of at most <see cref="ShootingBubble.MaxSubStep"/>. The preview
    /// steps as the shot does, so it touches the board where the shot will.
    /// </summary>
    public static int SubSteps(float speed, float frameTime) => Math.Max(1, (int)MathF.Ceiling(speed * frameTime / ShootingBubble.MaxSubStep));

    /// <summary>The length of one of the frame's moves; a frame with no time still gives a usable step.</summary>
    public static float SubStepLength(float speed, float frameTime)
    {
        var travel = speed * frameTime;
        return travel > 0f ? travel / SubSteps(speed, frameTime) : ShootingBubble.MaxSubStep;
    }

    /// <summary>A spell below this has left the field.</summary>
    public static bool Fallen(Vector2 p) => p.Y < BoardGeometry.BottomY;

    /// <summary>What a spell becomes on touching an orb: a rainbow takes the touched orb's element, whatever it is.</summary>
    public static BubbleType Landed(BubbleType spell, BubbleType touched) => spell == BubbleType.Rainbow ? touched : spell;

    /// <summary>
    /// How a landing ends: a bomb blasts wherever it lands; otherwise touching a pike or snapping
    /// into the bottom row bursts the spell; anything else lands.
    /// </summary>
    public static FlightEnd LandingEnd(BubbleType spell, BubbleType touched, bool outOfBounds)
    {
        if (Landed(spell, touched) == BubbleType.Bomb) return FlightEnd.Blast;
        if (touched == BubbleType.Pike || outOfBounds) return FlightEnd.Burst;
        return FlightEnd.Land;
    }
}
