namespace Orbspire.Engine;

/// <summary>
/// A picture from the content folder. The engine only knows its name, size and file; the
/// back end that draws it keeps its own texture in <see cref="backendHandle"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, string? path = null)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.path = path;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>The PNG file behind the sprite; absent for sprites made in code.</summary>
    public string? path { get; }
    /// <summary>Border in pixels kept unscaled when the sprite is drawn at another size (nine-slice); 0 = plain scaling.</summary>
    public int sliceBorder { get; set; }
    /// <summary>Raw RGBA pixels for sprites made in code; absent for file sprites.</summary>
    public byte[]? pixels { get; set; }
    public object? backendHandle { get; set; }

    public override string ToString() => name;
}
