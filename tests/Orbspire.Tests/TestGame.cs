using Orbspire.Engine;

namespace Orbspire.Tests;

/// <summary>
/// The one way tests get a game: the real game scene on a headless host, built through the same
/// scene set-up as the window, with a fixed frame time and a seeded generator. It owns the host,
/// the data folder it made and the content the scene is built from.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool _ownsDataDir;

    private TestGame(GameHost host, bool ownsDataDir)
    {
        this.host = host;
        _ownsDataDir = ownsDataDir;
        pointer = new HeadlessPointer(host);
    }

    public GameHost host { get; }
    public HeadlessPointer pointer { get; }

    public string dataDir => host.dataDirectory;

    public static TestGame Create(int seed = 1, Library? library = null, Action<SceneContext>? configure = null, string? dataDir = null) =>
        Create(new TestGameOptions { seed = seed, library = library, configure = configure, dataDir = dataDir });

    /// <summary>The shipped game as the window starts it: its content, its scene, the menu first.</summary>
    public static TestGame Shipped(int seed = 1, string? dataDir = null, float frameTime = FrameTime) =>
        Create(new TestGameOptions { seed = seed, dataDir = dataDir, frameTime = frameTime, shipped = true });

    public static TestGame Create(TestGameOptions options)
    {
        if (options.shipped && (options.library != null || options.sprites != null || options.music != null || options.configure != null))
            throw new ArgumentException("The shipped game is built from its own content, as the window builds it.", nameof(options));
        var owned = options.dataDir == null;
        var hostOptions = new HostOptions
        {
            dataDirectory = options.dataDir ?? TestDirs.ForThisRun(),
            seed = options.seed,
            rethrowErrors = true,
            fixedStep = options.frameTime,
        };
        Action<GameHost> build = options.shipped ? BuildShipped : h => BuildTest(h, options);
        var host = GameHost.Headless(hostOptions, build);
        foreach (var (key, value) in options.storedSettings ?? new Dictionary<string, int>()) host.settings.SetInt(key, value);
        host.Start();
        return new TestGame(host, owned);
    }

    private static void BuildShipped(GameHost host) => GameApp.BuildScene(host, TestContent.shippedSession);

    private static void BuildTest(GameHost host, TestGameOptions options) =>
        SceneSetup.Build(host, options.library ?? TestContent.Library(), options.sprites ?? TestContent.Sprite,
            options.configure, options.music, options.menuFirst);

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
    public List<PlayedSound> sounds => host.headlessAudio!.played;

    /// <summary>The plays of the test library's sound effect number <paramref name="sfx"/>, in order.</summary>
    public List<PlayedSound> SoundsOf(int sfx) => sounds.Where(s => s.clip == TestContent.SfxClip(sfx)).ToList();

    public bool Unlocked(string achievement) => Do(() => GM.Achievement.unlockedAchievements.Contains(achievement));

    /// <summary>The scene library's item of that id.</summary>
    public ItemData Item(string id) => Do(() => GM.Library.items.First(i => i.id == id));

    /// <summary>Drops the data folder this game made; a folder the test gave stays the test's.</summary>
    public void Dispose()
    {
        if (_ownsDataDir) TestDirs.Delete(host.dataDirectory);
    }
}
