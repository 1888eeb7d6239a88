/*
 * Checks that PixelSnap.Center moves a sprite's centre by half a pixel where its edges would
 * otherwise fall between pixels, and leaves it alone at a slanted angle.
 */
using System.Numerics;
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class PixelSnapTests
{
    /// <summary>
    /// A width of 7 centred on 110 spans 106.5 to 113.5, so x becomes 110.5. Turned by 90 or 450
    /// degrees, the 7 lies along y and y moves instead.
    /// </summary>
    [Theory]
    [InlineData(110f, 40f, 7f, 24f, 0f, 110.5f, 40f)]
    [InlineData(110f, 40f, 12f, 12f, 0f, 110f, 40f)]
    [InlineData(110f, 40f, 7f, 24f, 90f, 110f, 40.5f)]
    [InlineData(110f, 40f, 7f, 24f, -90f, 110f, 40.5f)]
    [InlineData(110f, 40f, 7f, 24f, 180f, 110.5f, 40f)]
    [InlineData(110f, 40f, 7f, 24f, 450f, 110f, 40.5f)]
    [InlineData(110.5f, 40f, 7f, 24f, 0f, 110.5f, 40f)]
    [InlineData(-3f, -2f, 5f, 3f, 0f, -2.5f, -1.5f)]
    public void Edges_of_upright_and_quarter_turned_sprites_land_on_whole_pixels(float cx, float cy, float w, float h, float rot, float ex, float ey)
    {
        var c = PixelSnap.Center(new Vector2(cx, cy), w, h, rot);
        Assert.Equal(ex, c.X, 4);
        Assert.Equal(ey, c.Y, 4);
    }

    [Fact]
    public void Other_angles_keep_the_centre()
    {
        Assert.Equal(new Vector2(110f, 40f), PixelSnap.Center(new Vector2(110f, 40f), 7f, 24f, 45f));
    }
}
