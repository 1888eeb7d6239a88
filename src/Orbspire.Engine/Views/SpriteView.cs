/*
 * Turns a sprite and its object's transform into one backend draw call. Bounds and drawing share
 * the same size and centre helpers, so both follow the pivot, scale and draw mode. Drawing then
 * converts to canvas pixels and picks the nine-slice or the plain call.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>Draws a sprite at its object's position, scale and rotation.</summary>
public sealed class SpriteView : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    /// <summary>Size in world units for sliced drawing; ignored in simple mode.</summary>
    public Vector2 size = Vector2.One;
    /// <summary>The point of the sprite at the object's position, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Drawn size in world units, scale included.</summary>
    public Vector2 worldSize
    {
        get
        {
            var s = transform.lossyScale;
            var baseSize = drawMode == SpriteDrawMode.Sliced ? size
                : sprite == null ? Vector2.Zero : new Vector2(sprite.width, sprite.height) / RenderContext.PixelsPerUnit;
            return new Vector2(baseSize.X * MathF.Abs(s.X), baseSize.Y * MathF.Abs(s.Y));
        }
    }

    private Vector2 WorldCenter()
    {
        var ws = worldSize;
        var p = transform.position;
        // From pivot to centre: pivot (0, 0) with size (4, 2) gives (2, 1), which then turns with
        // the object.
        var offset = new Vector2((0.5f - pivot.X) * ws.X, (0.5f - pivot.Y) * ws.Y);
        offset = Transform.Rotate(offset, transform.rotation);
        return new Vector2(p.X, p.Y) + offset;
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        if (sprite == null) return false;
        bounds = Rect.FromCenter(WorldCenter(), worldSize);
        return true;
    }

    internal override void Draw(RenderContext context)
    {
        if (sprite == null || color.a <= 0f) return;
        var s = transform.lossyScale;
        if (s.X == 0f || s.Y == 0f) return;
        var ws = worldSize * RenderContext.PixelsPerUnit;
        var center = RenderContext.SnapCenter(context.ToCanvas(WorldCenter()), ws);
        // Negated because canvas y runs down while world y runs up.
        var rotation = -transform.rotation;
        // A sliced sprite that is rotated or has no border falls through and is stretched whole to
        // the same size.
        if (drawMode == SpriteDrawMode.Sliced && sprite.sliceBorder > 0 && rotation == 0f)
        {
            context.backend.DrawSliced(sprite, center - ws / 2f, ws, color);
            return;
        }
        // The size is absolute, so mirroring enters here as a sign; flipX with a negative X scale
        // cancels out to a positive width.
        var sx = (flipX ^ (s.X < 0) ? -1f : 1f) * ws.X;
        var sy = (flipY ^ (s.Y < 0) ? -1f : 1f) * ws.Y;
        context.backend.DrawSprite(sprite, center, new Vector2(sx, sy), rotation, color);
    }
}
