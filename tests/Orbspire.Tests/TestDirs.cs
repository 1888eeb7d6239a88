namespace Orbspire.Tests;

/// <summary>Fresh data folders for hosts, so tests never touch the player's own files.</summary>
public static class TestDirs
{
    public static string Fresh()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbspire-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
