using Orbspire.Engine;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Metrics of Raylib's built-in pixel font, read once from its glyph table. Size 10 is the font's
/// own; other sizes scale everything, including the 1 px gap between letters.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    private const int LineGap = 2;
    private readonly Dictionary<int, int> _indexByCodepoint = new();
    private readonly Rectangle[] _recs;
    private readonly float[] _advances;
    private readonly int _fallbackIndex;

    internal unsafe RaylibFontMetrics(Font font)
    {
        this.font = font;
        baseSize = font.BaseSize > 0 ? font.BaseSize : 10;
        _recs = new Rectangle[font.GlyphCount];
        _advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _recs[i] = font.Recs[i];
            GlyphInfo glyph = font.Glyphs[i];
            _advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : _recs[i].Width;
            _indexByCodepoint.TryAdd(glyph.Value, i);
        }
        _fallbackIndex = _indexByCodepoint.TryGetValue('?', out var q) ? q : 0;
    }

    internal Font font { get; }
    public int baseSize { get; }

    /// <summary>The glyph table slot that draws this character.</summary>
    internal int IndexOf(int codepoint)
    {
        if (_indexByCodepoint.TryGetValue(codepoint, out var index)) return index;
        if (_indexByCodepoint.TryGetValue(GlyphFallback.Substitute(codepoint), out index)) return index;
        return _fallbackIndex;
    }

    internal Rectangle SourceRect(int index) => _recs[index];

    public float GlyphWidth(int codepoint, float fontSize) => _recs[IndexOf(codepoint)].Width * fontSize / baseSize;

    public float Advance(int codepoint, float fontSize) => (_advances[IndexOf(codepoint)] + 1f) * fontSize / baseSize;

    public float LineHeight(float fontSize) => (baseSize + LineGap) * fontSize / baseSize;
}
