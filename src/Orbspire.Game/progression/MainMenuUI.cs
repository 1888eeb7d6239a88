using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The main menu and its animated opening.</summary>
public sealed class MainMenuUI : Component
{
    /// <summary>The author's credit typed in under the face.</summary>
    public const string Credit = "A GAME BY\nQUILLOCH";

    private static readonly Vector3 Home = Vector3.Zero;
    private static readonly Vector3 TitleAbove = new(0f, 2f, 0f);
    private static readonly Vector3 FaceStart = new(0f, 0.2f, 0f);
    private static readonly Vector3 LayersBelow = new(0f, -2f, 0f);
    private static readonly Vector3 ButtonsAbove = new(0f, 0.47f, 0f);

    public Transform sky = null!;
    public Transform mountain = null!;
    public Transform tower = null!;
    public Transform wizard = null!;
    public Transform title = null!;
    public Transform play = null!;
    public Transform achievements = null!;
    public Transform settings = null!;
    /// <summary>The runs and daily tower buttons, which slide in last.</summary>
    public Transform? records;
    public SpriteView myFace = null!;
    public List<Sprite> faceSprites = new();
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private RoutineHandle routine = default;
#pragma warning restore IDE1006
    public TextLabel creditText = null!;

    /// <summary>Set once the buttons have started sliding in: from then on the menu's resting layout is final.</summary>
    private bool _laidOut;
    private const float RecordsSlideTime = 1.8f;

    /// <summary>True while the opening plays, when a click or a key skips it.</summary>
    private bool _opening;

    /// <summary>True while the opening plays; the focus waits for it.</summary>
    public bool opening => _opening;
    private bool _musicStarted;

    /// <summary>The opening is on screen: the author's face and credit are not to be covered.</summary>
    public bool openingPlays => _opening && gameObject.activeInHierarchy;
    private static readonly Key[] AnyKey = Enum.GetValues<Key>();

    protected override void Start()
    {
        if (routine.isRunning) routine.Stop();
        // A run played before the menu was ever shown (a layout started from the command line)
        // brings the player back to a menu at rest: the opening is the game's arrival, not a
        // return from a lost run.
        if (GM.Run.levels.Count > 0)
        {
            GM.Save.LoadUserData();
            SkipOpening();
            return;
        }
        routine = StartRoutine(OpeningRoutine());
    }

    protected override void OnEnable()
    {
        // The last slides belong to this object and end when it is hidden; a player who leaves
        // the menu while they run must find it in place when coming back.
        if (!_laidOut) return;
        title.localPosition = Home;
        play.localPosition = Home;
        achievements.localPosition = Home;
        settings.localPosition = Home;
        if (records != null) records.localPosition = Home;
    }

    protected override void Update()
    {
        if (_opening && (Input.GetMouseButtonDown(0) || AKeyPressed())) SkipOpening();
        // A run's summary over the menu takes the press itself.
        else if (!_opening && GM.I.history?.summary?.isOverlay != true && BackInput.PressedNow()) Back();
    }

    /// <summary>
    /// The menu is the first screen, with nothing behind it: its back press opens the settings,
    /// as it does on the play screen, where the way out of the game is.
    /// </summary>
    public void Back() => GM.I.Transition(OpenSettings);

    private static bool AKeyPressed()
    {
        foreach (var key in AnyKey)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>Puts the menu straight into its resting layout, with its music, as the opening would have left it.</summary>
    public void SkipOpening()
    {
        _opening = false;
        _laidOut = true;
        if (routine.isRunning) routine.Stop();
        // The opening's slides are routines of this object: hiding it for a moment ends them all,
        // and showing it again puts the title and the buttons home.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        sky.localPosition = Home;
        mountain.localPosition = Home;
        tower.localPosition = Home;
        wizard.localPosition = Home;
        myFace.transform.localPosition = TitleAbove;
        creditText.text = "";
        StartMusics();
    }

    private void StartMusics()
    {
        if (_musicStarted) return;
        _musicStarted = true;
        GM.Audio.StartMusics();
    }

    public IEnumerator OpeningRoutine()
    {
        _opening = true;
        GM.Save.LoadUserData();
        creditText.text = "";
        yield return new WaitForSeconds(0.1f);

        GM.Audio.SFX(SoundId.Intro1, 1f);
        for (var k = 0; k < faceSprites.Count; k++)
        {
            myFace.sprite = faceSprites[k];
            if (k == 6) GM.Audio.SFX(SoundId.Intro2, 1f);
            yield return new WaitForSeconds(0.07f);
        }

        GM.Audio.SFX(SoundId.Intro3, 1f);
        yield return BrelUtil.AppearText(creditText, Credit);
        yield return new WaitForSeconds(1.5f);
        yield return BrelUtil.HideText(creditText);

        title.localPosition = TitleAbove;
        StartRoutine(BrelTween.Move(myFace.transform, FaceStart, TitleAbove, 0.5f, BrelTween.InCubic, null));
        yield return new WaitForSeconds(0.5f);

        StartRoutine(BrelTween.Move(sky, LayersBelow, Home, 0.5f, BrelTween.OutCubic, null));
        StartRoutine(BrelTween.Move(mountain, LayersBelow, Home, 0.6f, BrelTween.OutCubic, null));
        StartRoutine(BrelTween.Move(tower, LayersBelow, Home, 0.7f, BrelTween.OutCubic, null));
        StartRoutine(BrelTween.Move(wizard, LayersBelow, Home, 0.8f, BrelTween.OutCubic, null));
        yield return new WaitForSeconds(0.5f);

        StartMusics();
        StartRoutine(BrelTween.Move(title, TitleAbove, Home, 0.9f, BrelTween.OutSine, null));
        yield return new WaitForSeconds(0.4f);

        _laidOut = true;
        StartRoutine(BrelTween.Move(play, ButtonsAbove, Home, 0.9f, BrelTween.OutSine, null));
        StartRoutine(BrelTween.Move(achievements, ButtonsAbove, Home, 1.2f, BrelTween.OutSine, null));
        StartRoutine(BrelTween.Move(settings, ButtonsAbove, Home, 1.5f, BrelTween.OutSine, null));
        if (records != null) StartRoutine(BrelTween.Move(records, ButtonsAbove, Home, RecordsSlideTime, BrelTween.OutSine, null));
        _opening = false;
    }

    public void StartGame()
    {
        gameObject.SetActive(false);
        if (GM.Save.HasSavedRun()) GM.Continue.Display();
        else GM.MagicSelect.Init();
    }

    public void OpenSettings()
    {
        gameObject.SetActive(false);
        GM.Settings.Display(false);
    }

    public void OpenAchievements()
    {
        gameObject.SetActive(false);
        GM.AchievementsUI.Display();
        GM.Achievement.RequestAchievements();
    }
}
