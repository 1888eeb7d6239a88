using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class PauseVeilTests
{
    private const float WindowFrameTime = 0.04f;
    private const float FixedStep = 0.01f;
    private const string Text = "Pause";

    /// <summary>Draws nothing; keeps, for every frame that showed text, the text and where its first glyph sat.</summary>
    private sealed class TextRecorder : IRenderBackend
    {
        private readonly List<(int codepoint, Vector2 topLeft)> _glyphs = new();
        public IFontMetrics font { get; } = new HeadlessFont();
        public List<(string text, Vector2 topLeft)> framesWithText { get; } = new();
        public void BeginFrame(Color clear) => _glyphs.Clear();
        public void DrawSprite(Sprite sprite, Vector2 centerPx, Vector2 sizePx, float rotationDeg, Color tint) { }
        public void DrawSliced(Sprite sprite, Vector2 topLeftPx, Vector2 sizePx, Color tint) { }
        public void DrawGlyph(int codepoint, float fontSize, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color) => _glyphs.Add((codepoint, tl));
        public void DrawLine(Vector2 fromPx, Vector2 toPx, float thicknessPx, Color color) { }
        public void DrawRect(Vector2 topLeftPx, Vector2 sizePx, Color color) { }
        public void EndFrame(PaletteRemap? palette)
        {
            if (_glyphs.Count > 0) framesWithText.Add((string.Concat(_glyphs.Select(g => (char)g.codepoint)), _glyphs[0].topLeft));
        }
    }

    /// <summary>
    /// While the window has lost the focus the game stands still under the veil, its text in the
    /// middle of the canvas; the first frame after the focus comes back is one fixed step, not the
    /// time away. A window that never reported the focus is never paused.
    /// </summary>
    [Theory]
    [InlineData("FFUUUF", 3, 3, WindowFrameTime * 2 + FixedStep)]
    [InlineData("FUFUUFF", 4, 3, WindowFrameTime * 2 + FixedStep * 2)]
    [InlineData("UUUF", 4, 0, WindowFrameTime * 4)]
    public void A_window_without_the_focus_freezes_the_game_under_the_veil(string focus, int frames, int veiled, float time)
    {
        var recorder = new TextRecorder();
        var options = new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh(), fixedStep = FixedStep };
        // The scene draws no text of its own: every glyph drawn is the veil's.
        var host = new GameHost(options, recorder, new HeadlessInput(), null, new ScriptedWindow(focus, WindowFrameTime), _ => new GameObject("cam").AddComponent<Camera>());
        host.Start();
        host.pauseVeil.text = Text;

        host.Run();

        Assert.Equal(frames, host.clock.frameCount);
        Assert.Equal(time, host.clock.time, 5);
        Assert.Equal(veiled, recorder.framesWithText.Count);
        var width = Text.Length * recorder.font.Advance('P', 20f);
        var middle = new Vector2(MathF.Round((RenderContext.CanvasWidth - width) / 2f), MathF.Round((RenderContext.CanvasHeight - 20f) / 2f));
        Assert.All(recorder.framesWithText, f => Assert.Equal((Text, middle), f));
    }
}
