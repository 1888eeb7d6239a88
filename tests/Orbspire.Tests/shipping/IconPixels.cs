using Raylib_cs;

namespace Orbspire.Tests.Shipping;

/// <summary>Checks that a packaged icon is the game's window icon, enlarged by whole pixels so it stays sharp.</summary>
public static class IconPixels
{
    /// <param name="wholeScale">the icon must be the sprite enlarged by a whole number, edge to edge, with no border</param>
    public static void AssertShowsWindowIcon(byte[] png, int size, string what, bool wholeScale = false)
    {
        Assert.True(png.AsSpan().StartsWith(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }), what + " is not a PNG image");
        var spritePath = Path.Combine(ShippingProcess.RepoRoot(), "content", "sprites", GameApp.WindowIconSprite + ".png");
        var sprite = Raylib.LoadImage(spritePath);
        var icon = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.True(sprite.Width > 0, "cannot read " + spritePath);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            if (wholeScale) Assert.True(size % sprite.Width == 0 && size % sprite.Height == 0, $"{what}: {size} pixels is no whole multiple of the {sprite.Width}x{sprite.Height} picture");
            var factor = Math.Max(1, size / Math.Max(sprite.Width, sprite.Height));
            int left = (size - sprite.Width * factor) / 2, top = (size - sprite.Height * factor) / 2;
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                int sx = (x - left) / factor, sy = (y - top) / factor;
                var inside = x >= left && y >= top && sx < sprite.Width && sy < sprite.Height;
                var expected = inside ? Raylib.GetImageColor(sprite, sx, sy) : Color.Blank;
                var actual = Raylib.GetImageColor(icon, x, y);
                // A fully transparent pixel shows nothing, whatever colour it carries.
                var same = expected.A == 0 ? actual.A == 0 : (expected.R, expected.G, expected.B, expected.A) == (actual.R, actual.G, actual.B, actual.A);
                Assert.True(same, $"{what}: pixel ({x}, {y}) is {actual}, the window icon has {expected} there");
            }
        }
        finally
        {
            Raylib.UnloadImage(icon);
            Raylib.UnloadImage(sprite);
        }
    }
}
