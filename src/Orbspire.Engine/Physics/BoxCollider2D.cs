/*
 * Box shape for the overlap queries: size, scale and centre are turned into a world-space Rect,
 * and both point methods work from that Rect.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>An axis-aligned box; the object's rotation is not applied to it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public Vector2 worldSize
    {
        get
        {
            var s = transform.lossyScale;
            // Abs keeps the extents positive on a mirrored object: size 1 at scale -2 gives 2.
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    public override Rect bounds => Rect.FromCenter(worldCenter, worldSize);

    public override bool OverlapPoint(Vector2 point) => bounds.Contains(point);

    public override Vector2 ClosestPoint(Vector2 point)
    {
        var b = bounds;
        return new Vector2(Math.Clamp(point.X, b.xMin, b.xMax), Math.Clamp(point.Y, b.yMin, b.yMax));
    }
}
