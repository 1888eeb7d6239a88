namespace Orbspire.Engine;

/// <summary>The window around the canvas.</summary>
public interface IWindowBackend
{
    bool ShouldClose { get; }
    /// <summary>Seconds since the previous frame, as measured by the platform.</summary>
    float FrameTime { get; }
    void ToggleFullscreen();
    void SetPlatformCursorHidden(bool hidden);
    /// <summary>Writes the current canvas (not the letterboxed window) to a PNG file.</summary>
    void SaveCanvasPng(string path);
    void OpenUrl(string url);
    void Close();
}
