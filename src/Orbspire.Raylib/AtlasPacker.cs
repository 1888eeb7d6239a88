namespace Orbspire.RaylibBackend;

/// <summary>
/// Places rectangles on one atlas page in shelves: rows as tall as the first rectangle put in
/// them. A rectangle goes on the shortest shelf it fits, so small sprites fill the gaps beside
/// large ones, or on a new shelf below the others.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<(int y, int height, int used)> _shelves = new();
    private int _bottom;

    public AtlasPacker(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Finds room for a width x height rectangle; false when the page has none left.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > this.width || height > this.height) return false;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.height >= height && this.width - s.used >= width && (best < 0 || s.height < _shelves[best].height)) best = i;
        }
        if (best < 0)
        {
            if (_bottom + height > this.height) return false;
            _shelves.Add((_bottom, height, 0));
            _bottom += height;
            best = _shelves.Count - 1;
        }
        var shelf = _shelves[best];
        x = shelf.used;
        y = shelf.y;
        _shelves[best] = (shelf.y, shelf.height, shelf.used + width);
        return true;
    }
}
