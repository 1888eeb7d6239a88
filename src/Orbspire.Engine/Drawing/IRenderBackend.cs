using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// Draws one frame of the 384x216 canvas. Every coordinate is in canvas pixels, x to the right
/// and y downwards, with (0, 0) at the canvas' top-left corner; the engine has already snapped
/// sprite positions to whole pixels.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(Color clear);

    /// <summary>Draws a sprite scaled to <paramref name="sizePx"/> (negative = flipped) around its centre, rotated clockwise in degrees.</summary>
    void DrawSprite(Sprite sprite, Vector2 centerPx, Vector2 sizePx, float rotationDeg, Color tint);

    /// <summary>Draws a nine-slice sprite into a rectangle, keeping its <see cref="Sprite.sliceBorder"/> unscaled.</summary>
    void DrawSliced(Sprite sprite, Vector2 topLeftPx, Vector2 sizePx, Color tint);

    /// <summary>Draws one glyph of the game font into the quad given by its four corners (top-left, top-right, bottom-right, bottom-left).</summary>
    void DrawGlyph(int codepoint, float fontSize, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color);

    void DrawLine(Vector2 fromPx, Vector2 toPx, float thicknessPx, Color color);

    void DrawRect(Vector2 topLeftPx, Vector2 sizePx, Color color);

    /// <summary>Presents the canvas in the window, letterboxed at the largest whole scale, through the palette pass when one is given.</summary>
    void EndFrame(PaletteRemap? palette);

    /// <summary>The font's metrics, so that headless and windowed layouts agree on what they can.</summary>
    IFontMetrics font { get; }
}
