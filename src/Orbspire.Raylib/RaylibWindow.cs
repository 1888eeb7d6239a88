using System.Diagnostics;
using System.Numerics;
using Orbspire.Engine;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// The game's window and the 384x216 canvas it shows. F11 is not handled here: the host reads
/// <see cref="Key.F11"/> from the input and calls <see cref="ToggleFullscreen"/>, so that a
/// single place decides what the key does.
/// The window paces its frames itself rather than through Raylib's target frame rate, which
/// sleeps inside EndDrawing and polls the input only once after the sleep, so that a click
/// pressed and released during the sleep was never seen. Here the wait before the next frame
/// polls the input every millisecond, and <see cref="RaylibInput"/> keeps each press it sees.
/// </summary>
public sealed class RaylibWindow : IWindowBackend, IDisposable
{
    private const string Title = "Orbspire";
    /// <summary>How often the input is polled while waiting for the next frame.</summary>
    private const double PollIntervalSeconds = 0.001;
    private const int FallbackRefreshHz = 60;

    private readonly Action<string> _log;
    private RenderTexture2D _canvas;
    private bool _closeRequested;
    private bool _open;
    private FramePacer _pacer = new(FallbackRefreshHz, Stopwatch.Frequency);
    private float _frameTime = 1f / FallbackRefreshHz;

    private RaylibWindow(Action<string> log)
    {
        _log = log;
    }

    /// <summary>
    /// Opens the window at <paramref name="scale"/> times the canvas, or at the largest whole
    /// scale that fits comfortably on the monitor when it is 0.
    /// </summary>
    public static RaylibWindow Open(int scale = 0, bool fullscreen = false, Action<string>? log = null)
    {
        var window = new RaylibWindow(log ?? (message => Console.Error.WriteLine(message)));
        window.OpenWindow(scale, fullscreen);
        return window;
    }

    private void OpenWindow(int scale, bool fullscreen)
    {
        if (DisplayProbe.Problem(out var hold) is { } problem) throw new WindowStartException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The monitor can only be asked once the platform is up, so the window opens at 1x and
        // is sized afterwards.
        using (hold) WindowStartWatch.InitWindow(RenderContext.CanvasWidth, RenderContext.CanvasHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new WindowStartException("the window could not be opened");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);

        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (scale <= 0) scale = Letterbox.DefaultWindowScale(monitorWidth, monitorHeight, RenderContext.CanvasWidth, RenderContext.CanvasHeight);
        Raylib.SetWindowMinSize(RenderContext.CanvasWidth, RenderContext.CanvasHeight);
        ApplyScale(scale);

        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        _pacer = new FramePacer(refresh > 0 ? refresh : FallbackRefreshHz, Stopwatch.Frequency);
        // No target frame rate: EndDrawing must not sleep, WaitForNextFrame does. Nor may the swap
        // wait for the display: many drivers sync to it unless told otherwise, and a swap that
        // blocks for most of a frame polls nothing. Raylib only sets a swap interval of 0 when its
        // vsync flag is cleared, so the flag is set first.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.HideCursor();

        _canvas = Raylib.LoadRenderTexture(RenderContext.CanvasWidth, RenderContext.CanvasHeight);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Point);

        if (fullscreen) ToggleFullscreen();
    }

    internal RenderTexture2D canvas => _canvas;

    /// <summary>Raised after every poll of Raylib's events, which keeps only what the last poll saw.</summary>
    internal event Action? InputPolled;

    /// <summary>The renderer calls this once EndDrawing has presented the frame, and polled the events as it does.</summary>
    internal void FramePresented() => InputPolled?.Invoke();

    /// <summary>
    /// Polls the events now. Besides the wait between frames, the renderer polls between the
    /// costly stages of presenting, so that a click shorter than a frame's work still falls
    /// between two polls. Only call it outside a render texture: a resize seen here resets the
    /// viewport to the window.
    /// </summary>
    internal void PollInput()
    {
        Raylib.PollInputEvents();
        InputPolled?.Invoke();
    }

    /// <summary>
    /// Waits until the next frame is due on the display's beat, polling the events every
    /// millisecond meanwhile. The wait sleeps between polls; it never spins for long.
    /// </summary>
    public void WaitForNextFrame()
    {
        if (!_open) return;
        for (var left = _pacer.SecondsUntilDue(Stopwatch.GetTimestamp()); left > 0; left = _pacer.SecondsUntilDue(Stopwatch.GetTimestamp()))
        {
            Raylib.WaitTime(Math.Min(left, PollIntervalSeconds));
            PollInput();
        }
        _frameTime = _pacer.FrameStarted(Stopwatch.GetTimestamp());
    }

    /// <summary>Where the canvas sits in the window as it is now.</summary>
    public Letterbox letterbox =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RenderContext.CanvasWidth, RenderContext.CanvasHeight, fit == DisplayFit.Fill);

    public DisplayFit fit { get; set; }

    public bool shouldClose => _closeRequested || !_open || Raylib.WindowShouldClose();

    public float frameTime => _frameTime;

    public bool hasFocus => _open && Raylib.IsWindowFocused();

    /// <summary>
    /// Switches between the window and borderless full screen. Borderless keeps the desktop's
    /// resolution, so the canvas still scales by a whole factor and nothing flickers while the
    /// monitor changes mode.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!_open) return;
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        // A size chosen while in fullscreen is the one the window comes back at.
        if (!_fullscreen && _pendingScale > 0) ApplyScale(_pendingScale);
        _pendingScale = 0;
    }

    // Raylib's borderless state is not a window flag it reports, so the window keeps its own.
    private bool _fullscreen;
    private int _pendingScale;

    public bool isFullscreen => _open && _fullscreen;

    public int maxWindowScale
    {
        get
        {
            if (!_open) return 1;
            int monitor = Raylib.GetCurrentMonitor();
            return Letterbox.DefaultWindowScale(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), RenderContext.CanvasWidth, RenderContext.CanvasHeight);
        }
    }

    public void SetWindowScale(int scale)
    {
        if (!_open || scale <= 0) return;
        if (_fullscreen) _pendingScale = scale;
        else ApplyScale(scale);
    }

    private void ApplyScale(int scale)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        int width = RenderContext.CanvasWidth * scale, height = RenderContext.CanvasHeight * scale;
        Raylib.SetWindowSize(width, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2),
            (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    public void SetPlatformCursorHidden(bool hidden)
    {
        if (!_open) return;
        if (hidden) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    /// <summary>The palette pass the last frame was shown through; the renderer sets it.</summary>
    internal PaletteRemap? shownPalette;

    /// <summary>The picture as the window shows it, through the same pass as the shader.</summary>
    private static unsafe void ApplyPalette(ref Image image, PaletteRemap palette)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = (byte*)image.Data;
        for (int i = 0, n = image.Width * image.Height * 4; i < n; i += 4)
        {
            var c = palette.Apply(new Orbspire.Engine.Color(bytes[i] / 255f, bytes[i + 1] / 255f, bytes[i + 2] / 255f, bytes[i + 3] / 255f));
            bytes[i] = c.r8;
            bytes[i + 1] = c.g8;
            bytes[i + 2] = c.b8;
        }
    }

    /// <summary>Writes the canvas as last drawn, at 384x216 and right side up, through the palette pass it was shown with.</summary>
    public void SaveCanvasPng(string path)
    {
        if (!_open) throw new InvalidOperationException("The window is closed.");
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromTexture(_canvas.Texture);
        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (shownPalette is { active: true } palette) ApplyPalette(ref image, palette);
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"Could not write the canvas to {path}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Opens a web page in the user's browser. Only http and https links are followed, and no shell sees them.</summary>
    public bool OpenUrl(string url)
    {
        if (!WebLink.IsSafe(url))
        {
            _log($"Not opening \"{url}\": only http and https links are opened.");
            return false;
        }
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Asks the window to close: <see cref="shouldClose"/> turns true and the host ends its loop.
    /// The window itself goes away on <see cref="Dispose"/>, after the frame in progress is done.
    /// </summary>
    public void Close() => _closeRequested = true;

    /// <summary>The widest and tallest icon: a window icon is a small picture, and a large one costs its size many times over in the window system.</summary>
    public const int MaxIconSide = 256;

    /// <summary>No icon file of that size comes near this.</summary>
    private const int MaxIconBytes = 256 * 1024;

    /// <summary>
    /// Sets the window's icon from a small PNG file; a missing, unreadable or large picture leaves
    /// the default icon, and is never decoded.
    /// </summary>
    public void SetIcon(string pngPath)
    {
        if (!_open) return;
        if (!PngHeader.TryReadFile(pngPath, MaxIconBytes, null, MaxIconSide, out _, out _, out string error))
        {
            _log("No window icon: " + (error.StartsWith(pngPath, StringComparison.Ordinal) ? error : pngPath + ": " + error));
            return;
        }
        var image = Raylib.LoadImage(pngPath);
        if (image.Width <= 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _closeRequested = true;
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.CloseWindow();
    }
}
