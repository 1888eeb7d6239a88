using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// A player profile in which every school has won at the hardest difficulty, so the bot can pick
/// any school and difficulty on the real selection screens. Written by the game's own save manager.
/// </summary>
public static class BotProfile
{
    public static void WriteUnlocked(GameSession session, string dataDir)
    {
        var host = GameApp.CreateHeadless(session, new HostOptions { dataDirectory = dataDir, seed = 1, rethrowErrors = false });
        using (host.Enter())
        {
            var schools = GM.Library.magicSchools.Count;
            GM.Stats.completedDifficulties = Enumerable.Repeat(3, Math.Max(8, schools)).ToList();
            GM.Save.Save(false);
        }
    }

    /// <summary>Every file of the data folder, by name relative to it.</summary>
    public static Dictionary<string, byte[]> Read(string dataDir)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (!Directory.Exists(dataDir)) return files;
        foreach (var f in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(dataDir, f)] = File.ReadAllBytes(f);
        return files;
    }

    /// <summary>Puts the profile's save and run record into the files kept in memory, or empties those the profile has none of.</summary>
    public static void RestoreSave(SavesInMemory memory, Dictionary<string, byte[]> files) =>
        memory.Reset(files.GetValueOrDefault(SaveManager.savefileExtension), files.GetValueOrDefault(HistoryManager.CurrentFileName));

    /// <summary>Puts the data folder back to what <see cref="Read"/> found: what a run added goes, what it changed is written back.</summary>
    public static void Restore(string dataDir, Dictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(dataDir);
        foreach (var f in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories).ToList())
            if (!files.ContainsKey(Path.GetRelativePath(dataDir, f))) File.Delete(f);
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(dataDir, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }
}
