using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// The window a start that cannot go on shows instead of the game: why, in a few lines, until the
/// player closes it or presses a key. It needs nothing of the content, which may be what is broken,
/// so it draws straight through the back end with the built-in font.
/// </summary>
public sealed class StartMessage
{
    private const float TextSize = 10f;
    /// <summary>Frames in which no key closes the message: they may still see the press that started the game.</summary>
    private const int DeafFrames = 10;
    private const float Margin = 12f;
    private const float TitleGap = 6f;
    private static readonly Color Background = new(0.08f, 0.06f, 0.12f, 1f);
    private static readonly Color TitleColor = new(1f, 0.72f, 0.3f, 1f);
    private static readonly Color TextColor = new(0.9f, 0.9f, 0.9f, 1f);
    private static readonly Color HintColor = new(0.6f, 0.6f, 0.7f, 1f);

    public StartMessage(string title, IReadOnlyList<string> lines, string hint)
    {
        this.title = title;
        this.lines = lines;
        this.hint = hint;
    }

    public string title { get; }

    /// <summary>What went wrong, a line per entry before wrapping.</summary>
    public IReadOnlyList<string> lines { get; }

    /// <summary>How to close the window.</summary>
    public string hint { get; }

    /// <summary>The lines as drawn: wrapped to the canvas, and cut with a last line that says how many more there are.</summary>
    public List<string> Layout(IFontMetrics font)
    {
        float width = RenderContext.CanvasWidth - (2 * Margin);
        float room = RenderContext.CanvasHeight - (2 * Margin) - (2 * font.LineHeight(TextSize)) - (2 * TitleGap);
        int fit = Math.Max(1, (int)(room / font.LineHeight(TextSize)));
        var wrapped = new List<string>();
        foreach (string line in lines) wrapped.AddRange(Wrap(line, width, font));
        if (wrapped.Count <= fit) return wrapped;
        int more = wrapped.Count - (fit - 1);
        var shown = wrapped.GetRange(0, fit - 1);
        shown.Add("... " + more + " more lines on the console");
        return shown;
    }

    private static IEnumerable<string> Wrap(string line, float width, IFontMetrics font)
    {
        var current = "";
        foreach (string word in line.Split(' '))
        {
            string next = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Width(next, font) > width)
            {
                yield return current;
                next = "  " + word;
            }
            // A word wider than the line (a long path) is cut where the line ends.
            while (Width(next, font) > width && next.Length > 1)
            {
                int cut = next.Length - 1;
                while (cut > 1 && Width(next[..cut], font) > width) cut--;
                yield return next[..cut];
                next = "  " + next[cut..];
            }
            current = next;
        }
        if (current.Length > 0) yield return current;
    }

    private static float Width(string text, IFontMetrics font)
    {
        float w = 0f;
        foreach (char c in text) w += font.Advance(c, TextSize);
        return w;
    }

    public void Draw(IRenderBackend renderer)
    {
        var font = renderer.font;
        float step = font.LineHeight(TextSize);
        float y = Margin;
        DrawLine(renderer, title, y, TitleColor);
        y += step + TitleGap;
        foreach (string line in Layout(font))
        {
            DrawLine(renderer, line, y, TextColor);
            y += step;
        }
        DrawLine(renderer, hint, RenderContext.CanvasHeight - Margin - step, HintColor);
    }

    private static void DrawLine(IRenderBackend renderer, string text, float y, Color color)
    {
        var font = renderer.font;
        float x = Margin;
        foreach (char c in text)
        {
            float w = font.GlyphWidth(c, TextSize);
            renderer.DrawGlyph(c, TextSize, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + TextSize), new Vector2(x, y + TextSize), color);
            x += font.Advance(c, TextSize);
        }
    }

    /// <summary>Shows the message until the window is closed, a key or button is pressed, or <paramref name="maxFrames"/> have passed.</summary>
    public void Show(IRenderBackend renderer, IWindowBackend window, IInputBackend input, int maxFrames = int.MaxValue)
    {
        for (int frame = 0; frame < maxFrames && !window.shouldClose; frame++)
        {
            input.BeginFrame();
            if (frame > DeafFrames && (input.primaryPressed || input.KeyPressed(Key.Escape) || input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space))) return;
            renderer.BeginFrame(Background);
            Draw(renderer);
            renderer.EndFrame(null);
            window.WaitForNextFrame();
        }
    }
}
