namespace Orbspire.RaylibBackend;

/// <summary>The window, drawing, input and audio on Raylib, made together and closed in the right order.</summary>
public sealed class RaylibPlatform : IDisposable
{
    private bool _disposed;

    private RaylibPlatform(RaylibWindow window, RaylibRenderer renderer, RaylibInput input, RaylibAudio audio)
    {
        this.window = window;
        this.renderer = renderer;
        this.input = input;
        this.audio = audio;
    }

    public RaylibWindow window { get; }
    public RaylibRenderer renderer { get; }
    public RaylibInput input { get; }
    public RaylibAudio audio { get; }

    /// <summary>
    /// Opens the window (see <see cref="RaylibWindow.Open"/>) and the audio device; <paramref name="log"/>
    /// receives the back end's warnings, and <paramref name="stepDone"/> hears "window", "renderer" and
    /// "audio" as each is ready, for timing the start.
    /// </summary>
    public static RaylibPlatform Open(int scale = 0, bool fullscreen = false, Action<string>? log = null, Action<string>? stepDone = null)
    {
        var window = RaylibWindow.Open(scale, fullscreen, log);
        stepDone?.Invoke("window");
        var renderer = new RaylibRenderer(window, log);
        var input = new RaylibInput(window);
        stepDone?.Invoke("renderer");
        var audio = new RaylibAudio();
        stepDone?.Invoke("audio");
        return new RaylibPlatform(window, renderer, input, audio);
    }

    /// <summary>Sounds and textures go first, then the audio device, then the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        audio.Dispose();
        renderer.Dispose();
        window.Dispose();
    }
}
