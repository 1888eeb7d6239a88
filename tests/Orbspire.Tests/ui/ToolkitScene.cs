using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

/// <summary>Headless hosts stepped at a fixed frame time, with a routine owner in the scene.</summary>
public static class ToolkitScene
{
    public static GameHost Host(Action<GameHost>? setup = null, float step = 0.01f, int? seed = 1)
    {
        var host = GameHost.Headless(new HostOptions { dataDirectory = TestDirs.Fresh(), seed = seed, fixedStep = step, rethrowErrors = true }, h =>
        {
            new GameObject("routines").AddComponent<RoutineOwner>();
            setup?.Invoke(h);
        });
        host.Start();
        return host;
    }

    /// <summary>Starts a routine on the scene's routine owner, as a game component would.</summary>
    public static RoutineHandle Run(GameHost host, System.Collections.IEnumerator routine)
    {
        using (host.Enter())
            return host.scene.Find<RoutineOwner>()!.StartRoutine(routine);
    }
}
