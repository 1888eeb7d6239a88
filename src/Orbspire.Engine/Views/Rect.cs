/*
 * World-space box stored as its four edges, used for collider bounds and renderer hit tests.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>An axis-aligned rectangle in world units, y up.</summary>
public readonly record struct Rect(float xMin, float yMin, float xMax, float yMax)
{
    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);

    public Vector2 center => new((xMin + xMax) / 2, (yMin + yMax) / 2);
    public Vector2 size => new(xMax - xMin, yMax - yMin);
    /// <summary>
    /// All four edges are inclusive, so rectangles sharing an edge both contain the points on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;
}
