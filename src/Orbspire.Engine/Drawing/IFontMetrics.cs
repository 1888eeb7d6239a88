namespace Orbspire.Engine;

/// <summary>
/// Glyph metrics of the game font in canvas pixels. A glyph's quad is <c>fontSize</c> tall and
/// <see cref="GlyphWidth"/> wide, its top on the line's top; lines are <see cref="LineHeight"/> apart.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Width of the glyph's quad at the given font size.</summary>
    float GlyphWidth(int codepoint, float fontSize);
    /// <summary>Horizontal step to the next glyph, spacing included.</summary>
    float Advance(int codepoint, float fontSize);
    float LineHeight(float fontSize);
}
