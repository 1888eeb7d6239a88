namespace Orbspire.Engine;

/// <summary>
/// Runs the frame loop of one game scene on one thread: input, pointer events, start and
/// update of every component in scene order, routines, audio, then drawing. A windowed host
/// uses the platform's frame time; a headless one steps a fixed time and takes injected input.
/// Statics such as <see cref="Time"/>, <see cref="GameRandom"/> and <see cref="Input"/> resolve to
/// the host running on the current thread, so hosts on other threads never share state.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic] private static GameHost? _current;

    private readonly Action<GameHost> _setup;
    private readonly SceneDrawer _drawer;
    private readonly Action<Exception> _countError;
    private readonly Action _dispatch;
    private readonly Action _tick;
    private readonly Action _drawVeil;
    private readonly Func<bool> _mayHurry;
    private bool _reloadRequested;
    private int _updateErrors;
    private string? _pendingCapture;

    public GameHost(HostOptions options, IRenderBackend renderer, IInputBackend input, IAudioBackend? audio, IWindowBackend? window, Action<GameHost> sceneSetup)
    {
        this.options = options;
        this.renderer = renderer;
        inputBackend = input;
        this.window = window;
        _setup = sceneSetup;
        log = new Log { echo = options.logEcho };
        clock = new GameClock { maxFrameTime = options.maxFrameTime };
        this.audio = audio ?? new HeadlessAudio(clock);
        this.input = new InputState();
        events = new EventSystem(this);
        dataDirectory = options.dataDirectory ?? DataFolder.Default(options.applicationName);
        try { Directory.CreateDirectory(dataDirectory); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { log.Warning("Data folder unavailable: " + ex.Message); }
        settings = new SettingsStore(Path.Combine(dataDirectory, SettingsFileName), log);
        _drawer = new SceneDrawer(renderer);
        _countError = CountError;
        _dispatch = () => events.Dispatch(this.input);
        _tick = () => scene!.Tick();
        _drawVeil = () => pauseVeil.Draw(renderer);
        _mayHurry = MayHurry;
        scene = null!;
    }

    /// <summary>A host with the headless back ends, for tests, bots and benchmarks.</summary>
    public static GameHost Headless(HostOptions options, Action<GameHost> sceneSetup)
    {
        return new GameHost(options, new HeadlessRenderer(), new HeadlessInput(), null, null, sceneSetup);
    }

    public static GameHost current => _current ?? throw new InvalidOperationException("No game host runs on this thread.");
    public static bool hasCurrent => _current != null;

    public HostOptions options { get; }
    public IRenderBackend renderer { get; }
    public IInputBackend inputBackend { get; }
    public IAudioBackend audio { get; }
    public IWindowBackend? window { get; }
    public Log log { get; }
    public GameClock clock { get; }
    /// <summary>The game speed: extra game steps in the frames where the game hurries.</summary>
    public FrameHurry hurry { get; } = new();
    /// <summary>Called after every game step, a hurried frame's extra ones too: for tools that watch the game step by step.</summary>
    public Action? stepped;
    public InputState input { get; }
    public EventSystem events { get; }
    /// <summary>The settings file in the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    public SettingsStore settings { get; }
    public string dataDirectory { get; }
    public Scene scene { get; private set; }
    public bool quitRequested { get; private set; }
    public int sceneLoads { get; private set; }
    /// <summary>Exceptions caught in updates and routines since the host started.</summary>
    public int errorCount => _updateErrors + (scene?.routines.errorCount ?? 0) + _previousRoutineErrors;
    private int _previousRoutineErrors;

    /// <summary>Stopwatch ticks of the last frame's input, updates, routines and audio.</summary>
    public long lastUpdateTicks { get; private set; }
    /// <summary>Stopwatch ticks of the last frame's draw calls, without presenting the frame (which waits for the display).</summary>
    public long lastDrawTicks { get; private set; }

    public HeadlessInput? headlessInput => inputBackend as HeadlessInput;
    public HeadlessAudio? headlessAudio => audio as HeadlessAudio;

    /// <summary>Makes this host the current one for the calling thread until the scope ends.</summary>
    public Scope Enter() => new(this);

    public readonly struct Scope : IDisposable
    {
        private readonly GameHost? _previous;
        internal Scope(GameHost host)
        {
            _previous = _current;
            _current = host;
        }
        public void Dispose() => _current = _previous;
    }

    /// <summary>Builds the scene through the scene set-up and brings it to life.</summary>
    public void Start()
    {
        using var _ = Enter();
        LoadScene();
    }

    private void LoadScene()
    {
        if (scene != null)
        {
            _previousRoutineErrors += scene.routines.errorCount;
            scene.Teardown();
        }
        events.Reset();
        scene = new Scene(this, options.seed);
        sceneLoads++;
        _setup(this);
        scene.GoLive();
    }

    /// <summary>Rebuilds the scene from its start at the end of this frame; nothing survives but what is on disk.</summary>
    public void ReloadScene() => _reloadRequested = true;

    public void Quit()
    {
        quitRequested = true;
        window?.Close();
    }

    /// <summary>Opens a link in the system's browser; false when there is no window or no browser could be started.</summary>
    public bool OpenUrl(string url)
    {
        log.Info("Opening " + url);
        return window?.OpenUrl(url) ?? false;
    }

    /// <summary>
    /// Stands the game still under the paused veil, as a lost window focus does, until the player
    /// presses a key, a button or the mouse; that press only wakes the game (a pad pulled out in play).
    /// </summary>
    public void HoldUntilInput() => holding = true;

    /// <summary>The game stands still until the next press (see <see cref="HoldUntilInput"/>).</summary>
    public bool holding { get; private set; }

    /// <summary>Runs one frame of the given length (clamped by the clock).</summary>
    public void Frame(float frameTime)
    {
        using var _ = Enter();
        if (holding)
        {
            inputBackend.BeginFrame();
            input.Poll(inputBackend, 0f);
            if (input.AnyKeyPressed() || input.primaryPressed)
            {
                holding = false;
                input.SwallowRefocusClick();
            }
            else if (renderer is not HeadlessRenderer { drawPass: false }) Draw(_drawVeil);
            return;
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        clock.Advance(frameTime);
        inputBackend.BeginFrame();
        input.Poll(inputBackend, clock.deltaTime);
        if (window != null && input.KeyPressed(Key.F11)) window.ToggleFullscreen();
        Guard(_dispatch);
        Guard(_tick);
        stepped?.Invoke();
        HurrySteps();
        audio.Update();
        var drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        lastUpdateTicks = drawStart - start;
        var presentTicks = 0L;
        if (renderer is not HeadlessRenderer { drawPass: false })
        {
            Draw();
            presentTicks = _drawer.presentTicks;
        }
        lastDrawTicks = System.Diagnostics.Stopwatch.GetTimestamp() - drawStart - presentTicks;
        if (_reloadRequested)
        {
            _reloadRequested = false;
            LoadScene();
        }
    }

    /// <summary>
    /// The game speed's extra steps: each is a whole step of the scene, as long as the frame's
    /// first, with the frame's input held but not pressed again, so that a press counts once.
    /// </summary>
    private void HurrySteps()
    {
        hurry.Begin(_mayHurry);
        while (hurry.Take(_mayHurry))
        {
            clock.StepAgain();
            input.Quiet();
            Guard(_tick);
            stepped?.Invoke();
        }
    }

    /// <summary>The game hurries only while it says so and nothing of the host's own stands in the way.</summary>
    private bool MayHurry()
    {
        if (_reloadRequested || quitRequested || holding || hurry.canHurry == null) return false;
        if (options.rethrowErrors) return hurry.canHurry();
        try { return hurry.canHurry(); }
        catch (Exception ex)
        {
            CountError(ex);
            return false;
        }
    }

    /// <summary>Counts and logs an exception thrown by a component; the same one is logged only once in a row.</summary>
    internal void ReportError(Component source, Exception ex)
    {
        _updateErrors++;
        var text = source.GetType().Name + " on " + (source.gameObject?.name ?? "?") + ": " + ex;
        if (text == _lastError) return;
        _lastError = text;
        log.Error(text);
    }

    private string? _lastError;

    private void Guard(Action step)
    {
        if (options.rethrowErrors) { step(); return; }
        try { step(); }
        catch (Exception ex) { CountError(ex); }
    }

    private void CountError(Exception ex)
    {
        _updateErrors++;
        log.Error(ex.ToString());
    }

    /// <summary>Steps a headless host by whole frames of the fixed step.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame(options.fixedStep);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = clock.time + seconds - 1e-6;
        while (clock.time < end) Frame(options.fixedStep);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            using (Enter()) { if (condition()) return true; }
            Frame(options.fixedStep);
        }
        using (Enter()) return condition();
    }

    /// <summary>
    /// Runs the windowed loop until the window closes or the game quits. While the window has lost
    /// the focus the game stands still under a "Paused" veil; the first frame after it comes back
    /// is an ordinary one, not the whole time away, and the click that gave the focus back does
    /// not play. A window that never reported focus (a virtual display without a window manager)
    /// is never paused.
    /// </summary>
    public void Run(Func<bool>? afterFrame = null, float? fixedStep = null)
    {
        if (window == null) throw new InvalidOperationException("A windowed loop needs a window.");
        var seenFocus = false;
        var wasPaused = false;
        while (!window.shouldClose && !quitRequested)
        {
            var focused = window.hasFocus;
            seenFocus |= focused;
            if (seenFocus && !focused && fixedStep == null)
            {
                wasPaused = true;
                DrawPaused();
                window.WaitForNextFrame();
                continue;
            }
            var dt = fixedStep ?? window.frameTime;
            if (wasPaused)
            {
                dt = options.fixedStep;
                input.SwallowRefocusClick();
            }
            wasPaused = false;
            Frame(dt);
            if (afterFrame != null && !afterFrame()) break;
            window.WaitForNextFrame();
        }
    }

    /// <summary>What the windowed loop draws over the frozen frame while the window has lost the focus.</summary>
    public PauseVeil pauseVeil { get; } = new();

    private void DrawPaused()
    {
        using var _ = Enter();
        Draw(_drawVeil);
    }

    /// <summary>Writes the canvas to a PNG once the next frame has been drawn.</summary>
    public void CaptureNextFrame(string path) => _pendingCapture = path;

    private void Draw(Action? afterScene = null)
    {
        _drawer.Draw(scene, options.rethrowErrors ? null : _countError, afterScene);
        if (_pendingCapture != null && window != null)
        {
            window.SaveCanvasPng(_pendingCapture);
            _pendingCapture = null;
        }
    }
}
