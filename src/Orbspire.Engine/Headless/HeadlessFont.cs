namespace Orbspire.Engine;

/// <summary>Fixed-width metrics that stand in for the window's pixel font: 5 px glyphs on a 6 px step at size 10.</summary>
public sealed class HeadlessFont : IFontMetrics
{
    public float GlyphWidth(int codepoint, float fontSize) => 5f * fontSize / 10f;
    public float Advance(int codepoint, float fontSize) => 6f * fontSize / 10f;
    public float LineHeight(float fontSize) => fontSize;
}
