namespace Orbspire.Tests;

/// <summary>Fresh data folders for hosts, so tests never touch the player's own files; gone when the test run ends.</summary>
public static class TestDirs
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "orbspire-tests");
    private static readonly List<string> Made = new();

    static TestDirs()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            lock (Made)
                foreach (var dir in Made) Delete(dir);
        };
    }

    public static string Fresh()
    {
        var dir = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        lock (Made) Made.Add(dir);
        return dir;
    }

    /// <summary>Deletes a folder made here; anything else is left alone.</summary>
    public static void Delete(string dir)
    {
        lock (Made)
            if (!Made.Contains(dir)) return;
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder still in use is swept at the end of the run.
        }
    }
}
