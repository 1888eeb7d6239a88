using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Follows the run in play and records every run that ends: the seed and the streams drawn from
/// it, the time and the figures the save does not keep, and the history of the last runs with the
/// lifetime totals. It keeps two files of its own in the data folder, never the save's records.
/// </summary>
public sealed class HistoryManager : Component
{
    public const string HistoryFileName = "runs.json";
    public const string CurrentFileName = "run.json";
    private const int MaxItemsKept = JsonCheck.MaxList;

    /// <summary>The summary and runs screens; the scene sets them.</summary>
    public RunSummaryUI summary = null!;
    public RunsUI runs = null!;

    private string _folder = "";
    private RunHistory? _history;
    private bool _recordingOff;
    private EndCause _lastBlow;
    private int _orbsLeft;
    private readonly HashSet<LevelBubble> _bossMade = new();
    private System.Random? _recolour;

    /// <summary>The clock the history dates its runs by; tests set their own.</summary>
    public Func<DateTime> clock = () => DateTime.UtcNow;

    /// <summary>The run in play; none between runs.</summary>
    public CurrentRun? current { get; private set; }

    /// <summary>The seed the player set for the next run, or none for a random one.</summary>
    public uint? pendingSeed;

    /// <summary>The day whose tower the next run climbs; empty for any other run.</summary>
    public string pendingDaily = "";

    /// <summary>The record of the run that ended last in this scene, for its summary.</summary>
    public RunRecord? lastRecord { get; private set; }

    public string historyPath => Path.Combine(_folder, HistoryFileName);
    public string currentPath => Path.Combine(_folder, CurrentFileName);

    /// <summary>
    /// Where the record of the run in play lives instead of <see cref="currentPath"/> when the
    /// save lives in memory too: the record goes with the save it is paired with.
    /// </summary>
    public MemoryStream? currentMemory;

    private SafeReadResult ReadCurrent() =>
        currentMemory != null ? SafeFile.Read(currentMemory, CurrentRunJson.MaxBytes) : SafeFile.Read(currentPath, CurrentRunJson.MaxBytes);

    protected override void Awake()
    {
        _folder = Scene.current.host.dataDirectory ?? "";
    }

    // Read as the game starts, as the save is: a damaged history is told at once, not at the first run's end.
    protected override void Start() => _ = history;

    /// <summary>The kept runs and totals, read from the file the first time they are asked for.</summary>
    public RunHistory history => _history ??= Load();

    public string today => DailyTower.DayText(DailyTower.Day(clock()));

    protected override void Update()
    {
        if (current == null) return;
        var level = GM.LevelManager;
        if (!level.gameObject.activeInHierarchy && !GM.Shop.gameObject.activeInHierarchy) return;
        current.seconds += Time.deltaTime;
    }

    // ---------------------------------------------------------------- the run in play

    /// <summary>A new run starts: its seed is the one the player set, the day's, or a fresh one; the tower is drawn from it.</summary>
    public void BeginRun()
    {
        RecordReplacedRun();
        var daily = pendingDaily;
        pendingDaily = "";
        var seed = pendingSeed ?? (daily.Length > 0 ? RunSeed.Daily(DateOnly.ParseExact(daily, DailyTower.DayFormat)) : RunSeed.Fresh(Scene.current.host.options.seed));
        pendingSeed = null;
        current = new CurrentRun { seed = seed, daily = daily };
        ResetFloorNotes();
        RunSeed.Apply(seed, DrawKind.Tower, 0);
    }

    /// <summary>
    /// A new run started over a saved one gives the saved run up: it is recorded as abandoned, from
    /// the save and the record beside it, so starting afresh never wipes a run from the history nor
    /// lets the day's tower be climbed again. A saved run without a record of its own has no seed
    /// to keep and is not recorded. The new run's school and difficulty, already chosen, stay.
    /// </summary>
    private void RecordReplacedRun()
    {
        if (current != null || !GM.Save.HasSavedRun()) return;
        var read = ReadCurrent();
        if (!read.ok) return;
        CurrentRun saved;
        try { saved = CurrentRunJson.Decode(read.bytes!); }
        catch (InvalidDataException) { return; }
        var stats = GM.Stats;
        var (school, difficulty) = (stats.magicSchool, stats.difficulty);
        try
        {
            // The saved run's figures, into the run's state for its record; the new run's start sets them all afresh.
            GM.Save.LoadRunData();
            if (saved.identity != Identity()) return;
            current = saved;
            ResetFloorNotes();
            EndRun(RunOutcome.Abandoned);
        }
        catch (InvalidOperationException e)
        {
            Log.current.Warning("The saved run given up for a new one could not be recorded: " + e.Message);
        }
        finally
        {
            current = null;
            (stats.magicSchool, stats.difficulty) = (school, difficulty);
        }
    }

    /// <summary>
    /// A saved run continues: its seed and figures come from the file beside the save. A missing,
    /// damaged or stray file never stops the run: it goes on with a fresh seed, and the player is
    /// told when a file was refused.
    /// </summary>
    public void ContinueRun()
    {
        ResetFloorNotes();
        var identity = Identity();
        var read = ReadCurrent();
        string? problem = null;
        if (read.ok)
        {
            try
            {
                var run = CurrentRunJson.Decode(read.bytes!);
                if (run.identity == identity)
                {
                    current = run;
                    return;
                }
                problem = "it belongs to another run";
            }
            catch (InvalidDataException e) { problem = e.Message; }
        }
        else if (read.status != SafeReadStatus.Missing) problem = read.error;

        current = new CurrentRun { seed = RunSeed.Fresh(null), seeded = false, identity = identity };
        if (problem == null)
        {
            Log.current.Info("The saved run has no record beside it; it goes on with a new seed.");
            return;
        }
        Log.current.Warning("The current run's record was refused (" + problem + "); the run goes on with a new seed.");
        GM.Save.notice?.Show(SaveProblem.RunRecordRefused, currentPath);
    }

    /// <summary>
    /// Today's tower: a saved run goes to the continue screen first (the daily one continues from
    /// there, and no run in play is ever thrown away); once today's tower has ended, the runs screen
    /// says how it went; otherwise the day's school and difficulty climb the day's seed.
    /// </summary>
    public void StartDaily()
    {
        GM.MainMenu.gameObject.SetActive(false);
        if (GM.Save.HasSavedRun())
        {
            GM.Continue.Display();
            return;
        }
        var day = today;
        if (history.Daily(day) != null)
        {
            runs.Display();
            runs.daily.text = RunsUI.DailyOverLine();
            return;
        }
        var seed = RunSeed.Daily(DateOnly.ParseExact(day, DailyTower.DayFormat));
        var (school, difficulty) = DailyTower.Pick(seed, GM.Library.magicSchools, GM.Stats.completedDifficulties);
        GM.Stats.magicSchool = GM.Library.magicSchools[school].name;
        GM.Stats.difficulty = difficulty;
        pendingSeed = seed;
        pendingDaily = day;
        GM.Audio.FadeFromMenu();
        GM.Run.StartNewRun();
    }

    /// <summary>Seeds the generators for one kind of draw on the floor in play.</summary>
    public void Draw(DrawKind kind, int turn = 0)
    {
        if (current == null) return;
        if (kind == DrawKind.Floor) ResetFloorNotes();
        RunSeed.Apply(current.seed, kind, GM.Run.floor, turn);
        if (kind is DrawKind.Floor or DrawKind.Turn)
            _recolour = new System.Random(RunSeed.Derive(current.seed, DrawKind.Recolour, GM.Run.floor, turn));
    }

    /// <summary>
    /// A uniform index below <paramref name="count"/> for recolouring a queued spell: from the
    /// floor's or the shot's own recolouring stream in a seeded run, else from the game's generator.
    /// </summary>
    public static int RecolourIndex(int count)
    {
        var stream = GM.I.history?._recolour;
        return stream != null && count > 0 ? stream.Next(count) : GameRandom.Range(0, count);
    }

    /// <summary>Written after every save of the run, with the save's care.</summary>
    public void SaveCurrent()
    {
        if (current == null || GM.Save.savingOff) return;
        current.identity = Identity();
        current.shield = GM.LevelManager.gameObject.activeSelf && GM.LevelManager.shield.activeSelf;
        var bytes = CurrentRunJson.Encode(current);
        var error = currentMemory != null ? SafeFile.Write(currentMemory, bytes) : SafeFile.Write(currentPath, bytes);
        if (error != null) Log.current.Warning("The current run's record was not written: " + error);
    }

    public void NoteCatch()
    {
        if (current != null) current.catches++;
    }

    /// <summary>Gold taken from the run; only the shop takes any.</summary>
    public void NoteSpent(int gold)
    {
        if (current != null && gold > 0) current.goldSpent += gold;
    }

    /// <summary>What took the last health; the one before a game over is what ended the run.</summary>
    public void NoteBlow(EndCause cause, LevelBubble? from = null)
    {
        _lastBlow = from != null && _bossMade.Contains(from) ? EndCause.BossAbility : cause;
    }

    /// <summary>The spells ran out with this many orbs on the board.</summary>
    public void NoteOutOfSpells(int orbs) => _orbsLeft = orbs;

    /// <summary>A boss put a pike or a poison orb here.</summary>
    public void NoteBossMade(LevelBubble slot) => _bossMade.Add(slot);

    /// <summary>Health as the run leaves a floor, for the chart.</summary>
    public void FloorLeft(int floor, int health)
    {
        if (current == null || floor < 0 || floor >= JsonCheck.MaxList) return;
        while (current.health.Count <= floor) current.health.Add(health);
        current.health[floor] = health;
    }

    private void ResetFloorNotes()
    {
        _bossMade.Clear();
        _lastBlow = EndCause.None;
        _orbsLeft = 0;
    }

    /// <summary>The save's run in one line: a file beside the save is only ever paired with the run it was written for.</summary>
    private static string Identity()
    {
        var levels = string.Join(",", GM.Run.levels.Select(l => l?.name ?? ""));
        return (GM.Stats.magicSchool ?? "") + "|" + GM.Stats.difficulty + "|" + levels;
    }

    // ---------------------------------------------------------------- the end of a run

    /// <summary>
    /// The one place where a run ends for the history, won, lost or abandoned: its record is made
    /// from the run's state, added to the history and written, and the current run's file goes.
    /// Returns the record, or none when no run was in play (a second call for the same end).
    /// </summary>
    public RunRecord? EndRun(RunOutcome outcome)
    {
        if (current == null) return null;
        var record = MakeRecord(outcome);
        current = null;
        lastRecord = record;
        DeleteCurrent();
        Add(record);
        return record;
    }

    /// <summary>The run in play is given up: it is recorded as abandoned and its summary stands over the screen the game went back to.</summary>
    public RunRecord? Abandon()
    {
        var record = EndRun(RunOutcome.Abandoned);
        if (record != null) summary.ShowOverlay(record, () => { });
        return record;
    }

    /// <summary>The summary of the run that just ended, over the screen it ended on.</summary>
    public void ShowLastOverlay()
    {
        if (lastRecord != null) summary.ShowOverlay(lastRecord, () => { });
    }

    /// <summary>
    /// Adds runs played elsewhere (the bots') to the history in <paramref name="folder"/>, outside
    /// any scene; a history there that cannot be read is left alone. The error, or null.
    /// </summary>
    public static string? AppendTo(string folder, IEnumerable<RunRecord> records)
    {
        var path = Path.Combine(folder, HistoryFileName);
        var read = SafeFile.Read(path, RunHistoryJson.MaxBytes);
        RunHistory h;
        if (read.status == SafeReadStatus.Missing) h = new RunHistory();
        else if (!read.ok) return read.error;
        else
        {
            try { h = RunHistoryJson.Decode(read.bytes!); }
            catch (InvalidDataException e) { return path + ": " + e.Message; }
        }
        foreach (var r in records) h.Add(r);
        return SafeFile.Write(path, RunHistoryJson.Encode(h));
    }

    /// <summary>Adds a finished run to the history and writes it; a history the disk refused is left alone.</summary>
    public void Add(RunRecord record)
    {
        var h = history;
        h.Add(record);
        if (_recordingOff) return;
        var error = SafeFile.Write(historyPath, RunHistoryJson.Encode(h));
        if (error != null)
        {
            Log.current.Warning("The run history was not written: " + error);
            GM.Save.notice?.Show(SaveProblem.HistoryNotSaved, historyPath);
        }
    }

    private RunRecord MakeRecord(RunOutcome outcome)
    {
        var run = GM.Run;
        var stats = GM.Stats;
        var count = run.levels.Count;
        var index = Math.Clamp(run.floor, 0, Math.Max(0, count - 1));
        var level = count > 0 ? run.levels[index] : null;
        var health = new List<int>(current!.health);
        if (outcome != RunOutcome.Won) FloorLeftInto(health, index, run.health);
        var bosses = new List<int>();
        for (var i = 0; i < count && i < JsonCheck.MaxList; i++)
            if (run.levels[i]?.linkedBoss != null) bosses.Add(i);
        var lost = outcome == RunOutcome.Lost;
        return new RunRecord
        {
            outcome = outcome,
            cause = lost ? (_lastBlow == EndCause.None ? EndCause.OutOfSpells : _lastBlow) : EndCause.None,
            orbsLeft = lost && (_lastBlow is EndCause.OutOfSpells or EndCause.Poison) ? _orbsLeft : 0,
            school = stats.magicSchool ?? "",
            difficulty = Math.Clamp(stats.difficulty, 0, SaveRanges.DifficultyCount - 1),
            floorReached = Math.Min(index + 1, JsonCheck.MaxList),
            floorCount = Math.Min(count, JsonCheck.MaxList),
            layout = Short(level?.name),
            boss = Short(level?.linkedBoss?.name),
            date = DateTime.SpecifyKind(new DateTime(clock().ToUniversalTime().Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond), DateTimeKind.Utc),
            seconds = (int)Math.Min(int.MaxValue, current.seconds),
            shots = stats.spellsCasted,
            spells = Math.Max(0, stats.spellsCasted - current.catches),
            cluster = Math.Clamp(stats.clusterSize, 0, BoardGeometry.SlotCount),
            orbs = stats.orbsDestroyed,
            goldGained = stats.goldCollected,
            goldSpent = current.goldSpent,
            items = run.items.Where(i => i != null).Select(i => Short(i.id)).Take(MaxItemsKept).ToList(),
            seed = current.seed,
            health = health.Take(JsonCheck.MaxList).Select(h => Math.Clamp(h, 0, 999)).ToList(),
            bossFloors = bosses,
            maxHealth = run.MaxHealth(),
            daily = current.daily,
            // The options keep the one mark of an assisted run, for the run in play and the saved one alike.
            assisted = GM.I.options?.runAssisted == true,
        };
    }

    private static void FloorLeftInto(List<int> health, int floor, int value)
    {
        while (health.Count <= floor) health.Add(value);
        health[floor] = value;
        if (health.Count > floor + 1) health.RemoveRange(floor + 1, health.Count - floor - 1);
    }

    private static string Short(string? s) => s == null ? "" : s.Length > JsonCheck.MaxText ? s[..JsonCheck.MaxText] : s;

    // ---------------------------------------------------------------- the file

    /// <summary>
    /// The history on disk. A damaged one is moved aside and a new one starts; one the disk refused
    /// stays as it is and runs are not recorded until the game starts again. The player is told once.
    /// </summary>
    private RunHistory Load()
    {
        var read = SafeFile.Read(historyPath, RunHistoryJson.MaxBytes);
        string problem;
        switch (read.status)
        {
            case SafeReadStatus.Missing:
                return new RunHistory();
            case SafeReadStatus.Read:
                try { return RunHistoryJson.Decode(read.bytes!); }
                catch (InvalidDataException e) { problem = e.Message; }
                break;
            case SafeReadStatus.Unreadable:
                _recordingOff = true;
                Log.current.Warning("The run history could not be read; runs are not recorded: " + read.error);
                GM.Save.notice?.Show(SaveProblem.HistoryUnreadable, historyPath);
                return new RunHistory();
            default:
                problem = read.error ?? "";
                break;
        }
        var movedTo = SafeFile.MoveAside(historyPath, historyPath + CorruptSuffix, out var error);
        if (movedTo == null)
        {
            _recordingOff = true;
            Log.current.Warning("The run history is damaged and in the way (" + problem + "); " + error);
            GM.Save.notice?.Show(SaveProblem.HistoryNotSaved, historyPath);
        }
        else
        {
            Log.current.Warning("The run history was damaged and set aside: " + problem);
            GM.Save.notice?.Show(SaveProblem.HistoryDamaged, movedTo);
        }
        return new RunHistory();
    }

    /// <summary>Appended to the history's name for a file that could not be read as one.</summary>
    public const string CorruptSuffix = ".corrupt";

    private void DeleteCurrent()
    {
        if (currentMemory != null)
        {
            currentMemory.SetLength(0);
            return;
        }
        try
        {
            if (File.Exists(currentPath)) File.Delete(currentPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale record names the run it was written for: a later run never takes it for its own.
            Log.current.Warning("The ended run's record could not be removed: " + e.Message);
        }
    }
}
