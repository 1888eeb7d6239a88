using System.Numerics;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Where the canvas sits in the window: scaled by the largest whole factor that fits, centred on
/// whole window pixels, with black bars around it. A window smaller than the canvas gets a
/// fractional shrink instead, so that the game stays visible (and clickable) while being resized;
/// the fill mode takes the largest fractional scale at any size.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(float scale, int offsetX, int offsetY, int canvasWidth, int canvasHeight)
    {
        this.scale = scale;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
        this.canvasWidth = canvasWidth;
        this.canvasHeight = canvasHeight;
    }

    public float scale { get; }
    public int offsetX { get; }
    public int offsetY { get; }
    public int canvasWidth { get; }
    public int canvasHeight { get; }
    public float width => canvasWidth * scale;
    public float height => canvasHeight * scale;

    /// <summary>
    /// The canvas in a window: by the largest whole factor, or with <paramref name="fill"/> by the
    /// largest factor at all, which leaves bars on one axis only. The fill is drawn nearest-neighbour
    /// from the canvas texture, so canvas pixels differ by at most one window pixel and none blurs.
    /// </summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight, bool fill = false)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(1f, 0, 0, canvasWidth, canvasHeight);
        int whole = Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        float largest = Math.Min(windowWidth / (float)canvasWidth, windowHeight / (float)canvasHeight);
        float scale = whole >= 1 && !fill ? whole : largest;
        int offsetX = (int)((windowWidth - canvasWidth * scale) / 2f);
        int offsetY = (int)((windowHeight - canvasHeight * scale) / 2f);
        return new Letterbox(scale, offsetX, offsetY, canvasWidth, canvasHeight);
    }

    /// <summary>Maps a window position to canvas pixels; points over the bars land outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPx) =>
        new((windowPx.X - offsetX) / scale, (windowPx.Y - offsetY) / scale);

    public Vector2 CanvasToWindow(Vector2 canvasPx) =>
        new(canvasPx.X * scale + offsetX, canvasPx.Y * scale + offsetY);

    /// <summary>
    /// The whole scale for a new window: the largest that leaves a tenth of the monitor free for
    /// the title bar and the task bar, and never less than 1.
    /// </summary>
    public static int DefaultWindowScale(int monitorWidth, int monitorHeight, int canvasWidth, int canvasHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return 2;
        int byWidth = (int)(monitorWidth * 0.9f) / canvasWidth;
        int byHeight = (int)(monitorHeight * 0.9f) / canvasHeight;
        return Math.Max(1, Math.Min(byWidth, byHeight));
    }
}
