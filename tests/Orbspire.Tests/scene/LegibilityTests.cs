using Orbspire.Engine;
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.Text;

/// <summary>
/// A handheld's 1280x800 screen shows the canvas at a whole scale; every text, the smallest
/// included, must still read there, so no label may be drawn so small that its lower-case
/// letters fall under nine screen pixels.
/// </summary>
public class LegibilityTests
{
    /// <summary>The window font's lower-case letters stand this share of its size (5 pixels at its own size of 10).</summary>
    private const float LowerCaseShare = 0.5f;
    private const float MinScreenPixels = 9f;

    [Fact]
    public void At_1280_by_800_the_smallest_text_stands_at_least_nine_screen_pixels_tall()
    {
        var scale = Letterbox.Fit(1280, 800, RenderContext.CanvasWidth, RenderContext.CanvasHeight).scale;
        using var game = TestGame.Shipped();
        var small = game.Do(() => Scene.current.FindAll<TextLabel>(includeInactive: true)
            .Select(l => (name: TextFitTests.Path(l.gameObject), px: l.fontSize * LowerCaseShare * l.transform.lossyScale.Y * scale))
            .Where(l => l.px < MinScreenPixels)
            .Select(l => $"{l.name}: {l.px:0.#} px")
            .ToList());
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
