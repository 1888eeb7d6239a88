using System.Reflection;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The game's scene for a host, whatever draws it: the window's back end starts it from the executable, the tools headless.</summary>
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

    /// <summary>
    /// The game scene for a host, with the designer's test layout when one was asked for; with
    /// <paramref name="memory"/> the save and the run's record live there instead of the data folder.
    /// </summary>
    public static void BuildScene(GameHost host, GameSession session, SavesInMemory? memory = null) =>
        SceneSetup.Build(host, session.content.library.CloneForScene(), session.Sprite,
            ctx =>
            {
                memory?.Attach(ctx.gm);
                TestLevelStarter.Attach(ctx, session.options);
            },
            name => session.content.music.GetValueOrDefault(name), menuFirst: true);

    /// <summary>A headless host on the real scene, for tests, bots and benchmarks.</summary>
    public static GameHost CreateHeadless(GameSession session, HostOptions hostOptions, SavesInMemory? memory = null)
    {
        var host = GameHost.Headless(hostOptions, h => BuildScene(h, session, memory));
        host.Start();
        return host;
    }
}
