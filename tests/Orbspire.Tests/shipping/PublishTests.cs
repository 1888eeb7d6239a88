/*
 * Checks what the shared PackagesFixture publishes: the Linux executable must find its content
 * when started from an unrelated folder, and a second publish from a copied tree must give
 * identical archives. Both tests go through Archive first, which skips where the package is not
 * built and fails with the script's output if publishing failed.
 */
using System.Runtime.InteropServices;

namespace Orbspire.Tests.Shipping;

[Collection(PublishCollection.Name)]
public class PublishTests
{
    private static readonly string OwnRid = RuntimeInformation.RuntimeIdentifier;
    private readonly PackagesFixture _packages;

    public PublishTests(PackagesFixture packages) { _packages = packages; }

    [Fact]
    public void ThePublishedLinuxBuildFindsItsContentFromAnyWorkingDirectory()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        // Called only for its checks, which skip or fail before the published folder is searched.
        _packages.Archive(OwnRid);
        var exe = Path.Combine(_packages.outDir, "Orbspire-" + OwnRid, "Orbspire");
        Assert.True(File.Exists(exe), "no executable in the published folder");
        var (checkCode, checkOutput) = ShippingProcess.Run(exe, new[] { "--check-content" }, TestDirs.Fresh(), 120_000);
        Assert.True(checkCode == 0, checkOutput);
        Assert.Contains("content: no problems", checkOutput);
    }

    public static TheoryData<string> rids => new(PackagesFixture.AllRids);

    [Theory]
    [MemberData(nameof(rids))]
    public void TwoPublishesOfOneTreeInTwoFoldersGiveTheSameArchiveByteForByte(string rid)
    {
        var (first, _) = _packages.Archive(rid);
        var again = _packages.ArchiveAgain(rid);
        var (a, b) = (File.ReadAllBytes(first), File.ReadAllBytes(again));
        // -1 means the common length agrees; a file that merely continues past the other also
        // gives -1, hence the separate length comparison.
        var differsAt = Enumerable.Range(0, Math.Min(a.Length, b.Length)).FirstOrDefault(i => a[i] != b[i], -1);
        Assert.True(a.Length == b.Length && differsAt < 0, $"{first} ({a.Length} bytes) and {again} ({b.Length} bytes) differ, first at byte {differsAt}");
    }
}
