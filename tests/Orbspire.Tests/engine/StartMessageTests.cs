using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>The message of a start that cannot go on fits the canvas, however long its lines and however many.</summary>
public class StartMessageTests
{
    [Theory]
    [InlineData(1, 60)]
    [InlineData(40, 30)]
    [InlineData(3, 400)]
    public void Every_line_fits_the_canvas_and_the_overflow_is_counted(int count, int length)
    {
        var font = new HeadlessFont();
        var lines = Enumerable.Range(0, count).Select(i => i + ": " + string.Concat(Enumerable.Repeat("word ", length / 5)) + "/a/very/long/path/without/any/blank/" + new string('x', length)).ToList();
        var message = new StartMessage("Orbspire cannot start", lines, "Press any key to close");

        var shown = message.Layout(font);

        Assert.All(shown, l => Assert.True(l.Sum(c => font.Advance(c, 10f)) <= RenderContext.CanvasWidth - 24f, l));
        // Below the title, above the hint at the foot.
        var step = font.LineHeight(10f);
        Assert.True(12f + step + 6f + (shown.Count * step) <= RenderContext.CanvasHeight - 12f - step, shown.Count + " lines");
        Assert.StartsWith("0: word", shown[0]);
        if (count == 40) Assert.EndsWith("more lines on the console", shown[^1]);
    }
}
