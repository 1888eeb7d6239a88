/*
 * Walks up from the test binaries' directory to the nearest folder holding both content/ and
 * Orbspire.slnx, and gives callers that content path.
 */
namespace Orbspire.Tests.Audio;

/// <summary>Finds the repository's content folder from wherever the tests run.</summary>
public static class ContentFolder
{
    /// <summary>
    /// Found once, when the type initialises; a failed search surfaces as
    /// TypeInitializationException.
    /// </summary>
    public static string path { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            if (Directory.Exists(System.IO.Path.Combine(dir.FullName, "content")) &&
                File.Exists(System.IO.Path.Combine(dir.FullName, "Orbspire.slnx")))
                return System.IO.Path.Combine(dir.FullName, "content");
            dir = dir.Parent;
        }
        throw new DirectoryNotFoundException("no folder above the tests holds both content/ and Orbspire.slnx");
    }
}
