using System.Globalization;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Writes and reads the one save file: lasting user progress and, while a run is unfinished, the run.</summary>
public sealed class SaveManager : Component
{
    private string _folderPath = "";
    public string savefileName = "";
    public const string savefileExtension = ".omrik";

    /// <summary>The save file: the data directory, a separator, the (empty) stem and the extension.</summary>
    public string savefilePath => _folderPath + "/" + savefileName + savefileExtension;

    /// <summary>True when the save file exists.</summary>
    public bool HasSaveFile => File.Exists(savefilePath);

    protected override void Awake()
    {
        _folderPath = Scene.Current.host.dataDirectory;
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
        var runData = saveData?.runData ?? throw new InvalidOperationException("There is no saved run to continue.");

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
        return (school?.displayName ?? "")
            + "\nFloor " + (runData.floor + 1).ToString(CultureInfo.InvariantCulture)
            + BrelUtil.ColorText("   " + runData.gold.ToString(CultureInfo.InvariantCulture) + " gold", library.yellow)
            + BrelUtil.ColorText("   " + runData.health.ToString(CultureInfo.InvariantCulture) + " hp", library.red);
    }

    /// <summary>Takes the lasting progress from the file when the menu opens; with no file or no progress in it, the scene's lists stay.</summary>
    public void LoadUserData()
    {
        var userData = ReadFromBinaryFile(savefilePath)?.userData;
        if (userData == null) return;

        Log.Current.Info("Loading Data");
        GM.Stats.completedTutorials = Ids(userData.completedTutorials);
        GM.Achievement.unlockedAchievements = Ids(userData.unlockedAchievements);
        GM.Stats.completedDifficulties = UserDataDefaults.CompletedDifficulties(userData.completedDifficulties, out var replaced);
        if (replaced) Log.Current.Info(GM.Stats.completedDifficulties.Count.ToString(CultureInfo.InvariantCulture));
    }

    // A missing list is an empty one; a missing entry names nothing and is dropped.
    private static List<string> Ids(List<string?>? saved) => saved == null ? new() : saved.OfType<string>().ToList();

    /// <summary>Writes a file with no progress and no run; the caller reloads the scene.</summary>
    public void DeleteSave()
    {
        WriteToBinaryFile(new SaveData { userData = new UserData(), runData = new RunData(), inRun = false }, savefilePath);
    }

    /// <summary>Replaces the file; a failing disk keeps the previous save and is reported in the log, the game goes on.</summary>
    public void WriteToBinaryFile(SaveData objectToWrite, string savePath)
    {
        var result = SaveFile.Write(savePath, objectToWrite);
        if (!result.Ok) Log.Current.Warning("Save not written: " + result.Error);
    }

    /// <summary>
    /// The save at the path, or none when there is no file, when it cannot be read now, or when it is
    /// not a save. A file that is not a save is moved aside, so the game starts with empty progress and
    /// the file stays there to be looked at; one the disk refused may be intact and stays where it is.
    /// </summary>
    public SaveData? ReadFromBinaryFile(string filePath)
    {
        var result = SaveFile.Read(filePath);
        switch (result.Status)
        {
            case SaveReadStatus.Loaded:
                return result.Data;
            case SaveReadStatus.Invalid:
                var moved = SaveFile.MoveAsideCorrupt(filePath);
                Log.Current.Warning("Save file damaged, starting with empty progress: " + result.Error);
                if (!moved.Ok) Log.Current.Warning(moved.Error!);
                return null;
            case SaveReadStatus.Unreadable:
                Log.Current.Warning("Save file could not be read: " + result.Error);
                return null;
            default:
                return null;
        }
    }
}
