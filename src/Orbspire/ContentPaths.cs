namespace Orbspire;

/// <summary>Finds the content folder: next to the executable first, so the game runs from any working directory.</summary>
public static class ContentPaths
{
    public const string Marker = "library.json";

    /// <summary>The content folder, or null with the places that were searched.</summary>
    public static string? Find(out List<string> searched)
    {
        searched = new List<string>();
        var baseDir = AppContext.BaseDirectory;
        var candidates = new List<string> { Path.Combine(baseDir, "content") };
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
