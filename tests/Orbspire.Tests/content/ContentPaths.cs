namespace Orbspire.Tests.Content;

/// <summary>Finds the repository's content folder, and makes throw-away copies of it for fixtures.</summary>
public static class ContentPaths
{
    public static string shippedContent
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(dir.FullName, "Orbspire.slnx")) && Directory.Exists(candidate))
                    return candidate;
            }
            return Path.Combine(AppContext.BaseDirectory, "content");
        }
    }
}
