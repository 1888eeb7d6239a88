using System.Numerics;

namespace Orbspire.Engine;

/// <summary>Draws nothing; counts draw calls so that tests can tell what would be visible.</summary>
public sealed class HeadlessRenderer : IRenderBackend
{
    public IFontMetrics font { get; } = new HeadlessFont();
    public int spriteDraws { get; private set; }
    public int glyphDraws { get; private set; }
    /// <summary>When false the host skips the draw pass entirely, which keeps bots fast.</summary>
    public bool drawPass;

    public void BeginFrame(Color clear)
    {
        spriteDraws = 0;
        glyphDraws = 0;
    }

    public void DrawSprite(Sprite sprite, Vector2 centerPx, Vector2 sizePx, float rotationDeg, Color tint) => spriteDraws++;
    public void DrawSliced(Sprite sprite, Vector2 topLeftPx, Vector2 sizePx, Color tint) => spriteDraws++;
    public void DrawGlyph(int codepoint, float fontSize, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color) => glyphDraws++;
    public void DrawLine(Vector2 fromPx, Vector2 toPx, float thicknessPx, Color color) { }
    public void DrawRect(Vector2 topLeftPx, Vector2 sizePx, Color color) { }
    public void EndFrame(PaletteRemap? palette) { }
}
