using System.Text.RegularExpressions;

namespace Orbspire.Tests.Shipping;

/// <summary>The archives packaging/publish.sh builds for one system of each kind, built once for all the packaging tests.</summary>
public sealed partial class PackagesFixture : IDisposable
{
    public static readonly string[] Rids = { "linux-x64", "win-x64", "osx-arm64" };

    private readonly string _root = TestDirs.Fresh();
    public readonly string outDir;
    public readonly int exitCode;
    public readonly string output;

    public PackagesFixture()
    {
        outDir = Path.Combine(_root, "packages");
        if (!OperatingSystem.IsLinux())
        {
            output = "the packages are built with bash and Linux tools";
            return;
        }
        (exitCode, output) = ShippingProcess.Run("bash", new[] { "packaging/publish.sh", outDir }.Concat(Rids), ShippingProcess.RepoRoot(), 900_000);
    }

    /// <summary>The one archive built for a system, and the version its name carries.</summary>
    public (string path, string version) Archive(string rid)
    {
        Assert.True(exitCode == 0, output);
        var archives = Directory.GetFiles(outDir)
            .Select(p => (path: p, match: ArchiveName().Match(Path.GetFileName(p))))
            .Where(a => a.match.Success && a.match.Groups["rid"].Value == rid)
            .ToList();
        Assert.True(archives.Count == 1, $"expected one archive for {rid} in {outDir}: {string.Join(", ", archives.Select(a => a.path))}");
        return (archives[0].path, archives[0].match.Groups["version"].Value);
    }

    // The published folders and archives take hundreds of megabytes.
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [GeneratedRegex(@"^Orbspire-(?<version>\d+\.\d+\.\d+(?:-[0-9A-Za-z.-]+)?)-(?<rid>(?:linux|win|osx)-(?:x64|arm64))\.(?:tar\.gz|zip)$")]
    public static partial Regex ArchiveName();
}
