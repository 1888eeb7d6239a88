/*
 * Stands in for the renderer where a test needs to know where text was drawn. Glyphs are added in
 * drawing order and the list is emptied as the next frame begins, so read it before stepping the
 * host again.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>Draws nothing and keeps the canvas corners of every glyph drawn in the last frame.</summary>
public sealed class GlyphRecorder : IRenderBackend
{
    /// <summary>
    /// Expected widths should be measured with this same font.
    /// </summary>
    public IFontMetrics font { get; } = new HeadlessFont();
    /// <summary>
    /// The two top corners are enough to give a glyph's left edge, width and height on the canvas.
    /// </summary>
    public List<(int codepoint, Vector2 topLeft, Vector2 topRight)> glyphs { get; } = new();

    public void BeginFrame(Color clear) => glyphs.Clear();
    public void DrawSprite(Sprite sprite, Vector2 centerPx, Vector2 sizePx, float rotationDeg, Color tint) { }
    public void DrawSliced(Sprite sprite, Vector2 topLeftPx, Vector2 sizePx, Color tint) { }
    public void DrawGlyph(int codepoint, float fontSize, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color) => glyphs.Add((codepoint, tl, tr));
    public void DrawLine(Vector2 fromPx, Vector2 toPx, float thicknessPx, Color color) { }
    public void DrawRect(Vector2 topLeftPx, Vector2 sizePx, Color color) { }
    public void EndFrame(PaletteRemap? palette) { }
}
