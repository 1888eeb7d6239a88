using System.Globalization;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The runs screen from the main menu: the kept runs newest first, a page at a time, each one
/// opening its summary; the daily tower's result; and, on its other view, the lifetime statistics.
/// </summary>
public sealed class RunsUI : Component
{
    /// <summary>The daily towers the best-of line looks back over, today's included.</summary>
    public const int DailyDays = 7;

    public List<BrelInteractable> rows = new();
    public List<TextLabel> rowLabels = new();
    public TextLabel empty = null!;
    public TextLabel pageLabel = null!;
    public TextLabel daily = null!;
    public GameObject listView = null!;
    public GameObject statsView = null!;
    public TextLabel toggleCaption = null!;
    public List<TextLabel> statLines = new();
    public List<TextLabel> schoolNames = new();
    /// <summary>One cell a school and difficulty, school by school.</summary>
    public List<TextLabel> schoolCells = new();

    public int page { get; private set; }
    public int pageCount => Math.Max(1, (Records().Count + rows.Count - 1) / rows.Count);

    private static List<RunRecord> Records() => GM.History.history.NewestFirst().ToList();

    public void Display()
    {
        gameObject.SetActive(true);
        page = 0;
        ShowList(true);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        GM.MainMenu.gameObject.SetActive(true);
    }

    /// <summary>Pages on through the runs, wrapping round at either end.</summary>
    public void Page(int step)
    {
        page = ((page + step) % pageCount + pageCount) % pageCount;
        Refresh();
    }

    public void ToggleView() => ShowList(!listView.activeSelf);

    private void ShowList(bool list)
    {
        listView.SetActive(list);
        statsView.SetActive(!list);
        toggleCaption.GetComponent<TextLoca>()!.key = list ? "runs_stats" : "runs_list";
        toggleCaption.GetComponent<TextLoca>()!.Refresh();
        Refresh();
    }

    /// <summary>The run shown on row <paramref name="row"/> of this page opens its summary.</summary>
    public void Open(int row)
    {
        var records = Records();
        var i = page * rows.Count + row;
        if (i >= records.Count) return;
        var record = records[i];
        GM.I.Transition(() => GM.History.summary.ShowOverlay(record, () => { }));
    }

    protected override void Update()
    {
        if (GM.History.summary.isOverlay || GM.routine.isRunning) return;
        if (BackInput.PressedNow())
        {
            BackInput.Consume();
            GM.I.Transition(Close);
        }
        // The shoulder buttons (and their keys) turn the pages, as they turn a screen's tabs elsewhere.
        else if (AnyPressed(FocusNavigator.PreviousPageKeys)) Page(-1);
        else if (AnyPressed(FocusNavigator.NextPageKeys)) Page(1);
    }

    private static bool AnyPressed(Key[] keys)
    {
        foreach (var k in keys)
            if (Input.GetKeyDown(k)) return true;
        return false;
    }

    public void Refresh()
    {
        var records = Records();
        page = Math.Clamp(page, 0, pageCount - 1);
        for (var r = 0; r < rows.Count; r++)
        {
            var i = page * rows.Count + r;
            var shown = i < records.Count;
            rows[r].gameObject.SetActive(shown);
            if (shown) rowLabels[r].text = RowText(records[i]);
        }
        empty.text = records.Count == 0 ? GM.L("runs_empty") : "";
        pageLabel.text = (page + 1).ToString(CultureInfo.InvariantCulture) + "/" + pageCount.ToString(CultureInfo.InvariantCulture);
        daily.text = DailyLine();
        RefreshStats();
    }

    /// <summary>
    /// A won run's row is gold; the others keep the button's own caption colours, which stay clear
    /// on the lit button under the pointer or the focus, where a dim colour would vanish.
    /// </summary>
    private static string RowText(RunRecord r) =>
        r.outcome == RunOutcome.Won ? BrelUtil.ColorText(RunSummaryText.Row(r), Palette.Gold) : RunSummaryText.Row(r);

    /// <summary>Today's daily tower, and the best one of the last days.</summary>
    public static string DailyLine() => TodayLine() + (BestLine() is { } best ? "\n" + best : "");

    /// <summary>Today's tower is over: that, and how it went.</summary>
    public static string DailyOverLine() => GM.L("daily_over") + "\n" + TodayLine();

    private static string TodayLine()
    {
        var h = GM.History;
        var today = h.today;
        var mine = h.history.Daily(today);
        return string.Format(CultureInfo.InvariantCulture, GM.L("runs_daily"),
            mine == null ? GM.L("runs_dailyNone") : RunSummaryText.Result(mine) + " " + mine.floorReached.ToString(CultureInfo.InvariantCulture) + "/" + mine.floorCount.ToString(CultureInfo.InvariantCulture));
    }

    private static string? BestLine()
    {
        var h = GM.History;
        var first = DailyTower.Day(h.clock()).AddDays(1 - DailyDays);
        var best = h.history.runs
            .Where(r => r.daily.Length > 0 && DateOnly.TryParseExact(r.daily, DailyTower.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) && d >= first)
            .OrderByDescending(r => r.won).ThenByDescending(r => r.floorReached).FirstOrDefault();
        if (best == null) return null;
        return string.Format(CultureInfo.InvariantCulture, GM.L("runs_dailyBest"),
            DailyDays.ToString(CultureInfo.InvariantCulture), best.floorReached.ToString(CultureInfo.InvariantCulture), best.daily);
    }

    private void RefreshStats()
    {
        foreach (var (label, text) in statLines.Zip(StatLines())) label.text = text;
        var schools = GM.Library.magicSchools;
        var totals = GM.History.history.totals;
        for (var s = 0; s < schoolNames.Count; s++)
        {
            var known = s < schools.Count;
            schoolNames[s].text = known ? schools[s].displayName : "";
            for (var d = 0; d < SaveRanges.DifficultyCount; d++)
            {
                var tally = known ? totals.Tally(schools[s].name, d) : null;
                schoolCells[s * SaveRanges.DifficultyCount + d].text = tally == null ? "" : Tally(tally);
            }
        }
    }

    public static string Tally(SchoolTally t) =>
        t.wins.ToString(CultureInfo.InvariantCulture) + "/" + t.runs.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lifetime lines: runs and wins, streaks, orbs, time and the furthest floor.</summary>
    public static IEnumerable<string> StatLines()
    {
        var t = GM.History.history.totals;
        string F(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, GM.L(key), args);
        yield return F("stats_runs", t.runs, t.wins);
        yield return F("stats_streak", t.streak, t.bestStreak);
        yield return F("stats_orbs", t.orbs);
        yield return F("stats_time", RunSummaryText.Duration(t.seconds));
        yield return F("stats_furthest", t.furthestFloor);
    }
}
