namespace Orbspire.Tests.Shipping;

[Collection(PublishCollection.Name)]
public class PublishTests
{
    [Fact]
    public void ThePublishedLinuxBuildFindsItsContentFromAnyWorkingDirectory()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var root = ShippingProcess.RepoRoot();
        var build = TestDirs.Fresh();
        try
        {
            var outDir = Path.Combine(build, "build");
            var (code, output) = ShippingProcess.Run("bash", new[] { "packaging/publish.sh", outDir, "linux-x64" }, root, 600_000);
            Assert.True(code == 0, output);
            var exe = Path.Combine(outDir, "Orbspire-linux-x64", "Orbspire");
            Assert.True(File.Exists(exe), "no executable in the published folder");
            var elsewhere = TestDirs.Fresh();
            var (checkCode, checkOutput) = ShippingProcess.Run(exe, new[] { "--check-content" }, elsewhere, 120_000);
            Assert.True(checkCode == 0, checkOutput);
            Assert.Contains("content: no problems", checkOutput);
        }
        finally
        {
            // The published folder and its archive take hundreds of megabytes.
            Directory.Delete(build, recursive: true);
        }
    }
}
