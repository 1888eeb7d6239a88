using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Base component of screen elements.</summary>
public class UIElement : Component
{
    /// <summary>
    /// The element's rectangle in world units: its renderer's bounds, else its collider's, else
    /// an empty rectangle at its position.
    /// </summary>
    public Rect rect
    {
        get
        {
            var r = GetComponent<Renderer>();
            if (r != null && r.TryGetBounds(out var bounds)) return bounds;
            var c = GetComponent<Collider2D>();
            if (c != null) return c.bounds;
            var p = transform.position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), Vector2.Zero);
        }
    }
}
