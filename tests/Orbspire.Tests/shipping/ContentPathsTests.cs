/*
 * Exercises ContentPaths.Find on small folder trees created for each case, with just a marker file
 * as content, so no published build is needed. One test expects the content folder to be found
 * from the executable's folder; the other expects a look-alike layout to be refused and left out
 * of the searched list.
 */
namespace Orbspire.Tests.Shipping;

public class ContentPathsTests
{
    [Theory]
    // The published folder: content beside the executable.
    [InlineData("Orbspire", "Orbspire/content")]
    // The macOS bundle: the executable in Contents/MacOS, the content in Contents/Resources.
    [InlineData("Orbspire.app/Contents/MacOS", "Orbspire.app/Contents/Resources/content")]
    // A development build: content higher up the tree.
    [InlineData("repo/src/bin/Release", "repo/content")]
    public void TheGameFindsItsContentWhereEachLayoutKeepsIt(string exeDir, string contentDir)
    {
        var root = TestDirs.Fresh();
        var content = Path.Combine(root, contentDir);
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, ContentPaths.Marker), "{}");
        Directory.CreateDirectory(Path.Combine(root, exeDir));
        // The folder is passed with a trailing separator here and without one in the test below.
        Assert.Equal(content, ContentPaths.Find(Path.Combine(root, exeDir) + Path.DirectorySeparatorChar, out _));
    }

    [Fact]
    public void OnlyABundlesMacOSFolderLooksInItsResources()
    {
        var root = TestDirs.Fresh();
        // Resources sits beside MacOS as in a bundle and holds the marker, but the parent is
        // tools, not Contents.
        var stray = Path.Combine(root, "tools", "Resources", "content");
        Directory.CreateDirectory(stray);
        File.WriteAllText(Path.Combine(stray, ContentPaths.Marker), "{}");
        var exeDir = Path.Combine(root, "tools", "MacOS");
        Directory.CreateDirectory(exeDir);
        Assert.Null(ContentPaths.Find(exeDir, out var searched));
        Assert.DoesNotContain(stray, searched);
    }
}
