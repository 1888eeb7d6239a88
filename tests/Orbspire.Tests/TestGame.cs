using Orbspire.Engine;

namespace Orbspire.Tests;

/// <summary>
/// The real game scene on a headless host, built through the same scene set-up as the window,
/// with a fixed frame time and a seeded generator.
/// </summary>
public sealed class TestGame
{
    private TestGame(GameHost host) { this.host = host; }

    public GameHost host { get; }

    /// <summary>The helpers on a host built elsewhere (the shipped game, say).</summary>
    public static TestGame On(GameHost host) => new(host);

    public static TestGame Create(int seed = 1, Library? library = null, Action<SceneContext>? configure = null, string? dataDir = null)
    {
        var lib = library ?? TestContent.Library();
        var options = new HostOptions { dataDirectory = dataDir ?? TestDirs.Fresh(), seed = seed, rethrowErrors = true, fixedStep = 1f / 60f };
        var host = GameHost.Headless(options, h => SceneSetup.Build(h, lib, TestContent.Sprite, configure));
        host.Start();
        return new TestGame(host);
    }

    /// <summary>Runs code against the scene with the host current on this thread.</summary>
    public T Do<T>(Func<T> f)
    {
        using (host.Enter()) return f();
    }

    public void Do(Action a)
    {
        using (host.Enter()) a();
    }

    public void Step(int frames = 1) => host.Step(frames);
    public void Seconds(float s) => host.StepSeconds(s);
    public bool Until(Func<bool> condition, int maxFrames = 6000) => host.StepUntil(condition, maxFrames);

    /// <summary>Sound effects played so far, by clip name, in order.</summary>
    public List<PlayedSound> Sounds => host.headlessAudio!.played;
}
