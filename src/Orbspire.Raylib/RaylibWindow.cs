using System.Numerics;
using Orbspire.Engine;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// The game's window and the 384x216 canvas it shows. F11 is not handled here: the host reads
/// <see cref="Key.F11"/> from the input and calls <see cref="ToggleFullscreen"/>, so that a
/// single place decides what the key does.
/// </summary>
public sealed class RaylibWindow : IWindowBackend, IDisposable
{
    public const int CanvasWidth = 384;
    public const int CanvasHeight = 216;
    private const string Title = "Orbspire";

    private readonly Action<string> _log;
    private RenderTexture2D _canvas;
    private bool _closeRequested;
    private bool _open;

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
        if (DisplayProbe.Problem() is { } problem) throw new WindowStartException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The monitor can only be asked once the platform is up, so the window opens at 1x and
        // is sized afterwards.
        WindowStartWatch.InitWindow(CanvasWidth, CanvasHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new WindowStartException("the window could not be opened");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);

        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (scale <= 0) scale = Letterbox.DefaultWindowScale(monitorWidth, monitorHeight, CanvasWidth, CanvasHeight);
        int width = CanvasWidth * scale, height = CanvasHeight * scale;
        Raylib.SetWindowMinSize(CanvasWidth, CanvasHeight);
        Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            Vector2 origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2),
                (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
        }

        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        Raylib.HideCursor();

        _canvas = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Point);

        if (fullscreen) ToggleFullscreen();
    }

    internal RenderTexture2D Canvas => _canvas;

    /// <summary>Frames presented so far; input uses it to tell one frame's poll from the next.</summary>
    internal int FrameCount { get; private set; }

    internal void FramePresented() => FrameCount++;

    /// <summary>Where the canvas sits in the window as it is now.</summary>
    public Letterbox Letterbox =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasWidth, CanvasHeight);

    public bool IsFullscreen => _open && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool ShouldClose => _closeRequested || !_open || Raylib.WindowShouldClose();

    public float FrameTime => Raylib.GetFrameTime();

    public bool HasFocus => _open && Raylib.IsWindowFocused();

    /// <summary>
    /// Switches between the window and borderless full screen. Borderless keeps the desktop's
    /// resolution, so the canvas still scales by a whole factor and nothing flickers while the
    /// monitor changes mode.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (_open) Raylib.ToggleBorderlessWindowed();
    }

    public void SetPlatformCursorHidden(bool hidden)
    {
        if (!_open) return;
        if (hidden) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    /// <summary>Writes the canvas as last drawn, at 384x216 and right side up.</summary>
    public void SaveCanvasPng(string path)
    {
        if (!_open) throw new InvalidOperationException("The window is closed.");
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromTexture(_canvas.Texture);
        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"Could not write the canvas to {path}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Opens a web page in the user's browser. Only http and https links are followed, and no shell sees them.</summary>
    public void OpenUrl(string url)
    {
        if (!WebLink.IsSafe(url))
        {
            _log($"Not opening \"{url}\": only http and https links are opened.");
            return;
        }
        try
        {
            using var _ = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log($"Could not open {url}: {e.Message}");
        }
    }

    /// <summary>
    /// Asks the window to close: <see cref="ShouldClose"/> turns true and the host ends its loop.
    /// The window itself goes away on <see cref="Dispose"/>, after the frame in progress is done.
    /// </summary>
    public void Close() => _closeRequested = true;

    /// <summary>Sets the window's icon from a PNG file; a missing or unreadable file leaves the default icon.</summary>
    public void SetIcon(string pngPath)
    {
        if (!_open || !File.Exists(pngPath)) return;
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
