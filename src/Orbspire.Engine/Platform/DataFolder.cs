namespace Orbspire.Engine;

/// <summary>Where a game keeps its save and settings when it is not told.</summary>
public static class DataFolder
{
    /// <summary>
    /// The application's folder in the per-user application data, or in the profile's
    /// .local/share when the platform names no such folder.
    /// </summary>
    public static string Default(string applicationName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, applicationName);
    }
}
