using Orbspire.Tests.Window;

namespace Orbspire.Tests.Shipping;

[Collection(PublishCollection.Name)]
public class LinuxPackageTests : IDisposable
{
    private const string Rid = "linux-x64";
    /// <summary>A folder name with every character that the menu entry's quoting must escape.</summary>
    private const string OddFolderName = "odd $HOME \"quoted\" `tick` 100% back\\slash";
    private readonly PackagesFixture _packages;
    private readonly List<string> _unpacked = new();

    public LinuxPackageTests(PackagesFixture packages) { _packages = packages; }

    public void Dispose()
    {
        foreach (var dir in _unpacked) Directory.Delete(dir, recursive: true);
    }

    /// <summary>The archive unpacked with tar, as a player would, into a fresh folder named <paramref name="folderName"/>.</summary>
    private (string gameDir, string version) Unpack(string folderName)
    {
        var (archive, version) = _packages.Archive(Rid);
        var root = TestDirs.Fresh();
        _unpacked.Add(root);
        var into = Path.Combine(root, folderName);
        Directory.CreateDirectory(into);
        var (code, output) = ShippingProcess.Run("tar", new[] { "-xzf", archive, "-C", into }, into, 120_000);
        Assert.True(code == 0, output);
        return (Path.Combine(into, "Orbspire"), version);
    }

    [Fact]
    public void TheUnpackedGamePrintsTheArchivesVersionAndFindsItsContent()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (gameDir, version) = Unpack("download");
        var exe = Path.Combine(gameDir, "Orbspire");
        var elsewhere = TestDirs.Fresh();

        var (code, output) = ShippingProcess.Run(exe, new[] { "--version" }, elsewhere, 60_000);
        Assert.True(code == 0, output);
        Assert.Equal("Orbspire " + version, output.Trim());

        (code, output) = ShippingProcess.Run(exe, new[] { "--check-content" }, elsewhere, 120_000);
        Assert.True(code == 0, output);
        Assert.Contains("content: no problems in " + Path.Combine(gameDir, "content"), output);
        IconPixels.AssertShowsWindowIcon(File.ReadAllBytes(Path.Combine(gameDir, "orbspire.png")), 256, "orbspire.png");
    }

    [Fact]
    public void TheMenuEntryPassesTheDesktopValidator()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var validator = MachineTool.Find("desktop-file-validate", "desktop-file-utils");
        // The installed entry, whose Exec quotes the folder's path, is the one a menu reads.
        var (gameDir, _) = Unpack(OddFolderName);
        var data = TestDirs.Fresh();
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = TestDirs.Fresh() };
        var (code, output) = ShippingProcess.Run(Path.Combine(gameDir, "install.sh"), Array.Empty<string>(), TestDirs.Fresh(), 60_000, env);
        Assert.True(code == 0, output);
        (code, output) = ShippingProcess.Run(validator, new[] { Path.Combine(data, "applications", "orbspire.desktop") }, data, 60_000);
        Assert.True(code == 0 && output.Trim() == "", output);
    }

    [Theory]
    [InlineData("Games")]
    [InlineData("My Games")]
    [InlineData(OddFolderName)]
    public void TheInstallScriptPointsTheMenuAtThisFolderAndRemovesOnlyWhatItAdded(string folderName)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (gameDir, version) = Unpack(folderName);
        var data = TestDirs.Fresh();
        var apps = Path.Combine(data, "applications");
        var icon = Path.Combine(data, "icons", "hicolor", "256x256", "apps", "orbspire.png");
        Directory.CreateDirectory(apps);
        var neighbour = Path.Combine(apps, "another-game.desktop");
        File.WriteAllText(neighbour, "[Desktop Entry]\nType=Application\nName=Another\nExec=another\n");
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = TestDirs.Fresh() };
        var script = Path.Combine(gameDir, "install.sh");

        var (code, output) = ShippingProcess.Run(script, Array.Empty<string>(), TestDirs.Fresh(), 60_000, env);
        Assert.True(code == 0, output);
        var entry = Path.Combine(apps, "orbspire.desktop");
        Assert.True(File.Exists(entry), "no menu entry: " + output);
        Assert.Equal(File.ReadAllBytes(Path.Combine(gameDir, "orbspire.png")), File.ReadAllBytes(icon));
        var keys = DesktopEntry.Keys(File.ReadAllText(entry));
        Assert.Equal("orbspire", keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        var command = DesktopEntry.ExecArguments(keys["Exec"]);
        Assert.Equal(new[] { Path.Combine(gameDir, "Orbspire") }, command);
        (code, output) = ShippingProcess.Run(command[0], new[] { "--version" }, TestDirs.Fresh(), 60_000);
        Assert.True(code == 0, output);
        Assert.Equal("Orbspire " + version, output.Trim());
        (code, output) = ShippingProcess.Run(script, new[] { "--uninstall" }, TestDirs.Fresh(), 60_000, env);
        Assert.True(code == 0, output);
        Assert.False(File.Exists(entry), "the menu entry is still there");
        Assert.False(File.Exists(icon), "the icon is still there");
        Assert.True(File.Exists(neighbour), "uninstalling removed another program's menu entry");
        Assert.True(File.Exists(Path.Combine(gameDir, "Orbspire")), "uninstalling removed the game itself");
    }
}
