using System.Globalization;
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// A text in the game font with inline <c>&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;</c> markup. Layout is done
/// glyph by glyph so that each character has its own quad that animations can move.
/// </summary>
public sealed class TextLabel : Renderer
{
    private string _text = "";
    private bool _dirty = true;
    private readonly List<Color> _colorStack = new();

    public Color color = Color.white;
    /// <summary>Glyph height in canvas pixels; 10 is the font's own size.</summary>
    public float fontSize = 10f;
    public TextAlignment alignment = TextAlignment.Center;
    public const char NoBreakSpace = '\u00A0';

    /// <summary>Width in world units at which lines wrap; 0 never wraps.</summary>
    public float maxWidth;
    /// <summary>Extra pixels between lines.</summary>
    public float lineSpacing = 2f;
    /// <summary>When set, the first line's top is at the object's position instead of the block's middle.</summary>
    public bool anchorTop;
    /// <summary>
    /// The room the screen gives this text, in the label's own units around its position. Nothing
    /// draws it; it is what the text must stay inside, so that it never runs over its neighbours.
    /// </summary>
    public Rect? box;
    /// <summary>Lines shown at once; 0 shows them all. A longer text is shown a page at a time.</summary>
    public int maxLines;

    private int _page;

    /// <summary>The page of <see cref="maxLines"/> lines on show, from 0.</summary>
    public int page
    {
        get => _page;
        set
        {
            if (value == _page) return;
            _page = value;
            _dirty = true;
        }
    }

    /// <summary>Pages the last layout needs: 1 when every line is shown at once.</summary>
    public int pageCount => maxLines > 0 ? Math.Max(1, (textInfo.lineCount + maxLines - 1) / maxLines) : 1;

    public TextInfo textInfo { get; } = new();

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>Lays the text out again now; the mesh's vertices are reset to their laid-out places.</summary>
    public void ForceMeshUpdate() => ForceMeshUpdate(FontMetrics());

    /// <summary>Lays the text out with the given glyph metrics, as a window with that font would.</summary>
    public void ForceMeshUpdate(IFontMetrics font)
    {
        Layout(font);
        _dirty = false;
    }

    /// <summary>Pushes changed vertices back; the label draws them as they are until its text changes.</summary>
    public void UpdateVertexData() => _dirty = false;

    private static IFontMetrics FontMetrics() => GameHost.current.renderer.font;

    /// <summary>Width in world units of the widest line, from the last layout.</summary>
    public float preferredWidth { get; private set; }
    public float preferredHeight { get; private set; }

    private void Layout(IFontMetrics font)
    {
        var info = textInfo;
        var chars = CountCharacters(_text);
        if (info.characterInfo.Length < chars) info.characterInfo = new CharacterInfo[Math.Max(chars, info.characterInfo.Length * 2)];
        var mesh = info.meshInfo[0];
        if (mesh.vertices.Length < chars * 4) mesh.vertices = new Vector3[Math.Max(chars * 4, mesh.vertices.Length * 2)];
        info.characterCount = chars;

        // First pass: characters, colours and pen positions in pixels (y down from the first line's top).
        _colorStack.Clear();
        var current = Color.white;
        var maxWidthPx = maxWidth * RenderContext.PixelsPerUnit;
        var lineHeight = font.LineHeight(fontSize) + lineSpacing;
        float penX = 0;
        var lineStart = 0;
        var lastSpace = -1;
        var line = 0;
        Span<float> xs = chars <= 512 ? stackalloc float[chars] : new float[chars];
        Span<int> lines = chars <= 512 ? stackalloc int[chars] : new int[chars];
        var ci = 0;
        for (var i = 0; i < _text.Length; i++)
        {
            if (_text[i] == '<' && TryTag(_text, i, out var tagEnd, out var tagColor, out var closing))
            {
                if (closing) current = _colorStack.Count > 0 ? Pop() : Color.white;
                else { _colorStack.Add(current); current = tagColor; }
                i = tagEnd;
                continue;
            }
            var c = _text[i];
            ref var ch = ref info.characterInfo[ci];
            ch.character = c;
            ch.isVisible = !char.IsWhiteSpace(c);
            ch.materialReferenceIndex = 0;
            ch.vertexIndex = ci * 4;
            ch.color = current;
            ch.hasColorTag = _colorStack.Count > 0;
            if (c == '\n')
            {
                xs[ci] = penX;
                lines[ci] = line;
                line++;
                penX = 0;
                lineStart = ci + 1;
                lastSpace = -1;
                ci++;
                continue;
            }
            // A no-break space keeps a number with its unit: it takes a space's room but never wraps.
            var advance = font.Advance(c == NoBreakSpace ? ' ' : c, fontSize);
            if (maxWidthPx > 0 && penX + font.GlyphWidth(c, fontSize) > maxWidthPx && ch.isVisible && lastSpace >= lineStart)
            {
                // Wrap at the last blank: everything after it moves to a new line.
                line++;
                var shift = xs[lastSpace] + font.Advance(' ', fontSize);
                for (var k = lastSpace + 1; k < ci; k++) { xs[k] -= shift; lines[k] = line; }
                penX -= shift;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = ci;
            xs[ci] = penX;
            lines[ci] = line;
            penX += advance;
            ci++;
        }
        info.lineCount = line + 1;

        // A paged label shows only its current page's lines, moved up to the top.
        var firstLine = 0;
        var shownLines = info.lineCount;
        if (maxLines > 0)
        {
            var pages = (info.lineCount + maxLines - 1) / maxLines;
            if (_page >= pages || _page < 0) _page = 0;
            firstLine = _page * maxLines;
            shownLines = Math.Min(maxLines, info.lineCount - firstLine);
            for (var k = 0; k < chars; k++)
                if (lines[k] < firstLine || lines[k] >= firstLine + shownLines) info.characterInfo[k].isVisible = false;
        }

        // Second pass: line widths for alignment, then quads in world units around the object.
        Span<float> widths = info.lineCount <= 64 ? stackalloc float[info.lineCount] : new float[info.lineCount];
        for (var k = 0; k < chars; k++)
        {
            var ch = info.characterInfo[k];
            // Blanks take no room at a line's end: the one a wrap leaves behind must not push the line off centre.
            if (char.IsWhiteSpace(ch.character) || lines[k] < firstLine || lines[k] >= firstLine + shownLines) continue;
            var right = xs[k] + font.GlyphWidth(ch.character, fontSize);
            if (right > widths[lines[k]]) widths[lines[k]] = right;
        }
        var blockWidth = 0f;
        foreach (var w in widths) blockWidth = MathF.Max(blockWidth, w);
        var glyphHeight = fontSize;
        var blockHeight = shownLines * lineHeight - lineSpacing;
        preferredWidth = blockWidth / RenderContext.PixelsPerUnit;
        preferredHeight = blockHeight / RenderContext.PixelsPerUnit;
        var top = anchorTop ? 0f : blockHeight / 2f;
        for (var k = 0; k < chars; k++)
        {
            var ch = info.characterInfo[k];
            var lw = widths[lines[k]];
            var startX = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -lw,
                _ => -lw / 2f,
            };
            // The line start is snapped once, so neighbouring glyphs keep their spacing and never touch.
            var x0 = MathF.Round(startX) + MathF.Round(xs[k]);
            var y0 = top - (lines[k] - firstLine) * lineHeight;
            var gw = ch.isVisible ? font.GlyphWidth(ch.character, fontSize) : 0f;
            var ppu = RenderContext.PixelsPerUnit;
            var v = ch.vertexIndex;
            mesh.vertices[v] = new Vector3(x0 / ppu, (y0 - glyphHeight) / ppu, 0);
            mesh.vertices[v + 1] = new Vector3(x0 / ppu, y0 / ppu, 0);
            mesh.vertices[v + 2] = new Vector3((x0 + gw) / ppu, y0 / ppu, 0);
            mesh.vertices[v + 3] = new Vector3((x0 + gw) / ppu, (y0 - glyphHeight) / ppu, 0);
        }
    }

    private Color Pop()
    {
        var c = _colorStack[^1];
        _colorStack.RemoveAt(_colorStack.Count - 1);
        return c;
    }

    private static int CountCharacters(string s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] == '<' && TryTag(s, i, out var end, out _, out _)) { i = end; continue; }
            n++;
        }
        return n;
    }

    /// <summary>Recognises &lt;color=#hex&gt; and &lt;/color&gt;; anything else is plain text.</summary>
    private static bool TryTag(string s, int start, out int end, out Color color, out bool closing)
    {
        color = Color.white;
        closing = false;
        end = s.IndexOf('>', start);
        if (end < 0) return false;
        var body = s.AsSpan(start + 1, end - start - 1);
        if (body.SequenceEqual("/color")) { closing = true; return true; }
        if (!body.StartsWith("color=")) return false;
        var value = body[6..].Trim('"');
        if (value.Length > 0 && value[0] == '#') value = value[1..];
        if ((value.Length != 6 && value.Length != 8) || !uint.TryParse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        if (value.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        if (_dirty) ForceMeshUpdate();
        var p = transform.position;
        var s = transform.lossyScale;
        var w = preferredWidth * MathF.Abs(s.X);
        var h = preferredHeight * MathF.Abs(s.Y);
        var cx = alignment switch { TextAlignment.Left => p.X + w / 2, TextAlignment.Right => p.X - w / 2, _ => p.X };
        var cy = anchorTop ? p.Y - h / 2 : p.Y;
        bounds = Rect.FromCenter(new Vector2(cx, cy), new Vector2(w, h));
        return textInfo.characterCount > 0;
    }

    internal override void Draw(RenderContext context)
    {
        if (_dirty) ForceMeshUpdate();
        if (color.a <= 0f) return;
        var info = textInfo;
        var verts = info.meshInfo[0].vertices;
        var s = transform.lossyScale;
        var rot = transform.rotation;
        var origin = transform.position;
        var size = fontSize * MathF.Abs(s.Y);
        // An upright label is snapped once, at its origin, and its glyphs keep their whole-pixel
        // offsets from it. Snapping each corner on its own would round a label that sits on a
        // half pixel to even, one glyph up and the next down, squeezing some letters into others.
        var upright = rot == 0f;
        var snappedOrigin = RenderContext.Snap(context.ToCanvas(new Vector2(origin.X, origin.Y)));
        for (var k = 0; k < info.characterCount; k++)
        {
            var ch = info.characterInfo[k];
            if (!ch.isVisible) continue;
            var tint = DrawnColor(k);
            if (tint.a <= 0f) continue;
            var v = ch.vertexIndex;
            Vector2 bl, tl, tr, br;
            if (upright)
            {
                bl = Offset(snappedOrigin, verts[v], s);
                tl = Offset(snappedOrigin, verts[v + 1], s);
                tr = Offset(snappedOrigin, verts[v + 2], s);
                br = Offset(snappedOrigin, verts[v + 3], s);
            }
            else
            {
                bl = Point(context, origin, verts[v], s, rot);
                tl = Point(context, origin, verts[v + 1], s, rot);
                tr = Point(context, origin, verts[v + 2], s, rot);
                br = Point(context, origin, verts[v + 3], s, rot);
            }
            context.backend.DrawGlyph(ch.character, size, tl, tr, br, bl, tint);
        }
    }

    /// <summary>A corner of an upright glyph in canvas pixels: the snapped origin plus its whole-pixel offset (canvas y runs down).</summary>
    private static Vector2 Offset(Vector2 snappedOrigin, Vector3 local, Vector3 scale) =>
        new(snappedOrigin.X + MathF.Round(local.X * scale.X * RenderContext.PixelsPerUnit),
            snappedOrigin.Y - MathF.Round(local.Y * scale.Y * RenderContext.PixelsPerUnit));

    /// <summary>
    /// The colour character <paramref name="index"/> of the last layout is drawn in. A colour from
    /// the markup replaces the label's own; the label's alpha still fades it.
    /// </summary>
    public Color DrawnColor(int index)
    {
        var ch = textInfo.characterInfo[index];
        return ch.hasColorTag ? ch.color.WithAlpha(ch.color.a * color.a) : ch.color * color;
    }

    private static Vector2 Point(RenderContext context, Vector3 origin, Vector3 local, Vector3 scale, float rot)
    {
        var r = Transform.Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), rot);
        return RenderContext.Snap(context.ToCanvas(new Vector2(origin.X + r.X, origin.Y + r.Y)));
    }
}
