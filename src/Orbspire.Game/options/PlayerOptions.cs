using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The player's options beyond the four first settings: sound levels, the window, the palette,
/// flashes, assists and the game speed. Each is stored under a key of its own beside the first
/// four, applied as it changes, and read back when the scene starts.
/// </summary>
public sealed class PlayerOptions : Component
{
    public const int FullLevel = 100;
    public const int NormalSpeed = 100;
    public const int FullSlide = 100;

    /// <summary>The camera's palette pass, which draws every screen in the chosen palette.</summary>
    public ColorPaletteEffect palettePass = null!;
    /// <summary>Set when the command line chose the window's size or fullscreen: the stored ones then wait for another start.</summary>
    public bool displayFromCommandLine;

    public int musicLevel { get; private set; } = FullLevel;
    public int soundLevel { get; private set; } = FullLevel;
    public int windowScale { get; private set; }
    public DisplayFit fit { get; private set; }
    public ColourVision colourVision { get; private set; }
    public bool reduceFlashes { get; private set; }
    /// <summary>The launcher's slide in percent of its speed; below 100 it is an assist.</summary>
    public int slide { get; private set; } = FullSlide;
    /// <summary>The aim preview without the scope item; an assist.</summary>
    public bool aimGuide { get; private set; }
    /// <summary>Game speed in percent of the normal speed.</summary>
    public int gameSpeed { get; private set; } = NormalSpeed;

    /// <summary>An assist is on: a run played now is an assisted run (it still counts for unlocks and achievements).</summary>
    public bool assistActive => slide != FullSlide || aimGuide;

    /// <summary>Whether the run in play, or the saved one, met an assist.</summary>
    public AssistedRunMark runMark { get; private set; } = null!;

    /// <summary>The run in play or the saved run was played with an assist; the win and continue screens say so.</summary>
    public bool runAssisted => runMark.assisted;

    /// <summary>Counts the full-screen flashes of the last second.</summary>
    public FlashGuard flashes { get; } = new();

    public bool fullscreen => Scene.current.host.window?.isFullscreen ?? store.GetInt(OptionKeys.Fullscreen, 0) != 0;

    private static SettingsStore store => Scene.current.host.settings;

    protected override void Awake()
    {
        runMark = new AssistedRunMark(Scene.current.host.dataDirectory, Scene.current.host.log);
        Load();
    }

    private bool _seenFullscreen;

    protected override void Start()
    {
        ApplySpeed();
        ApplyPalette();
        ApplyDisplay();
        _seenFullscreen = Scene.current.host.window?.isFullscreen ?? false;
    }

    /// <summary>F11 flips fullscreen outside the settings; the choice is kept for the next start as the settings' own switch is.</summary>
    protected override void Update()
    {
        var window = Scene.current.host.window;
        if (window == null || window.isFullscreen == _seenFullscreen) return;
        _seenFullscreen = window.isFullscreen;
        store.SetInt(OptionKeys.Fullscreen, _seenFullscreen ? 1 : 0);
    }

    private void Load()
    {
        var s = store;
        musicLevel = OptionSteps.Known(OptionSteps.Levels, s.GetInt(OptionKeys.MusicLevel, FullLevel), FullLevel);
        soundLevel = OptionSteps.Known(OptionSteps.Levels, s.GetInt(OptionKeys.SoundLevel, FullLevel), FullLevel);
        var scale = s.GetInt(OptionKeys.WindowScale, 0);
        windowScale = scale is > 0 and <= OptionSteps.MaxWindowScale ? scale : 0;
        fit = s.GetInt(OptionKeys.ScaleMode, 0) == (int)DisplayFit.Fill ? DisplayFit.Fill : DisplayFit.PixelPerfect;
        var vision = s.GetInt(OptionKeys.ColourVision, 0);
        colourVision = Enum.IsDefined(typeof(ColourVision), vision) ? (ColourVision)vision : ColourVision.Default;
        reduceFlashes = s.GetInt(OptionKeys.ReduceFlashes, 0) != 0;
        slide = OptionSteps.Known(OptionSteps.Slides, s.GetInt(OptionKeys.AssistSlide, FullSlide), FullSlide);
        aimGuide = s.GetInt(OptionKeys.AimGuide, 0) != 0;
        gameSpeed = OptionSteps.Known(OptionSteps.Speeds, s.GetInt(OptionKeys.GameSpeed, NormalSpeed), NormalSpeed);
    }

    public void SetMusicLevel(int level)
    {
        musicLevel = OptionSteps.Known(OptionSteps.Levels, level, musicLevel);
        store.SetInt(OptionKeys.MusicLevel, musicLevel);
        GM.Audio.ApplyLevels();
    }

    public void SetSoundLevel(int level)
    {
        soundLevel = OptionSteps.Known(OptionSteps.Levels, level, soundLevel);
        store.SetInt(OptionKeys.SoundLevel, soundLevel);
        GM.Audio.ApplyLevels();
    }

    public void SetFullscreen(bool on)
    {
        var window = Scene.current.host.window;
        if (window != null && window.isFullscreen != on) window.ToggleFullscreen();
        _seenFullscreen = on;
        store.SetInt(OptionKeys.Fullscreen, on ? 1 : 0);
    }

    /// <summary>The window's size as a whole multiple of the canvas, from 1 to what the monitor holds.</summary>
    public void SetWindowScale(int scale)
    {
        windowScale = Math.Clamp(scale, 1, MaxWindowScale());
        store.SetInt(OptionKeys.WindowScale, windowScale);
        Scene.current.host.window?.SetWindowScale(windowScale);
    }

    public int MaxWindowScale() => Math.Clamp(Scene.current.host.window?.maxWindowScale ?? OptionSteps.MaxWindowScale, 1, OptionSteps.MaxWindowScale);

    /// <summary>The scale the window shows now: the chosen one, or the one it opened at.</summary>
    public int ShownWindowScale() => windowScale > 0 ? windowScale : MaxWindowScale();

    public void SetFit(DisplayFit value)
    {
        fit = value;
        store.SetInt(OptionKeys.ScaleMode, (int)value);
        if (Scene.current.host.window is { } window) window.fit = value;
    }

    public void SetColourVision(ColourVision vision)
    {
        colourVision = vision;
        store.SetInt(OptionKeys.ColourVision, (int)vision);
        ApplyPalette();
    }

    public void SetReduceFlashes(bool on)
    {
        reduceFlashes = on;
        store.SetInt(OptionKeys.ReduceFlashes, on ? 1 : 0);
    }

    public void SetSlide(int percent)
    {
        slide = OptionSteps.Known(OptionSteps.Slides, percent, slide);
        store.SetInt(OptionKeys.AssistSlide, slide);
        runMark.Note(assistActive);
    }

    public void SetAimGuide(bool on)
    {
        aimGuide = on;
        store.SetInt(OptionKeys.AimGuide, on ? 1 : 0);
        runMark.Note(assistActive);
    }

    public void SetGameSpeed(int percent)
    {
        gameSpeed = OptionSteps.Known(OptionSteps.Speeds, percent, gameSpeed);
        store.SetInt(OptionKeys.GameSpeed, gameSpeed);
        ApplySpeed();
    }

    /// <summary>The launcher's slide as a factor of its speed.</summary>
    public float slideFactor => slide / (float)FullSlide;

    private static readonly Func<bool> HurryNow = HurryRule.Now;

    private void ApplySpeed()
    {
        var hurry = Scene.current.host.hurry;
        hurry.speed = gameSpeed / (float)NormalSpeed;
        hurry.canHurry = HurryNow;
    }

    private void ApplyPalette()
    {
        if (palettePass != null) palettePass.effectMaterial = ColourVisionPalettes.Remap(colourVision);
    }

    private void ApplyDisplay()
    {
        var window = Scene.current.host.window;
        if (window == null) return;
        window.fit = fit;
        if (displayFromCommandLine) return;
        if (windowScale > 0) window.SetWindowScale(Math.Min(windowScale, MaxWindowScale()));
        var stored = store.GetInt(OptionKeys.Fullscreen, 0) != 0;
        if (stored != window.isFullscreen) window.ToggleFullscreen();
    }
}
