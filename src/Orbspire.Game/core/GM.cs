using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The hub of the game scene: one reference to every manager and screen, handed out through
/// static accessors, plus the questions the whole game asks and the screen transition.
/// </summary>
public sealed class GM : BrelSingleton<GM>
{
    private const float TransitionFrameTime = 0.03f;

    public MainMenuUI mainMenu = null!;
    public Library library = null!;
    public CameraManager cam = null!;
    public Shooter shooter = null!;
    public BubbleManager bubbleManager = null!;
    public LevelManager levelManager = null!;
    public RunManager runManager = null!;
    public ShopUI shopUI = null!;
    public AudioManager audioManager = null!;
    public InventoryUI inventory = null!;
    public WinScreen end = null!;
    public StatsManager stats = null!;
    public SaveManager save = null!;
    public LoadSaveUI continueUI = null!;
    public AchievementsUI achievementsUI = null!;
    public SettingsUI settingsUI = null!;
    public AchievementManager achievement = null!;
    public DifficultySelectionUI difficulty = null!;
    public MagicSelectUI magicSelectUI = null!;
    public MagicUnlockUI unlockUI = null!;
    public TowerUI towerUI = null!;
    public PlayerOptions options = null!;
    /// <summary>The focus of the keys and the pad; absent from scenes built without the game's screens.</summary>
    public FocusNavigator? navigator;
    public HistoryManager history = null!;

    public SpriteView transitionRenderer = null!;
    public Color transitionOff;
    public Color transitionOn = Color.white;
    // Held on the hub rather than in a process-wide static, so that each running scene has its own.
    private RoutineHandle _routine;
    public int language = 1;
    public bool mobile;

    /// <summary>The language of the running scene's hub; the first language when no scene runs (command-line tools).</summary>
    public static int currentLanguage => GameHost.hasCurrent ? I.language : 1;

    /// <summary>The first language, used when the stored one is not a column of the table.</summary>
    public const int FirstLanguage = 1;

    /// <summary>The settings key of the language.</summary>
    public const string LanguageSetting = "language";

#pragma warning disable IDE1006 // The hub's accessors are named after the managers they hand out, as every caller writes them.
    public static MainMenuUI MainMenu => I.mainMenu;
    public static Library Library => I.library;
    public static CameraManager Cam => I.cam;
    public static Shooter Shoot => I.shooter;
    public static BubbleManager BubbleManager => I.bubbleManager;
    public static LevelManager LevelManager => I.levelManager;
    public static RunManager Run => I.runManager;
    public static ShopUI Shop => I.shopUI;
    public static AudioManager Audio => I.audioManager;
    public static InventoryUI Inventory => I.inventory;
    public static WinScreen End => I.end;
    public static StatsManager Stats => I.stats;
    public static SaveManager Save => I.save;
    public static LoadSaveUI Continue => I.continueUI;
    public static AchievementsUI AchievementsUI => I.achievementsUI;
    public static SettingsUI Settings => I.settingsUI;
    public static AchievementManager Achievement => I.achievement;
    public static DifficultySelectionUI Difficulty => I.difficulty;
    public static MagicSelectUI MagicSelect => I.magicSelectUI;
    public static MagicUnlockUI UnlockUI => I.unlockUI;
    public static TowerUI TowerUI => I.towerUI;
    public static PlayerOptions Options => I.options;
    public static HistoryManager History => I.history;
#pragma warning restore IDE1006

    /// <summary>The transition now running on the hub of the current scene; none between transitions.</summary>
    public static RoutineHandle routine
    {
        get => I._routine;
        private set => I._routine = value;
    }

    protected override void Start()
    {
        Scene.current.host.window?.SetPlatformCursorHidden(true);
        language = KnownLanguage(Scene.current.host.settings.GetInt(LanguageSetting, FirstLanguage));
        ShowPausedText();
    }

    /// <summary>
    /// The language itself when it is a column of the text table, otherwise the first one: a
    /// hand-edited or stale setting would show every text as its raw key.
    /// </summary>
    public int KnownLanguage(int v)
    {
        var count = library?.textLibrary?.LanguageCount ?? 0;
        // A table without a language column has no language to fall back on.
        if (count <= FirstLanguage) return v;
        return v >= FirstLanguage && v < count ? v : FirstLanguage;
    }

    /// <summary>The window's pause veil speaks the game's language.</summary>
    private void ShowPausedText()
    {
        var text = library?.textLibrary?.L(PausedKey, language) ?? PausedKey;
        Scene.current.host.pauseVeil.text = text == PausedKey ? PauseVeil.DefaultText : text;
    }

    public const string PausedKey = "game_paused";

    public static bool IsValidBubble(BubbleType t) => RunRules.IsValidOrb(t);

    public static bool Item(string v)
    {
        foreach (var item in Run.items)
            if (item != null && string.Equals(item.id, v, StringComparison.Ordinal)) return true;
        return false;
    }

    public static int ItemLvl(string v)
    {
        var n = 0;
        foreach (var item in Run.items)
            if (item != null && string.Equals(item.id, v, StringComparison.Ordinal)) n++;
        return n;
    }

    public static bool Magic(string v) => string.Equals(Stats.magicSchool, v, StringComparison.Ordinal);

    public static string L(string key) => Library.textLibrary.L(key);

    /// <summary>
    /// Chooses the language, stores it, and puts every text on screen into it: the captions that
    /// carry their key, and the texts the play screen and the save notice filled from code.
    /// </summary>
    public void SetLanguage(int v)
    {
        language = v;
        Scene.current.host.settings.SetInt(LanguageSetting, v);
        ShowPausedText();
        foreach (var caption in Scene.current.FindAll<TextLoca>()) caption.Refresh();
        // A scene built without a play screen or a save (the hub's own tests) has nothing more to refresh.
        if (levelManager != null) levelManager.RefreshTexts();
        if (levelManager != null && levelManager.bossCue != null) levelManager.bossCue.RefreshText();
        if (save != null) save.notice?.RefreshText();
        if (settingsUI != null && settingsUI.noBrowserText != null) settingsUI.RefreshNoBrowser();
        if (unlockUI != null && unlockUI.mageName != null) unlockUI.RefreshText();
        history?.summary?.RefreshTexts();
    }

    public void QuitGame() => Scene.current.host.Quit();

    /// <summary>
    /// Covers the screen, runs <paramref name="onTransition"/> and uncovers it. A request made while
    /// another transition runs is refused and false is returned: the screen it was made from is
    /// already covered or on its way out, and stopping the running one would lose its action (the
    /// shop never opening, the end screen never coming). Queuing it instead would replay a stale
    /// click on the next screen: a second "Next floor" would skip the shop.
    /// </summary>
    public bool Transition(Action onTransition)
    {
        if (_routine.isRunning) return false;
        _routine = StartRoutine(TransitionRoutine(onTransition));
        return true;
    }

    public IEnumerator TransitionRoutine(Action onTransition)
    {
        // The cover sweeps the whole screen: past three in a second (quick clicks at a high game
        // speed) it becomes a cut, with the same waits, so that nothing else changes.
        var shown = options?.flashes.TryFlash(Time.shownTime) ?? true;
        transitionRenderer.color = transitionOn;
        foreach (var frame in library.transitionAnimStart)
        {
            transitionRenderer.sprite = shown ? frame : null;
            yield return new WaitForSeconds(TransitionFrameTime);
        }
        onTransition();
        foreach (var frame in library.transitionAnimEnd)
        {
            transitionRenderer.sprite = shown ? frame : null;
            yield return new WaitForSeconds(TransitionFrameTime);
        }
        transitionRenderer.sprite = null;
    }
}
