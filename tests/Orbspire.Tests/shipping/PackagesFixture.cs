using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Orbspire.Tests.Window;

namespace Orbspire.Tests.Shipping;

/// <summary>
/// The archives packaging/publish.sh builds, built once for all the packaging tests: for this
/// machine's own system and, under CI (CI=true), every archive the script offers, whose runtimes
/// a developer's first test run need not download.
/// </summary>
public sealed partial class PackagesFixture : IDisposable
{
    /// <summary>The systems publish.sh offers by default; under CI it is run without naming any, so that an archive offered but not listed here shows in the checksums.</summary>
    public static readonly string[] AllRids = { "linux-x64", "win-x64", "osx-arm64", "osx-x64" };
    public static readonly string[] Rids = MachineTool.inCi
        ? AllRids
        : AllRids.Where(rid => rid == RuntimeInformation.RuntimeIdentifier).ToArray();

    private readonly string _root = TestDirs.Fresh();
    private (int exitCode, string output, string outDir)? _again;
    public readonly string outDir;
    public readonly int exitCode;
    public readonly string output;
    /// <summary>The time every publish of this fixture stamps, so that a tree with changes not yet committed gives one archive too.</summary>
    public readonly string sourceDateEpoch;

    public PackagesFixture()
    {
        outDir = Path.Combine(_root, "packages");
        sourceDateEpoch = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        if (!OperatingSystem.IsLinux() || Rids.Length == 0)
        {
            output = "the packages are built with bash and Linux tools, on a system that has a package";
            return;
        }
        (exitCode, output) = Publish(ShippingProcess.RepoRoot(), outDir, MachineTool.inCi ? [] : Rids);
    }

    private (int exitCode, string output) Publish(string repo, string into, IEnumerable<string> rids) =>
        ShippingProcess.Run("bash", new[] { "packaging/publish.sh", into }.Concat(rids), repo, 900_000,
            new Dictionary<string, string> { ["SOURCE_DATE_EPOCH"] = sourceDateEpoch });

    /// <summary>The one archive built for a system, and the version its name carries.</summary>
    public (string path, string version) Archive(string rid)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        Assert.SkipUnless(Rids.Contains(rid), $"the {rid} package is built only under CI=true (or on {rid} itself)");
        return Find(outDir, rid, exitCode, output);
    }

    /// <summary>
    /// The system's archive published once more, with the others, from a copy of the tree in another
    /// folder with build folders of its own: what a packager's machine would make of this commit.
    /// </summary>
    public string ArchiveAgain(string rid)
    {
        Archive(rid);
        if (_again == null)
        {
            var copy = Path.Combine(_root, "copy");
            CopyTree(ShippingProcess.RepoRoot(), copy);
            var into = Path.Combine(_root, "again");
            var (code, text) = Publish(copy, into, MachineTool.inCi ? [] : Rids);
            _again = (code, text, into);
        }
        return Find(_again.Value.outDir, rid, _again.Value.exitCode, _again.Value.output).path;
    }

    private static (string path, string version) Find(string dir, string rid, int code, string text)
    {
        Assert.True(code == 0, text);
        var archives = Directory.GetFiles(dir)
            .Select(p => (path: p, match: ArchiveName().Match(Path.GetFileName(p))))
            .Where(a => a.match.Success && a.match.Groups["rid"].Value == rid)
            .ToList();
        Assert.True(archives.Count == 1, $"expected one archive for {rid} in {dir}: {string.Join(", ", archives.Select(a => a.path))}");
        return (archives[0].path, archives[0].match.Groups["version"].Value);
    }

    /// <summary>The files git would commit, as they are now, without build output or the repository itself.</summary>
    private static void CopyTree(string from, string to)
    {
        var (code, list) = ShippingProcess.Run("git", new[] { "ls-files", "-z", "--cached", "--others", "--exclude-standard" }, from, 60_000);
        Assert.True(code == 0, list);
        foreach (var relative in list.Split('\0', StringSplitOptions.RemoveEmptyEntries))
        {
            var source = Path.Combine(from, relative);
            if (!File.Exists(source)) continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(source));
        }
    }

    // The published folders and archives take hundreds of megabytes.
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [GeneratedRegex(@"^Orbspire-(?<version>\d+\.\d+\.\d+(?:-[0-9A-Za-z.-]+)?)-(?<rid>(?:linux|win|osx)-(?:x64|arm64))\.(?:tar\.gz|zip)$")]
    public static partial Regex ArchiveName();
}
