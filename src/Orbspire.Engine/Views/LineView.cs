/*
 * Draws a path of world points, either as solid segments or as sprites stamped along it, depending
 * on whether dotSprite is set. SetPositions copies the points into the list that Draw reads. Fewer
 * than two points, or a fully transparent colour, draw nothing. No bounds are reported for pointer
 * hit tests.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>A polyline through world points, such as the aim preview.</summary>
public sealed class LineView : Renderer
{
    public readonly List<Vector3> positions = new();
    public Color color = Color.white;
    /// <summary>Thickness in canvas pixels.</summary>
    public float width = 1f;
    /// <summary>When set, a sprite is stamped along the line every <see cref="dotSpacing"/> world units instead of a solid line.</summary>
    public Sprite? dotSprite;
    public float dotSpacing = 0.05f;

    public int positionCount => positions.Count;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        for (var i = 0; i < points.Count; i++) positions.Add(points[i]);
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        return false;
    }

    internal override void Draw(RenderContext context)
    {
        if (positions.Count < 2 || color.a <= 0f) return;
        if (dotSprite != null)
        {
            DrawDots(context);
            return;
        }
        for (var i = 1; i < positions.Count; i++)
            context.backend.DrawLine(RenderContext.Snap(context.ToCanvas(positions[i - 1])), RenderContext.Snap(context.ToCanvas(positions[i])), width, color);
    }

    private void DrawDots(RenderContext context)
    {
        var size = new Vector2(dotSprite!.width, dotSprite.height);
        // Distance into the next segment at which its first dot falls, so the spacing stays even
        // across corners. With spacing 0.05, a segment of 0.12 gets dots at 0, 0.05 and 0.10, and
        // the next one starts at 0.03.
        var carry = 0f;
        for (var i = 1; i < positions.Count; i++)
        {
            var a = new Vector2(positions[i - 1].X, positions[i - 1].Y);
            var b = new Vector2(positions[i].X, positions[i].Y);
            var len = Vector2.Distance(a, b);
            // Repeated points add no length; skipping them keeps the carry and avoids dividing by
            // zero below.
            if (len <= 0f) continue;
            var d = carry;
            while (d <= len)
            {
                var p = a + (b - a) * (d / len);
                context.backend.DrawSprite(dotSprite, RenderContext.SnapCenter(context.ToCanvas(p), size), size, 0f, color);
                d += dotSpacing;
            }
            carry = d - len;
        }
    }
}
