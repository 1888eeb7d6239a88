using Orbspire.DevTools;
using Orbspire.Engine;
using Orbspire.RaylibBackend;

namespace Orbspire;

/// <summary>
/// The game in its window on the Raylib back end: the window, drawing, input and audio, the host
/// on the game's scene and the window's icon, and the sounds rendered off the frame loop. The game
/// and the tools that drive a window (the tour, the bench) start through here, so they start
/// the same way.
/// </summary>
public sealed class GameWindow : IGameWindow
{
    private readonly RaylibPlatform _platform;

    private GameWindow(RaylibPlatform platform, GameHost host)
    {
        _platform = platform;
        this.host = host;
    }

    public GameHost host { get; }

    /// <summary>
    /// Opens the window and builds the scene in it, with what <paramref name="addToScene"/> adds;
    /// <paramref name="startup"/>, when given, hears each step as it ends. The window is
    /// <paramref name="opened"/> when one was opened already; this closes it.
    /// </summary>
    public static GameWindow Open(GameSession session, HostOptions hostOptions, Action<GameHost>? addToScene = null,
        StartupTimes? startup = null, Action<string>? backEndLog = null, RaylibPlatform? opened = null)
    {
        var platform = opened ?? RaylibPlatform.Open(session.options.scale, session.options.fullscreen, backEndLog, step => startup?.Mark(step));
        try
        {
            var host = new GameHost(hostOptions, platform.renderer, platform.input, platform.audio, platform.window, h =>
            {
                GameApp.BuildScene(h, session);
                addToScene?.Invoke(h);
            });
            var icon = session.Sprite(GameApp.WindowIconSprite)?.path;
            if (icon != null) platform.window.SetIcon(icon);
            if (!platform.audio.available) host.log.Warning("No audio device: the game runs without sound.");
            ClipRenderer.RenderEffectsInBackground(session.content, host.log);
            host.Start();
            startup?.Mark("scene");
            return new GameWindow(platform, host);
        }
        catch
        {
            platform.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the window and plays until it is closed: 0 when no frame failed, 1 otherwise. What the
    /// first frame does not need waits until it is drawn: the music is rendered after it, off the
    /// frame loop (a track is silent until it is ready), and so is <paramref name="afterFirstFrame"/>.
    /// </summary>
    public static int Play(GameSession session, StartupTimes? startup = null, Action? afterFirstFrame = null, RaylibPlatform? opened = null)
    {
        using var window = Open(session, GameApp.HostOptionsFor(session.options), startup: startup, backEndLog: Console.WriteLine, opened: opened);
        var host = window.host;
        var drawn = false;
        host.Run(() =>
        {
            if (drawn) return true;
            drawn = true;
            startup?.FirstFrameDrawn();
            ClipRenderer.RenderMusicInBackground(session.content, host.log);
            afterFirstFrame?.Invoke();
            return true;
        });
        // Errors inside frames were logged and played through; the exit code still reports them.
        return host.errorCount == 0 ? 0 : 1;
    }

    public void Dispose() => _platform.Dispose();
}
