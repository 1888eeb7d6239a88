namespace Orbspire.Tests;

/// <summary>Fresh data folders for hosts, so tests never touch the player's own files.</summary>
public static class TestDirs
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "orbspire-tests");
    private static readonly HashSet<string> Made = new(StringComparer.Ordinal);

    static TestDirs()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            lock (Made)
                foreach (var dir in Made.ToArray()) Delete(dir);
        };
    }

    /// <summary>A folder of the caller's own: deleted by <see cref="Delete"/> or, at the latest, when the test process ends.</summary>
    public static string Fresh()
    {
        var dir = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        lock (Made) Made.Add(dir);
        return dir;
    }

    /// <summary>The same as <see cref="Fresh"/>, for the callers that delete their folder as soon as they are done with it.</summary>
    public static string ForThisRun() => Fresh();

    /// <summary>Deletes a folder made by <see cref="Fresh"/>; anything else is left alone.</summary>
    public static void Delete(string dir)
    {
        lock (Made)
            if (!Made.Remove(dir)) return;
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
