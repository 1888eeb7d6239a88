using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>Where the bot's shot will start and how it points the pointer to fire it along a direction.</summary>
public static class BotAim
{
    /// <summary>How far inside the launcher's fire zone the bot presses.</summary>
    private const float FireZoneMargin = 0.02f;

    /// <summary>
    /// The turn as it will stand in the frame of the press: the launcher slides once more before it
    /// aims, and the loaded shot rides along with it.
    /// </summary>
    public static BotTurn Turn(float frameTime, bool catchAllowed)
    {
        var shooter = GM.Shoot;
        var t = shooter.transform;
        var local = t.localPosition;
        var dt = MathF.Min(frameTime, 1f / 20f);
        if (shooter.Loaded && !GM.Magic(SchoolId.Teleportation))
        {
            var f = Shooter.SlideFactor();
            var x = local.X + shooter.velocity * dt * f;
            if (x > shooter.bound || x < -shooter.bound) x = Math.Clamp(x, -shooter.bound, shooter.bound);
            local = new Vector3(x, local.Y, local.Z);
        }
        var world = t.parent != null ? t.parent.TransformPoint(local) : local;
        // A shot leaves from the holder at rest, the launcher's own place.
        var shot = world;
        return new BotTurn
        {
            spell = shooter.shootingBubble.bubbleType,
            launcher = new Vector2(world.X, world.Y),
            shotStart = new Vector2(shot.X, shot.Y),
            health = GM.Run.health,
            gunpowder = GM.Item(ItemId.Gunpowder),
            catchAllowed = catchAllowed,
        };
    }

    /// <summary>The launcher's flattest aim, degrees above the horizontal either way; a wilder error is held there.</summary>
    public const float FlattestAngle = AimCone.MinElevationDegrees;

    /// <summary>
    /// The direction of <paramref name="angleDeg"/> turned by a Gaussian error of spread
    /// <paramref name="spreadDeg"/>, as a person's hand would turn it; no error, and no draw, at 0.
    /// </summary>
    public static Vector2 WithError(float angleDeg, float spreadDeg, System.Random rng) =>
        spreadDeg <= 0f ? AimBrain.Direction(angleDeg) : WithError(angleDeg, spreadDeg, Normal(rng));

    /// <summary>The aim turned by <paramref name="normal"/> standard deviations of <paramref name="spreadDeg"/>.</summary>
    public static Vector2 WithError(float angleDeg, float spreadDeg, double normal)
    {
        if (spreadDeg <= 0f) return AimBrain.Direction(angleDeg);
        var a = Math.Clamp(angleDeg + (float)(normal * spreadDeg), FlattestAngle, 180f - FlattestAngle);
        return AimBrain.Direction(a);
    }

    /// <summary>One standard normal draw (Box-Muller: two uniform draws make one normal one).</summary>
    public static double Normal(System.Random rng)
    {
        var u1 = 1.0 - rng.NextDouble();
        var u2 = rng.NextDouble();
        return Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
    }

    /// <summary>The farthest point along the aim inside the fire zone: the farther the pointer, the finer the aim.</summary>
    public static Vector2 PointerFor(Vector2 from, Vector2 direction)
    {
        var zone = GM.Shoot.fireZoneHalf - new Vector2(FireZoneMargin);
        var k = float.MaxValue;
        if (direction.X > 1e-6f) k = MathF.Min(k, (zone.X - from.X) / direction.X);
        if (direction.X < -1e-6f) k = MathF.Min(k, (-zone.X - from.X) / direction.X);
        if (direction.Y > 1e-6f) k = MathF.Min(k, (zone.Y - from.Y) / direction.Y);
        if (k == float.MaxValue || k <= 0f) k = 0.5f;
        return from + direction * k;
    }
}
