/*
 * Checks the built archives as a set: the versions the fixture reports for each runtime identifier
 * must agree, and SHA256SUMS must name exactly those archives with their digests.
 */
using System.Security.Cryptography;

namespace Orbspire.Tests.Shipping;

[Collection(PublishCollection.Name)]
public class ArchiveSetTests
{
    private readonly PackagesFixture _packages;

    public ArchiveSetTests(PackagesFixture packages) { _packages = packages; }

    [Fact]
    public void EachSystemGetsOneArchiveNamedForTheSameVersion()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var versions = PackagesFixture.Rids.Select(rid => _packages.Archive(rid).version).Distinct().ToList();
        Assert.Single(versions);
    }

    [Fact]
    public void TheChecksumsFileListsEveryArchiveWithItsDigest()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var archives = PackagesFixture.Rids.Select(rid => _packages.Archive(rid).path).ToList();
        // A line splits at its first double space, so "ab12  x.zip" becomes key "x.zip" with value
        // "ab12"; a file listed twice makes ToDictionary throw.
        var sums = File.ReadAllLines(Path.Combine(_packages.outDir, "SHA256SUMS"))
            .Select(line => line.Split("  ", 2))
            .ToDictionary(parts => parts[1], parts => parts[0]);
        // Comparing sorted names catches a surplus line as well as a missing one.
        Assert.Equal(archives.Select(Path.GetFileName).Order(), sums.Keys.Order());
        foreach (var archive in archives)
        {
            using var stream = File.OpenRead(archive);
            // The comparison is case-sensitive, so the file must hold lower-case hex.
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(stream)), sums[Path.GetFileName(archive)]);
        }
    }
}
