/*
 * Checks the arithmetic that places a 384x216 canvas in a window, with plain numbers and no real
 * window. Letterbox.Fit turns a window size into a box with a scale and offsets, and the box then
 * maps points between window and canvas. The expected offsets are half of the space left over,
 * rounded down. DefaultWindowScale is checked apart, as it picks the size of a new window from the
 * size of the monitor.
 */
using System.Numerics;
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class LetterboxTests
{
    /// <summary>
    /// For 1000x700 the ratios are 2.60 and 3.24, so the scale is 2, the picture 768x432 and the
    /// bars 116 and 134. At 1919x1080 one missing pixel drops the scale from 5 to 4, and the spare
    /// 383 pixels give an offset of 191.
    /// </summary>
    [Theory]
    [InlineData(1152, 648, 3f, 0, 0)]
    [InlineData(1280, 720, 3f, 64, 36)]
    [InlineData(1000, 700, 2f, 116, 134)]
    [InlineData(1920, 1080, 5f, 0, 0)]
    [InlineData(1919, 1080, 4f, 191, 108)]
    [InlineData(384, 216, 1f, 0, 0)]
    [InlineData(800, 216, 1f, 208, 0)]
    [InlineData(384, 1000, 1f, 0, 392)]
    [InlineData(2560, 1600, 6f, 128, 152)]
    public void Scales_by_the_largest_whole_factor_and_centres(int w, int h, float scale, int ox, int oy)
    {
        var box = Letterbox.Fit(w, h, 384, 216);
        Assert.Equal(scale, box.scale);
        Assert.Equal(ox, box.offsetX);
        Assert.Equal(oy, box.offsetY);
        Assert.True(box.offsetX + box.width <= w && box.offsetY + box.height <= h);
    }

    /// <summary>
    /// For 1000x700 the scale is 1000/384, the picture 562.5 high, and half of the spare 137.5
    /// rounds down to 68.
    /// </summary>
    [Theory]
    // wide bars at a whole scale become bars on one side only
    [InlineData(1280, 800, 1280f / 384f, 0, 40)]
    [InlineData(1920, 1200, 5f, 0, 60)]
    [InlineData(1000, 700, 1000f / 384f, 0, 68)]
    [InlineData(1152, 648, 3f, 0, 0)]
    [InlineData(2560, 1080, 5f, 320, 0)]
    public void The_fill_mode_takes_the_largest_scale_that_fits(int w, int h, float scale, int ox, int oy)
    {
        var box = Letterbox.Fit(w, h, 384, 216, fill: true);
        Assert.Equal(scale, box.scale, 4);
        Assert.Equal(ox, box.offsetX);
        Assert.Equal(oy, box.offsetY);
        // The scale is a rounded float here, so the far edge may land a hair past the window.
        Assert.True(box.offsetX + box.width <= w + 0.001f && box.offsetY + box.height <= h + 0.001f);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1366, 768)]
    [InlineData(1000, 700)]
    public void Filled_canvas_pixels_take_whole_window_pixels_each_within_one_of_the_others(int w, int h)
    {
        // Drawn nearest-neighbour, each window pixel shows exactly one canvas pixel: count how many each canvas column gets.
        var box = Letterbox.Fit(w, h, 384, 216, fill: true);
        var widths = new int[384];
        for (var x = box.offsetX; x < box.offsetX + (int)box.width; x++)
        {
            // Samples the centre of the window pixel, as its edge could fall on the border between
            // two columns. The row only has to lie inside the picture, since just X is used.
            var column = (int)MathF.Floor(box.WindowToCanvas(new Vector2(x + 0.5f, box.offsetY + 1)).X);
            Assert.InRange(column, 0, 383);
            widths[column]++;
        }
        var whole = (int)MathF.Floor(box.scale);
        // At 1280x800 the scale is 3.33, so each column must get 3 or 4 window pixels.
        Assert.All(widths, n => Assert.InRange(n, whole, whole + 1));
    }

    [Fact]
    public void A_window_smaller_than_the_canvas_shrinks_it_to_fit()
    {
        // No whole factor fits, so the scale drops below 1 even without fill: 300/384 gives a
        // height of 168.75 and an offset of 15.
        var box = Letterbox.Fit(300, 200, 384, 216);
        Assert.Equal(300f / 384f, box.scale, 5);
        Assert.Equal(0, box.offsetX);
        Assert.Equal(15, box.offsetY);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 500)]
    [InlineData(-5, 10)]
    public void A_minimised_window_gives_a_usable_box(int w, int h)
    {
        var box = Letterbox.Fit(w, h, 384, 216);
        // Mapping back to the canvas divides by the scale, so a zero would give infinite
        // coordinates.
        Assert.True(box.scale > 0f);
        var p = box.WindowToCanvas(new Vector2(10, 10));
        Assert.False(float.IsNaN(p.X) || float.IsInfinity(p.X));
    }

    /// <summary>
    /// Points in the bars are not clamped: at 1000x700, window x 0 gives (0 - 116) / 2 = -58, and
    /// 999 gives 441.5, past the canvas width of 384. Callers must expect coordinates outside the
    /// canvas.
    /// </summary>
    [Theory]
    // 1000x700: scale 2 at (116, 134)
    [InlineData(1000, 700, 116, 134, 0f, 0f)]
    [InlineData(1000, 700, 500, 350, 192f, 108f)]
    [InlineData(1000, 700, 883, 565, 383.5f, 215.5f)]
    [InlineData(1000, 700, 0, 0, -58f, -67f)]
    [InlineData(1000, 700, 999, 699, 441.5f, 282.5f)]
    // 1280x720: scale 3 at (64, 36)
    [InlineData(1280, 720, 64, 36, 0f, 0f)]
    [InlineData(1280, 720, 640, 360, 192f, 108f)]
    [InlineData(1280, 720, 67, 39, 1f, 1f)]
    [InlineData(1280, 720, 10, 20, -18f, -16f / 3f)]
    public void Maps_window_pixels_through_the_bars_into_canvas_pixels(int w, int h, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(w, h, 384, 216);
        var p = box.WindowToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, p.X, 4);
        Assert.Equal(cy, p.Y, 4);
        var back = box.CanvasToWindow(p);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    /// <summary>
    /// An exact fit is not taken: 1920x1080 would hold 5 but gets 4, and 800x600 gets 1 although 2
    /// needs only 768x432. The result stays at 1 on a monitor smaller than the canvas, and is 2
    /// when the size is reported as zero.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 4)]
    [InlineData(1280, 720, 3)]
    [InlineData(1366, 768, 3)]
    [InlineData(2560, 1440, 6)]
    [InlineData(3840, 2160, 9)]
    [InlineData(1280, 1024, 3)]
    [InlineData(800, 600, 1)]
    [InlineData(320, 200, 1)]
    [InlineData(0, 0, 2)]
    public void A_new_window_takes_the_largest_whole_scale_that_fits_comfortably(int mw, int mh, int expected)
    {
        Assert.Equal(expected, Letterbox.DefaultWindowScale(mw, mh, 384, 216));
    }
}
