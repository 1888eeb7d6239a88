using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Every sprite, the font and a white block for shapes, copied onto a few large textures as they
/// are first drawn. Raylib batches quads until the texture changes, and each change is one more
/// draw call, which costs far more than the quads themselves (most of all on a software GL): with
/// everything on one page a frame of the heaviest scene is a handful of draw calls, not hundreds.
/// Each picture gets a one-pixel border that repeats its opposite edge, as a texture of its own
/// would wrap, so a sample that lands just past an edge reads what it always read.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    /// <summary>Small enough for any desktop GL, large enough that the game's sprites fit on one page.</summary>
    public const int PageSize = 2048;
    private const int Border = 1;

    private readonly List<(Texture2D texture, AtlasPacker packer)> _pages = new();
    private readonly List<Texture2D> _ownTextures = new();

    /// <summary>Copies an image in (any pixel format; it is converted in place) and tells where it went.</summary>
    public unsafe SpriteTexture Add(ref Image image)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null) return new SpriteTexture(default, default);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height, pw = w + 2 * Border, ph = h + 2 * Border;
        if (pw > PageSize || ph > PageSize)
        {
            // Too large to share a page: a texture of its own.
            var own = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(own, TextureFilter.Point);
            _ownTextures.Add(own);
            return new SpriteTexture(own, new Rectangle(0, 0, w, h));
        }

        var padded = WithWrappedBorder(new ReadOnlySpan<uint>(image.Data, w * h), w, h);
        var (texture, px, py) = Place(pw, ph);
        fixed (uint* data = padded) Raylib.UpdateTextureRec(texture, new Rectangle(px, py, pw, ph), data);
        return new SpriteTexture(texture, new Rectangle(px + Border, py + Border, w, h));
    }

    private (Texture2D texture, int x, int y) Place(int width, int height)
    {
        foreach (var (texture, packer) in _pages)
            if (packer.TryPlace(width, height, out var x, out var y)) return (texture, x, y);
        var blank = Raylib.GenImageColor(PageSize, PageSize, Raylib_cs.Color.Blank);
        var page = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(page, TextureFilter.Point);
        var fresh = new AtlasPacker(PageSize, PageSize);
        _pages.Add((page, fresh));
        fresh.TryPlace(width, height, out var fx, out var fy);
        return (page, fx, fy);
    }

    /// <summary>The picture with a border of <see cref="Border"/> pixels around it, each taken from the opposite edge as a repeating texture would.</summary>
    internal static uint[] WithWrappedBorder(ReadOnlySpan<uint> pixels, int width, int height)
    {
        int pw = width + 2 * Border, ph = height + 2 * Border;
        var padded = new uint[pw * ph];
        for (int y = 0; y < ph; y++)
        {
            int sy = Wrap(y - Border, height);
            for (int x = 0; x < pw; x++) padded[y * pw + x] = pixels[sy * width + Wrap(x - Border, width)];
        }
        return padded;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    public void Dispose()
    {
        foreach (var (texture, _) in _pages) Raylib.UnloadTexture(texture);
        foreach (var texture in _ownTextures) Raylib.UnloadTexture(texture);
        _pages.Clear();
        _ownTextures.Clear();
    }
}
