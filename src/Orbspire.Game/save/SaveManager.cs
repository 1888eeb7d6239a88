using System.Globalization;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Writes and reads the one save file: lasting user progress and, while a run is unfinished, the run.</summary>
public sealed class SaveManager : Component
{
    private string _folderPath = "";
    public string savefileName = "";
#pragma warning disable IDE1006 // The game's established name, kept as written.
    public const string savefileExtension = ".omrik";
#pragma warning restore IDE1006

    /// <summary>The save file: the data directory, a separator, the (empty) stem and the extension.</summary>
    public string savefilePath => _folderPath + "/" + savefileName + savefileExtension;

    /// <summary>Tries at reading a save the disk refuses, about a second in all, before saving is switched off.</summary>
    public const int ReadAttempts = 10;

    /// <summary>The pause between two tries.</summary>
    public static readonly TimeSpan ReadRetryDelay = TimeSpan.FromMilliseconds(100);

    /// <summary>Opens the file for reading; tests put a refusing disk here.</summary>
    public SaveFile.Opener openForRead = SaveFile.OpenShared;

    /// <summary>Creates the temporary file of each write; tests put a full disk here.</summary>
    public SafeFile.Creator createTemp = SafeFile.CreateNew;

    /// <summary>Waits between two tries at reading; tests step past it instead of waiting.</summary>
    public Action<TimeSpan> waitBeforeRetry = Thread.Sleep;

    /// <summary>
    /// When set, the save is written into this stream and read back from it instead of the file,
    /// with the same encoding and checks. The bot keeps its runs' saves in memory, so that its
    /// threads never wait on the disk; the game always uses the file.
    /// </summary>
    public MemoryStream? memory;

    /// <summary>Where the player is told of a save that cannot do its work; the scene sets it.</summary>
    public SaveNotice? notice;

    private readonly HashSet<SaveProblem> _told = new();
    private bool _readOnce;
    private (byte[] bytes, string path)? _keptAside;

    /// <summary>
    /// True while a save exists that could not be read: nothing is written, so the file is never
    /// replaced by the empty progress the game started with. A later successful read ends it.
    /// </summary>
    public bool savingOff { get; private set; }

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>True when the save file exists.</summary>
    public bool HasSaveFile => memory != null ? memory.Length > 0 : File.Exists(savefilePath);
#pragma warning restore IDE1006

    protected override void Awake()
    {
        _folderPath = Scene.current.host.dataDirectory;
    }

    // The settings are read before any scene; their trouble is told by the first scene's notice.
    protected override void Start()
    {
        if (Scene.current.host.settings.TakeSetAside() is { } aside) notice?.Show(SaveProblem.SettingsSetAside, aside);
    }

    /// <summary>Tells the player of a problem once per scene, however often it happens.</summary>
    private void Tell(SaveProblem problem, string path, string detail)
    {
        if (!_told.Add(problem)) return;
        Log.current.Warning(detail);
        notice?.Show(problem, path);
    }

    /// <summary>
    /// Rewrites the whole file: the user's progress always, the run only when <paramref name="inRun"/>;
    /// without it the run record stays empty, so a game over or a won run leaves nothing to continue.
    /// </summary>
    public void Save(bool inRun)
    {
        // A coin is paid a moment after its orb bursts; the turn's save must not leave it behind.
        if (inRun) GM.Run.PayOwedCoins();
        var saveData = new SaveData { inRun = inRun, runData = new RunData(), userData = new UserData() };

        var userData = saveData.userData;
        userData.unlockedAchievements = new List<string?>(GM.Achievement.unlockedAchievements);
        userData.completedTutorials = new List<string?>(GM.Stats.completedTutorials);
        userData.completedDifficulties = new List<int>(GM.Stats.completedDifficulties);

        if (inRun) FillRunData(saveData.runData);

        WriteToBinaryFile(saveData, savefilePath);
        if (inRun) GM.I.history?.SaveCurrent();
    }

    private static void FillRunData(RunData runData)
    {
        var run = GM.Run;
        var stats = GM.Stats;

        runData.gold = run.gold;
        runData.floor = run.floor;
        runData.health = run.health;
        // An item or floor the content no longer had was restored as an empty entry; it is written back as none.
        runData.items = run.items.Select(i => (string?)i?.id).ToList();
        runData.levels = run.levels.Select(l => (string?)l?.name).ToList();

        runData.difficulty = stats.difficulty;
        runData.magic = stats.magicSchool;
        runData.goldCollected = stats.goldCollected;
        runData.spellsCasted = stats.spellsCasted;
        runData.orbsDestroyed = stats.orbsDestroyed;
        runData.clusterSize = stats.clusterSize;
        runData.healthLost = stats.healthLost;
        runData.clearedCount = stats.clearedCount;
        runData.hurtInFloorCount = stats.hurtInFloorCount;
        runData.sandwichHeal = stats.sandwichHeal;
        runData.goldInFloorCount = stats.goldInFloorCount;

        runData.inShop = GM.Shop.gameObject.activeSelf;
        runData.shopItems = new List<string?>(GM.Shop.GetSaveData());

        var slots = GM.BubbleManager.levelBubbles;
        runData.levelBubbles = new List<int>(slots.Count);
        runData.coins = new List<bool>(slots.Count);
        foreach (var slot in slots)
        {
            runData.levelBubbles.Add((int)slot.bubbleType);
            runData.coins.Add(slot.coin != null);
        }

        // The spell in the launcher is not in the queue; it goes first so that it is loaded again.
        runData.balls = GM.LevelManager.balls.Select(b => (int)b).ToList();
        runData.balls.Insert(0, (int)GM.Shoot.shootingBubble.bubbleType);
        SaveRanges.Clamp(runData);
    }

    /// <summary>True when the file holds a run to continue.</summary>
    public bool HasSavedRun()
    {
        var saveData = ReadFromBinaryFile(savefilePath);
        return saveData != null && saveData.inRun && saveData.runData != null;
    }

    /// <summary>
    /// Restores the saved run's numbers, school, difficulty, floors and items into the run and the
    /// statistics, and returns the save for the caller to rebuild the floor or the shop from.
    /// Only called after <see cref="HasSavedRun"/> said there is a run.
    /// </summary>
    public SaveData LoadRunData()
    {
        var saveData = ReadFromBinaryFile(savefilePath);
        if (saveData is not { inRun: true, runData: { } runData }) throw new InvalidOperationException("There is no saved run to continue.");

        var run = GM.Run;
        run.gold = runData.gold;
        run.health = runData.health;
        run.floor = runData.floor;

        var stats = GM.Stats;
        stats.goldCollected = runData.goldCollected;
        stats.spellsCasted = runData.spellsCasted;
        stats.orbsDestroyed = runData.orbsDestroyed;
        stats.clusterSize = runData.clusterSize;
        stats.healthLost = runData.healthLost;
        stats.clearedCount = runData.clearedCount;
        stats.hurtInFloorCount = runData.hurtInFloorCount;
        stats.sandwichHeal = runData.sandwichHeal;
        stats.goldInFloorCount = runData.goldInFloorCount;
        stats.difficulty = runData.difficulty;
        stats.magicSchool = runData.magic;

        var library = GM.Library;
        // A name the content no longer has becomes an empty entry, keeping the floors' positions.
        run.levels = (runData.levels ?? new()).Select(n => library.allLevels.FirstOrDefault(l => string.Equals(l.name, n, StringComparison.Ordinal))!).ToList();
        run.items = (runData.items ?? new()).Select(n => library.items.FirstOrDefault(i => string.Equals(i.id, n, StringComparison.Ordinal))!).ToList();

        return saveData;
    }

    /// <summary>The saved run in one line for the continue screen: the school, the floor, then the gold and health in colour.</summary>
    public string GetRunInfoThumbnail()
    {
        var runData = ReadFromBinaryFile(savefilePath)?.runData;
        if (runData == null) return "";

        var library = GM.Library;
        var school = library.magicSchools.FirstOrDefault(s => string.Equals(s.name, runData.magic, StringComparison.Ordinal));
        return LoadSaveUI.RunInfo(school?.displayName ?? "", runData.floor + 1, runData.gold, runData.health, GM.Options.runAssisted);
    }

    /// <summary>Takes the lasting progress from the file when the menu opens; with no file or no progress in it, the scene's lists stay.</summary>
    public void LoadUserData()
    {
        var userData = ReadFromBinaryFile(savefilePath)?.userData;
        if (userData == null) return;

        Log.current.Info("Loading Data");
        GM.Stats.completedTutorials = Ids(userData.completedTutorials);
        GM.Achievement.unlockedAchievements = Ids(userData.unlockedAchievements);
        GM.Stats.completedDifficulties = UserDataDefaults.CompletedDifficulties(userData.completedDifficulties, out var replaced);
        if (replaced) Log.current.Info(GM.Stats.completedDifficulties.Count.ToString(CultureInfo.InvariantCulture));
    }

    // A missing list is an empty one; a missing entry names nothing and is dropped.
    private static List<string> Ids(List<string?>? saved) => saved == null ? new() : saved.OfType<string>().ToList();

    /// <summary>Writes a file with no progress and no run; the caller reloads the scene.</summary>
    public void DeleteSave()
    {
        WriteToBinaryFile(new SaveData { userData = new UserData(), runData = new RunData(), inRun = false }, savefilePath);
    }

    /// <summary>
    /// Replaces the file; a failing disk keeps the previous save, the player is told once and the
    /// game goes on. Nothing is written over a save that exists but could not be read.
    /// </summary>
    public void WriteToBinaryFile(SaveData objectToWrite, string savePath)
    {
        // A write before any read in this scene would not know whether it replaces a save the disk refused.
        if (!_readOnce) ReadFromBinaryFile(savePath);
        // Already told when the read failed; saying it again every turn would drown the log.
        if (savingOff) return;

        var result = memory != null ? SaveFile.Write(memory, objectToWrite) : SaveFile.Write(savePath, objectToWrite, createTemp);
        if (!result.ok) Tell(SaveProblem.NotSaved, savePath, "Save not written: " + result.error);
    }

    /// <summary>
    /// Keeps a copy of a file whose run cannot be continued beside it, byte for byte, then writes the
    /// file again with its progress alone: the next reads find no run, and the next run's first save
    /// never replaces the only copy of the refused one. Without a copy, saving stops instead.
    /// </summary>
    private void SetRunAside(string filePath, SaveData admitted, string why)
    {
        var raw = SafeFile.Read(filePath, SaveFormat.MaxFileBytes);
        string? error = raw.error;
        // A file that could not be written again is read again and again: one copy of it is enough.
        var kept = raw.ok && _keptAside is { } last && last.bytes.AsSpan().SequenceEqual(raw.bytes) ? last.path
            : raw.ok ? SafeFile.CopyAside(raw.bytes, filePath + SaveFile.RefusedSuffix, out error) : null;
        if (kept == null)
        {
            savingOff = true;
            Tell(SaveProblem.NotSaved, filePath, "The saved run cannot be continued: " + why + "; it could not be kept aside, so saving is off: " + error);
            return;
        }
        _keptAside = (raw.bytes!, kept);
        Tell(SaveProblem.RunRefused, kept, "The saved run cannot be continued: " + why + "; the file was kept as " + kept);
        var rewritten = SaveFile.Write(filePath, admitted, createTemp);
        if (!rewritten.ok) Tell(SaveProblem.NotSaved, filePath, "Save not written: " + rewritten.error);
    }

    /// <summary>
    /// The save at the path, or none when there is no file, when it cannot be read now, or when it is
    /// not a save. A file that is not a save is moved aside, so the game starts with empty progress and
    /// the file stays there to be looked at; one the disk refused may be intact: it stays where it is,
    /// after a second of retries, and saving is off until a read succeeds.
    /// </summary>
    public SaveData? ReadFromBinaryFile(string filePath)
    {
        _readOnce = true;
        var result = memory != null ? SaveFile.Read(memory) : SaveFile.Read(filePath, openForRead);
        for (var attempt = 1; attempt < ReadAttempts && result.status == SaveReadStatus.Unreadable; attempt++)
        {
            waitBeforeRetry(ReadRetryDelay);
            result = SaveFile.Read(filePath, openForRead);
        }

        savingOff = result.status == SaveReadStatus.Unreadable;
        switch (result.status)
        {
            case SaveReadStatus.Loaded:
                // Only a run this game could have written is offered; the progress keeps what is valid.
                var leftOut = SaveRanges.Admit(result.data!, GM.Library);
                if (leftOut != null) SetRunAside(filePath, result.data!, leftOut);
                return result.data;
            case SaveReadStatus.Invalid when memory != null:
                memory.SetLength(0);
                Tell(SaveProblem.Damaged, filePath, "Save damaged, starting with empty progress: " + result.error);
                return null;
            case SaveReadStatus.Invalid:
                var moved = SaveFile.MoveAsideCorrupt(filePath, out var movedTo);
                if (moved.ok) Tell(SaveProblem.Damaged, movedTo!, "Save file damaged, starting with empty progress: " + result.error);
                else
                {
                    // What could not be moved aside may still be recovered by hand: it is never written over.
                    savingOff = true;
                    Tell(SaveProblem.NotSaved, filePath, "Save file damaged and in the way, saving is off: " + result.error + "; " + moved.error);
                }
                return null;
            case SaveReadStatus.Unreadable:
                Tell(SaveProblem.Unreadable, filePath, "Save file could not be read, saving is off: " + result.error);
                return null;
            default:
                // A file where the data folder should be leaves nowhere to save.
                if (File.Exists(_folderPath)) Tell(SaveProblem.NotSaved, filePath, "The data folder " + _folderPath + " is a file");
                return null;
        }
    }
}
