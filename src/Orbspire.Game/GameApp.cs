using System.Reflection;
using Orbspire.Engine;
using Orbspire.RaylibBackend;

namespace Orbspire;

/// <summary>Starts the game in its window, or headless for the tools that need no window.</summary>
public static class GameApp
{
    /// <summary>The sprite shown as the window's icon.</summary>
    public const string WindowIconSprite = "app_icon";

    /// <summary>The version players see: the informational version without its build metadata.</summary>
    public static string version =>
        typeof(GameApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(GameApp).Assembly.GetName().Version?.ToString() ?? "0";

    public static HostOptions HostOptionsFor(GameOptions options) => new()
    {
        dataDirectory = options.dataDir,
        seed = options.seed,
        logEcho = Console.Out,
    };

    /// <summary>Opens the window and plays until it is closed: 0 when no frame failed, 1 otherwise.</summary>
    public static int RunWindowed(GameSession session, Func<GameHost, bool>? afterFrame = null)
    {
        var hostOptions = HostOptionsFor(session.options);
        using var platform = RaylibPlatform.Open(session.options.scale, session.options.fullscreen, line => Console.WriteLine(line));
        var host = new GameHost(hostOptions, platform.renderer, platform.input, platform.audio, platform.window, h => BuildScene(h, session));
        var icon = session.Sprite(WindowIconSprite)?.path;
        if (icon != null) platform.window.SetIcon(icon);
        if (!platform.audio.available) host.log.Warning("No audio device: the game runs without sound.");
        ClipRenderer.RenderInBackground(session.content, host.log);
        host.Start();
        host.Run(afterFrame == null ? null : () => afterFrame(host));
        // Errors inside frames were logged and played through; the exit code still reports them.
        return host.errorCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// The game scene for a host, with the designer's test layout when one was asked for; with
    /// <paramref name="saveMemory"/> the save lives in that stream instead of the data folder.
    /// </summary>
    public static void BuildScene(GameHost host, GameSession session, MemoryStream? saveMemory = null) =>
        SceneSetup.Build(host, session.content.library.CloneForScene(), session.Sprite,
            ctx =>
            {
                ctx.gm.save.memory = saveMemory;
                TestLevelStarter.Attach(ctx, session.options);
            },
            name => session.content.music.GetValueOrDefault(name), menuFirst: true);

    /// <summary>A headless host on the real scene, for tests, bots and benchmarks.</summary>
    public static GameHost CreateHeadless(GameSession session, HostOptions hostOptions, MemoryStream? saveMemory = null)
    {
        var host = GameHost.Headless(hostOptions, h => BuildScene(h, session, saveMemory));
        host.Start();
        return host;
    }
}
