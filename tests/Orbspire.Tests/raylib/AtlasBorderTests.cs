/*
 * Checks that SpriteAtlas.WithWrappedBorder surrounds a w by h block with one pixel from the
 * opposite edges, returning (w + 2) by (h + 2) values row by row.
 */
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class AtlasBorderTests
{
    /// <summary>
    /// In the 2x2 case the top border is the bottom row 3, 4 wrapped at both ends: 4, 3, 4, 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new uint[] { 7 }, new uint[] { 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData(2, 2, new uint[] { 1, 2, 3, 4 }, new uint[] { 4, 3, 4, 3, 2, 1, 2, 1, 4, 3, 4, 3, 2, 1, 2, 1 })]
    [InlineData(3, 1, new uint[] { 1, 2, 3 }, new uint[] { 3, 1, 2, 3, 1, 3, 1, 2, 3, 1, 3, 1, 2, 3, 1 })]
    public void The_border_repeats_the_opposite_edge_as_a_texture_of_its_own_would_wrap(int w, int h, uint[] pixels, uint[] expected)
    {
        Assert.Equal(expected, SpriteAtlas.WithWrappedBorder(pixels, w, h));
    }
}
