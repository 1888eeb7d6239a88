using Orbspire.Engine;
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.Text;

/// <summary>
/// The window's pixel font, for layouts without a window: the glyph widths of Raylib's built-in
/// font (codepoints 32 to 255, 10 pixels tall) with the spacing rules of the window's own metrics.
/// <see cref="PixelFontTableTests"/> holds the table against the real font when a display is at hand.
/// </summary>
public sealed class PixelFont : IFontMetrics
{
    public const int FirstCodepoint = 32;
    public const int BaseSize = 10;
    private const int LineGap = 2;

    public static readonly int[] Widths =
    {
        3, 1, 4, 6, 5, 7, 6, 2, 3, 3, 5, 5, 2, 4, 1, 7,  // 0x20
        5, 2, 5, 5, 5, 5, 5, 5, 5, 5, 1, 1, 3, 4, 3, 6,  // 0x30
        7, 6, 6, 6, 6, 6, 6, 6, 6, 3, 5, 6, 5, 7, 6, 6,  // 0x40
        6, 6, 6, 6, 7, 6, 7, 7, 6, 6, 6, 2, 7, 2, 3, 5,  // 0x50
        2, 5, 5, 5, 5, 5, 4, 5, 5, 1, 2, 5, 2, 5, 5, 5,  // 0x60
        5, 5, 5, 5, 4, 5, 5, 5, 5, 5, 5, 3, 1, 3, 4, 4,  // 0x70
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,  // 0x80
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,  // 0x90
        1, 1, 5, 5, 5, 7, 1, 5, 3, 7, 3, 5, 4, 1, 7, 4,  // 0xa0
        3, 5, 3, 3, 2, 5, 6, 1, 2, 2, 3, 5, 6, 6, 6, 6,  // 0xb0
        6, 6, 6, 6, 6, 6, 7, 6, 6, 6, 6, 6, 3, 3, 3, 3,  // 0xc0
        7, 6, 6, 6, 6, 6, 6, 5, 6, 6, 6, 6, 6, 6, 4, 6,  // 0xd0
        5, 5, 5, 5, 5, 5, 9, 5, 5, 5, 5, 5, 2, 2, 3, 3,  // 0xe0
        5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 3, 5,  // 0xf0
    };

    public static readonly PixelFont Instance = new();

    private static int Width(int codepoint)
    {
        var i = GlyphFallback.Substitute(codepoint) - FirstCodepoint;
        // The window draws '?' for a character the font lacks.
        return i >= 0 && i < Widths.Length ? Widths[i] : Widths['?' - FirstCodepoint];
    }

    public float GlyphWidth(int codepoint, float fontSize) => Width(codepoint) * fontSize / BaseSize;

    public float Advance(int codepoint, float fontSize) => (Width(codepoint) + 1f) * fontSize / BaseSize;

    public float LineHeight(float fontSize) => (BaseSize + LineGap) * fontSize / BaseSize;
}
