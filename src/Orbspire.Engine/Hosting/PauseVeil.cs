using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// The veil over the last frame while the window has lost the focus: the scene darkened and one
/// word in the middle of the canvas. It is no part of the scene, which stands still while the
/// game is paused, so it draws straight through the back end.
/// </summary>
public sealed class PauseVeil
{
    /// <summary>The text of the veil until the game gives its own.</summary>
    public const string DefaultText = "Paused";

    private const float TextSize = 20f;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    /// <summary>The text of the veil, in the game's language.</summary>
    public string text = DefaultText;

    /// <summary>Draws the veil over whatever the frame holds so far.</summary>
    public void Draw(IRenderBackend renderer)
    {
        renderer.DrawRect(Vector2.Zero, new Vector2(RenderContext.CanvasWidth, RenderContext.CanvasHeight), Shade);
        var font = renderer.font;
        var width = 0f;
        var shown = text;
        foreach (var c in shown) width += font.Advance(c, TextSize);
        var x = MathF.Round((RenderContext.CanvasWidth - width) / 2f);
        var y = MathF.Round((RenderContext.CanvasHeight - TextSize) / 2f);
        foreach (var c in shown)
        {
            var w = font.GlyphWidth(c, TextSize);
            renderer.DrawGlyph(c, TextSize, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + TextSize), new Vector2(x, y + TextSize), Color.white);
            x += font.Advance(c, TextSize);
        }
    }
}
