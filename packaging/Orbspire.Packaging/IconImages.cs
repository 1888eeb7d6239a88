using Raylib_cs;

namespace Orbspire.Packaging;

/// <summary>The game's window icon drawn at the sizes desktops ask for, as PNG files.</summary>
public static class IconImages
{
    /// <summary>
    /// The sprite at <paramref name="size"/> pixels square: scaled by the largest whole factor that fits,
    /// so every sprite pixel stays a sharp square, and centred on a transparent canvas.
    /// </summary>
    public static byte[] Png(string spritePath, int size)
    {
        var sprite = Raylib.LoadImage(spritePath);
        try
        {
            if (sprite.Width <= 0 || sprite.Height <= 0)
                throw new InvalidDataException("cannot read the icon sprite " + spritePath);
            // Scaled here rather than by the library's resize, whose fixed-point steps misplace a row now and then at large sizes.
            var factor = Math.Max(1, size / Math.Max(sprite.Width, sprite.Height));
            int left = (size - sprite.Width * factor) / 2, top = (size - sprite.Height * factor) / 2;
            var rgba = new byte[size * size * 4];
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                int sx = (x - left) / factor, sy = (y - top) / factor;
                if (x < left || y < top || sx >= sprite.Width || sy >= sprite.Height) continue;
                var c = Raylib.GetImageColor(sprite, sx, sy);
                var at = (y * size + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (c.R, c.G, c.B, c.A);
            }
            return Encode(rgba, size);
        }
        finally
        {
            Raylib.UnloadImage(sprite);
        }
    }

    /// <summary>The sprite at each size, keyed by size.</summary>
    public static SortedDictionary<int, byte[]> Pngs(string spritePath, IEnumerable<int> sizes)
    {
        var pngs = new SortedDictionary<int, byte[]>();
        foreach (var size in sizes) pngs.TryAdd(size, Png(spritePath, size));
        return pngs;
    }

    private static unsafe byte[] Encode(byte[] rgba, int size)
    {
        var fileSize = 0;
        byte* data;
        fixed (byte* pixels = rgba)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &fileSize);
        }
        if (data == null || fileSize <= 0) throw new InvalidOperationException("the icon could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, fileSize).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
