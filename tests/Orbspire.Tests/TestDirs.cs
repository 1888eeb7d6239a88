namespace Orbspire.Tests;

/// <summary>Fresh data folders for hosts, so tests never touch the player's own files.</summary>
public static class TestDirs
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "orbspire-tests");
    private static readonly HashSet<string> Swept = new(StringComparer.Ordinal);

    static TestDirs()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            lock (Swept)
                foreach (var dir in Swept.ToArray()) Delete(dir);
        };
    }

    /// <summary>
    /// A folder the caller keeps: it may be made while the tests are listed (a theory's data) and
    /// used later, in another process, so it is never swept.
    /// </summary>
    public static string Fresh()
    {
        var dir = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A folder used only while the tests run: deleted with the game that made it or, at the latest, when the run ends.</summary>
    public static string ForThisRun()
    {
        var dir = Fresh();
        lock (Swept) Swept.Add(dir);
        return dir;
    }

    /// <summary>Deletes a folder made by <see cref="ForThisRun"/>; anything else is left alone.</summary>
    public static void Delete(string dir)
    {
        lock (Swept)
            if (!Swept.Remove(dir)) return;
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder in use is left to the system's temporary-file clean-up.
        }
    }
}
