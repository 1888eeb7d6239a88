/*
 * Checks what SafeFile.Read answers for the different things that may stand at a path, and that
 * leftover temporary files are swept by name. The link cases build a root folder and a second one
 * outside it, whose files hold different words, so the text read tells which file was reached. The
 * other tests hand in a stream as the opener and sweep a folder of mixed names.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>The one way the game reads its own files: only regular files of a bounded size that lie inside their folder.</summary>
public class SafeFileTests
{
    [Theory]
    [InlineData("a file", SafeReadStatus.Read)]
    [InlineData("a link to a file beside it", SafeReadStatus.Read)]
    [InlineData("a link to a file in a sub-folder", SafeReadStatus.Read)]
    [InlineData("a link out through ..", SafeReadStatus.Refused)]
    [InlineData("a file in a linked folder outside", SafeReadStatus.Refused)]
    [InlineData("a link to nothing", SafeReadStatus.Refused)]
    [InlineData("a link to itself", SafeReadStatus.Refused)]
    [InlineData("nothing", SafeReadStatus.Missing)]
    public void Links_are_followed_only_inside_the_folder(string what, SafeReadStatus expected)
    {
        var root = TestDirs.ForThisRun();
        var outside = TestDirs.ForThisRun();
        File.WriteAllText(Path.Combine(outside, "x.json"), "outside");
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllText(Path.Combine(root, "sub", "real.json"), "inside");
        File.WriteAllText(Path.Combine(root, "real.json"), "inside");
        var path = Path.Combine(root, "x.json");
        // The case "nothing" has no arm here, so the path stays empty and is Missing, whereas a
        // link to nothing is an entry that exists and is Refused.
        switch (what)
        {
            case "a file": File.WriteAllText(path, "inside"); break;
            case "a link to a file beside it": File.CreateSymbolicLink(path, "real.json"); break;
            case "a link to a file in a sub-folder": File.CreateSymbolicLink(path, Path.Combine(root, "sub", "real.json")); break;
            case "a link out through ..": File.CreateSymbolicLink(path, Path.Combine("..", Path.GetFileName(outside), "x.json")); break;
            // Here x.json is a regular file and the link is its parent folder, so a check of the
            // last part of the path alone would let it through.
            case "a file in a linked folder outside":
                Directory.Delete(Path.Combine(root, "sub"), recursive: true);
                Directory.CreateSymbolicLink(Path.Combine(root, "sub"), outside);
                path = Path.Combine(root, "sub", "x.json");
                break;
            case "a link to nothing": File.CreateSymbolicLink(path, "gone.json"); break;
            case "a link to itself": File.CreateSymbolicLink(path, "x.json"); break;
        }

        var read = SafeFile.Read(path, 1024, root);

        Assert.Equal(expected, read.status);
        if (read.ok) Assert.Equal("inside", System.Text.Encoding.UTF8.GetString(read.bytes!));
    }

    [Fact]
    public void A_file_that_grows_past_its_cap_while_read_is_refused()
    {
        var root = TestDirs.ForThisRun();
        var path = Path.Combine(root, "grows.json");
        File.WriteAllText(path, "small");

        // The file on disk has 5 bytes, under the cap of 100, while the opener hands back 10,000.
        // A size taken beforehand would pass, so the refusal has to come from what is actually
        // read.
        var read = SafeFile.Read(path, 100, open: _ => new MemoryStream(new byte[10_000]));

        Assert.Equal(SafeReadStatus.Refused, read.status);
    }

    [Fact]
    public void Temporary_names_are_unique_and_recognised_and_the_sweep_takes_only_them()
    {
        var root = TestDirs.ForThisRun();
        var target = Path.Combine(root, "runs.json");
        // The names are made before any of the files exist, so they cannot differ by dodging files
        // on disk. The set drops duplicates, so the count of 50 below proves there were none.
        var names = Enumerable.Range(0, 50).Select(_ => SafeFile.TempPath(target)).ToHashSet();
        foreach (var n in names.Take(3)) File.WriteAllText(n, "stale");
        // The bare suffix lacks the part that makes a name unique, so the sweep must leave this
        // file.
        File.WriteAllText(target + SafeFile.TempSuffix, "not ours");
        File.WriteAllText(target, "kept");

        SafeFile.SweepTemps(root);

        Assert.Equal(50, names.Count);
        Assert.All(names, n => Assert.True(SafeFile.IsTempName(Path.GetFileName(n))));
        Assert.False(SafeFile.IsTempName("runs.json.tmp"));
        Assert.Equal(["runs.json", "runs.json.tmp"], Directory.GetFiles(root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
