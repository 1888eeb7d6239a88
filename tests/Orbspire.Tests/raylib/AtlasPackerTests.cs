/*
 * Places rectangles on a 64x64 AtlasPacker page and checks the answers by plain geometry. The
 * theory compares each accepted rectangle with the page edges and with those accepted before it;
 * the fact pins the exact spot a small rectangle takes. Order matters in both, as each placement
 * depends on the space earlier ones left.
 */
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class AtlasPackerTests
{
    // Rectangles as "WxH", placed in order on a 64x64 page; "-" marks one that must not fit.
    [Theory]
    [InlineData("64x64")]
    [InlineData("32x32 32x32 32x32 32x32 -1x1")]
    [InlineData("40x20 30x10 24x10 10x10 64x30 64x4 -64x1")]
    [InlineData("-65x1", "-1x65", "-0x4")]
    [InlineData("8x40 8x8 8x8 8x8 8x8 60x20 4x4 4x4")]
    [InlineData("3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 3x3 50x50 -50x50")]
    public void Rectangles_never_overlap_nor_leave_the_page_and_a_full_page_says_so(params string[] groups)
    {
        var packer = new AtlasPacker(64, 64);
        var placed = new List<(int x, int y, int w, int h)>();
        // Separate arguments are joined into one sequence, so they share the packer too.
        foreach (var item in groups.SelectMany(g => g.Split(' ')))
        {
            var fits = !item.StartsWith('-');
            var size = item.TrimStart('-').Split('x').Select(int.Parse).ToArray();
            var ok = packer.TryPlace(size[0], size[1], out var x, out var y);
            Assert.True(fits == ok, $"{item}: placed {ok}");
            if (!ok) continue;
            var r = (x, y, w: size[0], h: size[1]);
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.w <= 64 && r.y + r.h <= 64, $"{item} at {x},{y} leaves the page");
            // Touching is allowed: spans 0 to 32 and 32 to 64 share an edge but do not overlap.
            foreach (var o in placed)
                Assert.False(r.x < o.x + o.w && o.x < r.x + r.w && r.y < o.y + o.h && o.y < r.y + r.h, $"{item} at {x},{y} overlaps {o}");
            placed.Add(r);
        }
    }

    [Fact]
    public void A_small_rectangle_fills_the_gap_beside_a_tall_one_before_opening_a_new_shelf()
    {
        var packer = new AtlasPacker(64, 64);
        packer.TryPlace(40, 40, out _, out _);
        // Only 24 columns are free beside the 40x40, so this one goes below it at y 40; the 20x20
        // must then go back up to (40, 0).
        packer.TryPlace(64, 10, out _, out var wideY);
        Assert.True(packer.TryPlace(20, 20, out var x, out var y));
        Assert.Equal((40, 0), (x, y));
        Assert.Equal(40, wideY);
    }
}
