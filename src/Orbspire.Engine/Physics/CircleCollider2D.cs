using System.Numerics;

namespace Orbspire.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;
    /// <summary>
    /// The object's own scale leaves the radius alone (its parents' still count): a picture that
    /// swells with its object keeps the same circle to hit, however far its swell has gone.
    /// </summary>
    public bool ignoresOwnScale;

    /// <summary>The radius in world units, scaled by the larger axis of the object's scale.</summary>
    public float worldRadius
    {
        get
        {
            var s = ignoresOwnScale ? transform.parent?.lossyScale ?? Vector3.One : transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>
    /// Comparing squares avoids a square root; a point exactly on the rim counts as inside.
    /// </summary>
    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, worldCenter) <= worldRadius * worldRadius;

    public override Rect bounds
    {
        get
        {
            var r = worldRadius;
            return Rect.FromCenter(worldCenter, new Vector2(2 * r, 2 * r));
        }
    }

    public override Vector2 ClosestPoint(Vector2 point)
    {
        var c = worldCenter;
        var d = point - c;
        var r = worldRadius;
        // The inside test also catches the centre itself, whose zero offset could not be
        // normalised.
        return d.LengthSquared() <= r * r ? point : c + Vector2.Normalize(d) * r;
    }
}
