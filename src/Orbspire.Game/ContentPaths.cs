namespace Orbspire;

/// <summary>Finds the content folder: next to the executable first, so the game runs from any working directory.</summary>
public static class ContentPaths
{
    public const string Marker = "library.json";

    /// <summary>The content folder, or null with the places that were searched.</summary>
    public static string? Find(out List<string> searched) => Find(AppContext.BaseDirectory, out searched);

    /// <summary>The content folder for an executable in <paramref name="baseDir"/>, or null with the places that were searched.</summary>
    public static string? Find(string baseDir, out List<string> searched)
    {
        searched = new List<string>();
        var candidates = new List<string> { Path.Combine(baseDir, "content") };
        // A macOS application bundle keeps the executable in Contents/MacOS and its data in Contents/Resources.
        var exeDir = new DirectoryInfo(Path.TrimEndingDirectorySeparator(baseDir));
        if (exeDir.Name == "MacOS" && exeDir.Parent is { Name: "Contents" } contents)
            candidates.Add(Path.Combine(contents.FullName, "Resources", "content"));
        // A development build may run from bin/ before content has been copied: look up the tree.
        var dir = new DirectoryInfo(baseDir);
        for (var i = 0; i < 8 && dir != null; i++, dir = dir.Parent)
            candidates.Add(Path.Combine(dir.FullName, "content"));
        foreach (var c in candidates.Distinct())
        {
            searched.Add(c);
            if (File.Exists(Path.Combine(c, Marker))) return c;
        }
        return null;
    }
}
