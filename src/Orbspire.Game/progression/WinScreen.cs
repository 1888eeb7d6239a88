using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The end-of-run screen of a won run: records the win, grants achievements, saves, shows the statistics.</summary>
public sealed class WinScreen : Component
{
    private static readonly Vector3 BkgStart = new(0f, 0.5f, 0f);
    private static readonly Vector3 BkgEnd = new(0f, -0.5f, 0f);
    private static readonly Key[] AnyKey = Enum.GetValues<Key>();

    /// <summary>A press came while a step of the sequence plays: that step ends at once, as it would have ended.</summary>
    private bool _hurry;
    /// <summary>The sequence is playing; presses then hurry it.</summary>
    private bool _playing;

    /// <summary>The victory sequence plays: the game speed hurries it.</summary>
    public bool playing => _playing;

#pragma warning disable IDE1006 // The game's established name, kept as written.
    private RoutineHandle routine = default;
#pragma warning restore IDE1006
    public Transform bkg = null!;
    public SpriteView fader = null!;
    public SpriteView mage = null!;
    public TextLabel congratulation = null!;
    public TextLabel flavor = null!;
    public TextLabel stats = null!;
    public TextLabel gold = null!;
    public TextLabel spells = null!;
    public TextLabel orbs = null!;
    public TextLabel cluster = null!;
    public TextLabel health = null!;
    public GameObject endButton = null!;
    /// <summary>Opens the run's summary over the lines; shown with the end button.</summary>
    public GameObject? summaryButton;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private MagicSchoolData? newMageUnlocked = null;
#pragma warning restore IDE1006

    public void EndScreen()
    {
        // A routine still running is stopped first, so that two of them never type into the same
        // labels.
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(EndRoutine());
    }

    public IEnumerator EndRoutine()
    {
        var school = RunSchool();
        mage.sprite = school.winSprite;
        // The win is recorded before its screen plays: a player who closes the game during the
        // first pause has won all the same, and must not find the top floor to play again.
        ProcessAchievements();
        GM.Save.Save(false);
        GM.I.history?.EndRun(RunOutcome.Won);
        _playing = true;
        _hurry = false;
        yield return Pause(1.5f);

        yield return Step(BrelTween.Move(bkg, BkgStart, BkgEnd, 1f, BrelTween.InOutSine, null), () => bkg.localPosition = BkgEnd);

        var s = GM.Stats;
        yield return Appear(congratulation, GM.L("win_congratulation"));
        yield return Pause(0.5f);
        yield return Appear(flavor, GM.L("win_flavor"));
        yield return Pause(1f);
        yield return Appear(stats, GM.L(GM.Options.runAssisted ? "win_statsAssisted" : "win_stats"));
        yield return Appear(gold, StatLine("win_gold", s.goldCollected));
        yield return Appear(spells, StatLine("win_spells", s.spellsCasted));
        yield return Appear(orbs, StatLine("win_orbs", s.orbsDestroyed));
        yield return Appear(cluster, StatLine("win_cluster", s.clusterSize));
        yield return Appear(health, StatLine("win_health", s.healthLost));
        yield return Pause(1f);

        _playing = false;
        endButton.SetActive(true);
        summaryButton?.SetActive(true);
    }

    protected override void Update()
    {
        if (_playing && (Input.GetMouseButtonDown(0) || AKeyPressed())) _hurry = true;
    }

    private static bool AKeyPressed()
    {
        foreach (var key in AnyKey)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    private IEnumerator Appear(TextLabel label, string text) => Step(BrelUtil.AppearText(label, text), () => label.text = text);

    private IEnumerator Pause(float seconds)
    {
        for (var t = 0f; t < seconds && !_hurry; t += Time.deltaTime) yield return null;
        _hurry = false;
    }

    /// <summary>
    /// Plays one step of the sequence; a press cuts it short and <paramref name="finish"/> puts it
    /// as it would have ended. One press ends one step: every line still comes, one by one.
    /// </summary>
    private IEnumerator Step(IEnumerator animation, Action finish)
    {
        _hurry = false;
        var step = StartRoutine(animation);
        while (step.isRunning)
        {
            if (_hurry)
            {
                step.Stop();
                finish();
                break;
            }
            yield return null;
        }
        _hurry = false;
    }

    private static string StatLine(string key, int value) => GM.L(key) + value.ToString(CultureInfo.InvariantCulture);

    private static MagicSchoolData RunSchool() =>
        GM.Library.magicSchools.Find(m => m.name == GM.Stats.magicSchool)
        ?? throw new InvalidOperationException("The run's school " + GM.Stats.magicSchool + " is not in the library.");

    public void ProcessAchievements()
    {
        var school = RunSchool();
        ProcessJustUnlockedAMage(school);

        var record = GM.Stats.completedDifficulties;
        var i = GM.Library.magicSchools.IndexOf(school);
        // Entries are the difficulty index plus one, which leaves 0 for "no win yet": a win on
        // index 0 gives 1, on index 2 gives 3.
        var n = GM.Stats.difficulty + 1;
        // The entry is only ever raised, so an easy win after a 3 leaves the 3. It must be written
        // before the checks below, which count this run's win too.
        if (record[i] < n) record[i] = n;

        var a = GM.Achievement;
        if (GM.Run.items.Count <= 3) a.Unlock(AchievementId.NoItem);
        if (GM.Stats.healthLost <= 20) a.Unlock(AchievementId.Healthy);
        if (record[6] >= 1) a.Unlock(AchievementId.AllMages);
        // The lowest entry decides, so one school without a win keeps it at 0 and blocks all three
        // of these. The limits 1, 2 and 3 are on the same plus-one scale as the entries.
        if (LowestEntry(record) >= 1) a.Unlock(AchievementId.WinEasy);
        if (LowestEntry(record) >= 2) a.Unlock(AchievementId.WinMedium);
        if (LowestEntry(record) >= 3) a.Unlock(AchievementId.WinHard);
    }

    private static int LowestEntry(List<int> record)
    {
        var lowest = int.MaxValue;
        foreach (var v in record) lowest = Math.Min(lowest, v);
        return lowest;
    }

    /// <summary>
    /// Picks the school after the given one as long as that next school has no win of its own,
    /// whether or not the given school had won before. Otherwise the field stays null and Restart
    /// ends in a scene reload.
    /// </summary>
    public void ProcessJustUnlockedAMage(MagicSchoolData magicSchoolData)
    {
        newMageUnlocked = null;
        var schools = GM.Library.magicSchools;
        var i = schools.IndexOf(magicSchoolData);
        // The entry at i + 1 is read below, so this bound keeps the index at 7 or lower.
        if (i > 6) return;
        if (GM.Stats.completedDifficulties[i + 1] == 0) newMageUnlocked = schools[i + 1];
    }

    public void Restart()
    {
        foreach (var label in new[] { congratulation, flavor, stats, gold, spells, orbs, cluster, health })
            StartRoutine(BrelUtil.HideText(label));
        endButton.SetActive(false);
        summaryButton?.SetActive(false);
        StartRoutine(RestartRoutine());
    }

    public IEnumerator RestartRoutine()
    {
        var t = 0f;
        while (t < 1f)
        {
            fader.color = fader.color.WithAlpha(t);
            yield return null;
            // Half the frame time is added, so the fade lasts about two seconds: a frame of 0.02 s
            // adds 0.01 to the alpha.
            t += Time.deltaTime / 2f;
        }
        yield return new WaitForSeconds(0.5f);
        if (newMageUnlocked != null)
        {
            // Another transition may still be running (a click a moment before); wait our turn.
            while (!GM.I.Transition(OpenUnlock)) yield return null;
        }
        else Scene.current.host.ReloadScene();
    }

    public void OpenUnlock()
    {
        gameObject.SetActive(false);
        if (newMageUnlocked != null) GM.UnlockUI.Display(newMageUnlocked);
    }
}
