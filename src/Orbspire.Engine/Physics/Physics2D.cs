/*
 * Answers overlap questions by walking the current scene's collider list, which colliders join
 * when enabled and leave when disabled. Both queries filter by a layer bit mask first. The
 * collider query then chooses a test by the pair of shape types, while the point query asks each
 * collider itself. Shapes that only touch count as overlapping.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>Overlap queries over the enabled colliders of the running scene. Brute force: the game has a few hundred.</summary>
public static class Physics2D
{
    public static int LayerMask(params int[] layers)
    {
        var m = 0;
        // Layers 0 and 3 give 1 | 8 = 9; no layers give 0, which matches nothing.
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    /// <summary>Every enabled collider on a layer of <paramref name="layerMask"/> that overlaps <paramref name="collider"/>, itself excluded.</summary>
    public static int OverlapCollider(Collider2D collider, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        var all = Scene.current.colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == collider || (layerMask & (1 << other.layer)) == 0) continue;
            if (Overlaps(collider, other)) results.Add(other);
        }
        return results.Count;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        var all = Scene.current.colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // The first match in list order is returned, not the nearest or topmost one.
            if ((layerMask & (1 << c.layer)) != 0 && c.OverlapPoint(point)) return c;
        }
        return null;
    }

    public static bool Overlaps(Collider2D a, Collider2D b)
    {
        switch (a, b)
        {
            case (CircleCollider2D ca, CircleCollider2D cb):
                var r = ca.worldRadius + cb.worldRadius;
                return Vector2.DistanceSquared(ca.worldCenter, cb.worldCenter) <= r * r;
            case (CircleCollider2D c, BoxCollider2D box):
                return CircleBox(c, box);
            case (BoxCollider2D box, CircleCollider2D c):
                return CircleBox(c, box);
            // Two boxes, or a shape type without its own case, are compared by bounds alone.
            default:
                var x = a.bounds;
                var y = b.bounds;
                return x.xMin <= y.xMax && y.xMin <= x.xMax && x.yMin <= y.yMax && y.yMin <= x.yMax;
        }
    }

    private static bool CircleBox(CircleCollider2D c, BoxCollider2D box)
    {
        var center = c.worldCenter;
        // The nearest box point decides the overlap; a centre inside the box is its own nearest
        // point, at distance 0.
        var p = box.ClosestPoint(center);
        return Vector2.DistanceSquared(p, center) <= c.worldRadius * c.worldRadius;
    }
}
