namespace Orbspire.Engine;

/// <summary>The window around the canvas.</summary>
public interface IWindowBackend
{
    bool shouldClose { get; }
    /// <summary>The window has the keyboard focus; the game pauses while it has not.</summary>
    bool hasFocus { get; }
    /// <summary>Seconds since the previous frame, as measured by the platform.</summary>
    float frameTime { get; }
    /// <summary>The windowed loop calls this after each frame: returns when the next frame is due, with the input gathered meanwhile.</summary>
    void WaitForNextFrame();
    /// <summary>The host calls this when <see cref="Key.F11"/> is pressed; the back end does not act on the key itself.</summary>
    void ToggleFullscreen();
    bool isFullscreen { get; }
    /// <summary>Resizes the window to <paramref name="scale"/> times the canvas, kept on its monitor; a fullscreen window takes the size when it leaves fullscreen.</summary>
    void SetWindowScale(int scale);
    /// <summary>The largest whole scale whose window fits the monitor.</summary>
    int maxWindowScale { get; }
    DisplayFit fit { get; set; }
    void SetPlatformCursorHidden(bool hidden);
    /// <summary>Writes the current canvas (not the letterboxed window) to a PNG file.</summary>
    void SaveCanvasPng(string path);
    /// <summary>Hands the link to the system's browser; false when none could be started.</summary>
    bool OpenUrl(string url);
    /// <summary>Asks the window to close: <see cref="shouldClose"/> turns true, and the window goes away once the host disposes the back end.</summary>
    void Close();
}
