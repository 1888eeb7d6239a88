/*
 * Treats the Linux archive as a player would: tests unpack it with tar into a fresh folder, then
 * run the game, the install script or a validator as a separate process, or read the unpacked
 * files directly. Unpack records every root folder it makes in _unpacked, and Dispose deletes them
 * when the test ends. User supplies an environment whose home and data folder belong to one test,
 * so installing never touches the real ones. The archive comes from the injected PackagesFixture,
 * so tests should change only their unpacked copies.
 */
using Orbspire.Tests.Window;

namespace Orbspire.Tests.Shipping;

[Collection(PublishCollection.Name)]
public class LinuxPackageTests : IDisposable
{
    private const string Rid = "linux-x64";
    private const string AppId = "org.orbspire.Orbspire";
    /// <summary>A folder name with every character that the menu entry's quoting must escape.</summary>
    private const string OddFolderName = "odd $HOME \"quoted\" `tick` 100% back\\slash";
    /// <summary>
    /// Both the icon test and the install test walk this list, so a size added here must be in the
    /// archive and must also be copied by install.sh.
    /// </summary>
    private static readonly int[] IconSizes = { 16, 32, 48, 64, 128, 256 };
    private readonly PackagesFixture _packages;
    /// <summary>
    /// xUnit creates a new instance for each test case, so this holds only the folders of the case
    /// that is running.
    /// </summary>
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
        // Recorded before tar runs, so that the folder is deleted even when unpacking fails the
        // test.
        _unpacked.Add(root);
        var into = Path.Combine(root, folderName);
        Directory.CreateDirectory(into);
        var (code, output) = ShippingProcess.Run("tar", new[] { "-xzf", archive, "-C", into }, into, 120_000);
        Assert.True(code == 0, output);
        // The archive must hold a top folder named Orbspire; its path, not the path of the folder
        // around it, is what callers get.
        return (Path.Combine(into, "Orbspire"), version);
    }

    /// <summary>A user's home and data folder of the test's own, for the install script and the game.</summary>
    private static (Dictionary<string, string> env, string home, string data) User()
    {
        var home = TestDirs.Fresh();
        // This is the default data location below HOME, so a program that ignores XDG_DATA_HOME
        // still arrives at the same folder. Only home exists at this point; a test that needs
        // files in data must create the folder first.
        var data = Path.Combine(home, ".local", "share");
        return (new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data }, home, data);
    }

    [Fact]
    public void TheUnpackedGamePrintsTheArchivesVersionAndFindsItsContentWithoutWritingOutsideItsFolder()
    {
        var (gameDir, version) = Unpack("download");
        var exe = Path.Combine(gameDir, "Orbspire");
        // Starting from an unrelated working directory shows that the game finds its content from
        // its own location and not from the current folder.
        var elsewhere = TestDirs.Fresh();
        var (env, home, _) = User();

        var (code, output) = ShippingProcess.Run(exe, new[] { "--version" }, elsewhere, 60_000, env);
        Assert.True(code == 0, output);
        Assert.Equal("Orbspire " + version, output.Trim());

        (code, output) = ShippingProcess.Run(exe, new[] { "--check-content" }, elsewhere, 120_000, env);
        Assert.True(code == 0, output);
        Assert.Contains("content: no problems in " + Path.Combine(gameDir, "content"), output);
        // The window library sits beside the program: nothing is unpacked into a cache at start.
        Assert.True(File.Exists(Path.Combine(gameDir, "libraylib.so")), "no window library beside the program");
        // The home folder was empty at the start and both runs used it, so a single file or folder
        // left by either one fails here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories));
        Assert.Contains("MIT License", File.ReadAllText(Path.Combine(gameDir, "LICENSE")));
    }

    [Fact]
    public void TheUnpackedGameOpensItsWindowWithTheLibraryBesideItAndDraws()
    {
        using var display = DisplayServer.Open();
        var (gameDir, _) = Unpack("download");
        var (env, _, _) = User();
        env["DISPLAY"] = display.display;
        string[] bench = { "--bench", "--data-dir", TestDirs.Fresh() };
        // Each call gets a fresh working directory, but the data folder in bench was made once, so
        // a second attempt reuses the one from the first.
        var run = () => ShippingProcess.Run(Path.Combine(gameDir, "Orbspire"), bench, TestDirs.Fresh(), 240_000, env);
        var (code, output) = run();
        // A refused display gets one more attempt. If that is refused too, the exit code check
        // below fails the test with its output.
        if (GameProcess.DisplayRefused(code, output)) (code, output) = run();
        Assert.True(code == 0, output);
        Assert.Contains("errors: 0", output);
        Assert.DoesNotContain("ALSA lib", output);
    }

    [Fact]
    public void EveryMenuIconIsTheWindowIconEnlargedByWholePixels()
    {
        var (gameDir, _) = Unpack("download");
        foreach (var size in IconSizes)
        {
            var path = Path.Combine(gameDir, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png");
            Assert.True(File.Exists(path), $"no {size}x{size} icon");
            // With wholeScale, both sides of the sprite must divide every size in the list,
            // including 16. A 16-pixel sprite is then enlarged 16 times for the 256-pixel icon and
            // leaves no border.
            IconPixels.AssertShowsWindowIcon(File.ReadAllBytes(path), size, $"the {size}x{size} icon", wholeScale: true);
        }
    }

    [Fact]
    public void TheMenuEntryAndTheMetainfoPassTheirValidators()
    {
        var desktopValidator = MachineTool.Find("desktop-file-validate", "desktop-file-utils");
        var metainfoValidator = MachineTool.Find("appstreamcli", "appstream");
        // The installed files, whose Exec quotes the folder's path, are the ones a menu and a software centre read.
        var (gameDir, version) = Unpack(OddFolderName);
        var (env, _, data) = User();
        var (code, output) = ShippingProcess.Run(Path.Combine(gameDir, "install.sh"), Array.Empty<string>(), TestDirs.Fresh(), 60_000, env);
        Assert.True(code == 0, output);

        (code, output) = ShippingProcess.Run(desktopValidator, new[] { Path.Combine(data, "applications", AppId + ".desktop") }, data, 60_000);
        // Exit code 0 is not enough: the validator can print warnings and still succeed, so any
        // output fails as well.
        Assert.True(code == 0 && output.Trim() == "", output);
        var metainfo = Path.Combine(data, "metainfo", AppId + ".metainfo.xml");
        // Without the network: the screenshots' addresses are not fetched.
        (code, output) = ShippingProcess.Run(metainfoValidator, new[] { "validate", "--no-net", metainfo }, data, 60_000);
        Assert.True(code == 0, output);
        var text = File.ReadAllText(metainfo);
        // The pattern stops after the version's closing quote, which leaves room for further
        // attributes on the release element.
        Assert.Contains($"<release version=\"{version}\"", text);
        Assert.Contains($"<launchable type=\"desktop-id\">{AppId}.desktop</launchable>", text);
    }

    [Fact]
    public void TheManualPageListsEveryOptionOfTheHelp()
    {
        var (gameDir, _) = Unpack("download");
        var page = File.ReadAllText(Path.Combine(gameDir, "orbspire.6"));
        Assert.StartsWith(".TH ORBSPIRE 6 ", page);
        // Takes the option names out of the help text. A line such as "  -d, --data-dir DIR  text"
        // is cut at the double space to "-d, --data-dir DIR", split at the comma, and stripped of
        // the argument, giving "-d" and "--data-dir". The page must show each in bold with its
        // hyphens escaped, as in \fB\-\-data\-dir\fR.
        foreach (var line in CommandLine.Usage.Split('\n').Where(l => l.StartsWith("  -", StringComparison.Ordinal)))
            foreach (var name in line.Trim().Split("  ")[0].Split(", ").Select(n => n.Split(' ')[0]))
                Assert.Contains("\\fB" + name.Replace("-", "\\-") + "\\fR", page);
        Assert.Contains("~/.local/share/Orbspire", page);
    }

    /// <summary>
    /// The three names cover a plain path, one with a space that needs quoting, and one whose
    /// characters need escaping inside the quotes.
    /// </summary>
    [Theory]
    [InlineData("Games")]
    [InlineData("My Games")]
    [InlineData(OddFolderName)]
    public void TheInstallScriptPointsTheMenuAtThisFolderAndUninstallLeavesNothingBehind(string folderName)
    {
        var (gameDir, version) = Unpack(folderName);
        var (env, _, data) = User();
        var apps = Path.Combine(data, "applications");
        Directory.CreateDirectory(apps);
        var neighbour = Path.Combine(apps, "another-game.desktop");
        File.WriteAllText(neighbour, "[Desktop Entry]\nType=Application\nName=Another\nExec=another\n");
        var saves = Path.Combine(data, "Orbspire", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(saves)!);
        File.WriteAllText(saves, "{}");
        // Taken after the other game's entry and the saved settings are in place, so an uninstall
        // that removes either one changes the list. The icons, metainfo and man folders do not
        // exist yet, so the uninstall has to remove those folders too, not just the files in them.
        var before = Tree(data);
        var script = Path.Combine(gameDir, "install.sh");

        var (code, output) = ShippingProcess.Run(script, Array.Empty<string>(), TestDirs.Fresh(), 60_000, env);
        Assert.True(code == 0, output);
        var entry = Path.Combine(apps, AppId + ".desktop");
        Assert.True(File.Exists(entry), "no menu entry: " + output);
        foreach (var size in IconSizes)
            Assert.Equal(File.ReadAllBytes(Path.Combine(gameDir, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png")),
                File.ReadAllBytes(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png")));
        Assert.True(File.Exists(Path.Combine(data, "metainfo", AppId + ".metainfo.xml")), "no metainfo");
        Assert.Equal(File.ReadAllBytes(Path.Combine(gameDir, "orbspire.6")), File.ReadAllBytes(Path.Combine(data, "man", "man6", "orbspire.6")));
        var keys = DesktopEntry.Keys(File.ReadAllText(entry));
        Assert.Equal(AppId, keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        var command = DesktopEntry.ExecArguments(keys["Exec"]);
        // The parsed Exec line must yield exactly one argument, the full path of the program. A
        // space left unquoted would split it, and a wrong escape would change it.
        Assert.Equal(new[] { Path.Combine(gameDir, "Orbspire") }, command);
        (code, output) = ShippingProcess.Run(command[0], new[] { "--version" }, TestDirs.Fresh(), 60_000, env);
        Assert.True(code == 0, output);
        Assert.Equal("Orbspire " + version, output.Trim());

        (code, output) = ShippingProcess.Run(script, new[] { "--uninstall" }, TestDirs.Fresh(), 60_000, env);
        Assert.True(code == 0, output);
        // Tree compares relative paths only, so this shows that nothing was added or removed, not
        // that the contents stayed the same.
        Assert.Equal(before, Tree(data));
        Assert.True(File.Exists(Path.Combine(gameDir, "Orbspire")), "uninstalling removed the game itself");
    }

    /// <summary>Every file and folder under <paramref name="root"/>, so that what an uninstall leaves shows by name.</summary>
    private static List<string> Tree(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal).ToList();
}
