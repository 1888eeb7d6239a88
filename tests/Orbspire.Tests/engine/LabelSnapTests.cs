/*
 * Draws one label at positions that fall between pixels and checks the recorded glyphs against the
 * font's own measures. Left edges must be whole pixels, and widths and gaps must match exactly,
 * with no tolerance, since an error of one pixel is what squeezed letters would show.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class LabelSnapTests
{
    private const string Text = "Your items, iii mmm";

    /// <summary>
    /// A label anywhere between two pixels, even on the half pixel, keeps its letters' widths and
    /// spacing: it is moved as a whole, never squeezed one glyph at a time.
    /// </summary>
    [Theory]
    [InlineData(0.075f, 0.37f)]
    [InlineData(0.485f, 0.005f)]
    [InlineData(-0.335f, -0.125f)]
    [InlineData(0.1f, 0.2f)]
    public void A_label_between_two_pixels_keeps_every_glyph_width_and_gap(float x, float y)
    {
        var recorder = new GlyphRecorder();
        var host = new GameHost(new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh() }, recorder, new HeadlessInput(), null, null, _ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            var label = new GameObject("label").AddComponent<TextLabel>();
            label.transform.position = new Vector3(x, y, 0f);
            label.text = Text;
        });
        host.Start();
        host.Step();

        var font = recorder.font;
        var glyphs = recorder.glyphs;
        // Without this, the loop would pass when nothing was drawn.
        Assert.NotEmpty(glyphs);
        foreach (var (c, tl, tr) in glyphs)
        {
            Assert.Equal(MathF.Round(tl.X), tl.X);
            Assert.Equal(font.GlyphWidth(c, 10f), tr.X - tl.X);
            Assert.Equal(glyphs[0].topLeft.Y, tl.Y);
        }
        // Spaces draw no glyph, so k counts glyphs while i walks the text. A space adds its
        // advance to the gap: from the r of "Your" to the next i it is the advance of r plus that
        // of the space.
        var expectedGap = 0f;
        var k = 0;
        for (var i = 0; i < Text.Length; i++)
        {
            if (Text[i] == ' ') { expectedGap += font.Advance(' ', 10f); continue; }
            if (k > 0) Assert.Equal(expectedGap, glyphs[k].topLeft.X - glyphs[k - 1].topLeft.X);
            expectedGap = font.Advance(Text[i], 10f);
            k++;
        }
    }
}
