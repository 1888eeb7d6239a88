/*
 * Opens the win-x64 archive and checks the executable's subsystem, icons, manifest and version
 * strings, and some of the files packed beside it. ExecutableFile unzips the program into memory,
 * Executable parses those bytes with PeResources, and the tests pick out the resource they need by
 * type. The archive belongs to the fixture shared by the publish collection, so the tests only
 * read it.
 */
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Xml.Linq;

namespace Orbspire.Tests.Shipping;

[Collection(PublishCollection.Name)]
public class WindowsPackageTests
{
    private readonly PackagesFixture _packages;

    public WindowsPackageTests(PackagesFixture packages) { _packages = packages; }

    /// <summary>
    /// Copies the program into an array because the zip and its entry stream are closed on return.
    /// The version comes from the archive's file name, which makes it an independent value to hold
    /// the executable's own version against.
    /// </summary>
    private (byte[] file, string version) ExecutableFile()
    {
        var (archive, version) = _packages.Archive("win-x64");
        using var zip = ZipFile.OpenRead(archive);
        var entry = zip.GetEntry("Orbspire/Orbspire.exe");
        Assert.NotNull(entry);
        Assert.NotNull(zip.GetEntry("Orbspire/content/library.json"));
        using var stream = entry.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return (bytes.ToArray(), version);
    }

    private (PeResources resources, string version) Executable()
    {
        var (file, version) = ExecutableFile();
        return (PeResources.Read(file), version);
    }

    [Fact]
    public void TheExecutableIsAWindowProgramSoNoConsoleOpensBesideTheGame()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (file, _) = ExecutableFile();
        using var pe = new PEReader(new MemoryStream(file));
        Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader?.Subsystem);
    }

    [Fact]
    public void TheExecutableShowsTheWindowIconAtTheSizesExplorerAndTheTaskbarUse()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (resources, _) = Executable();
        // Explorer and the taskbar take the first icon group.
        var groups = resources.OfType(PeResources.GroupIcon);
        Assert.NotEmpty(groups);
        // Keyed by resource id, since the group's entries name their images by id; two icons
        // sharing an id would throw here.
        var images = resources.OfType(PeResources.Icon).ToDictionary(i => i.id, i => i.data);
        var entries = PeResources.GroupEntries(groups[0].data);
        // The icon format stores a width of 256 as 0 in its single byte, so this relies on
        // GroupEntries giving it back as 256.
        foreach (var size in new[] { 16, 32, 48, 256 })
            Assert.True(entries.Any(e => e.width == size), $"the icon has no {size}x{size} image");
        // Goes through the whole group, so a size beyond the four required ones must also have its
        // image and show the right picture.
        foreach (var (width, iconId) in entries)
        {
            Assert.True(images.ContainsKey(iconId), $"the {width}-pixel image {iconId} is missing");
            IconPixels.AssertShowsWindowIcon(images[iconId], width, $"the {width}-pixel icon");
        }
    }

    [Fact]
    public void TheManifestNamesTheGameAndTheFolderHoldsTheWindowLibraryAndTheLicence()
    {
        var (resources, _) = Executable();
        const int manifestType = 24;
        var manifests = resources.OfType(manifestType);
        Assert.Single(manifests);
        // Decoding keeps a UTF-8 byte order mark as a character, which the XML parser would
        // reject, so it is trimmed first. Matching on the local name leaves the manifest's
        // namespace out of the search.
        var identity = XDocument.Parse(Encoding.UTF8.GetString(manifests[0].data).TrimStart('\uFEFF'))
            .Descendants().First(e => e.Name.LocalName == "assemblyIdentity");
        Assert.Equal("org.orbspire.Orbspire", identity.Attribute("name")?.Value);
        using var zip = ZipFile.OpenRead(_packages.Archive("win-x64").path);
        Assert.NotNull(zip.GetEntry("Orbspire/raylib.dll"));
        Assert.NotNull(zip.GetEntry("Orbspire/LICENSE.txt"));
    }

    /// <summary>
    /// A null expectation stands for the version in the archive's name, which is not known until
    /// the package is built.
    /// </summary>
    [Theory]
    [InlineData("ProductName", "Orbspire")]
    [InlineData("FileDescription", "Orbspire")]
    [InlineData("ProductVersion", null)]
    [InlineData("OriginalFilename", "Orbspire.exe")]
    [InlineData("InternalName", "Orbspire.exe")]
    [InlineData("LegalCopyright", "Copyright (c) 2026 The Orbspire developers")]
    public void TheExecutableNamesTheGameAndItsVersion(string key, string? expected)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (resources, version) = Executable();
        var versions = resources.OfType(PeResources.Version);
        Assert.Single(versions);
        var (fileVersion, strings) = PeResources.VersionInfo(versions[0].data);
        Assert.True(strings.ContainsKey(key), $"no {key} among {string.Join(", ", strings.Keys)}");
        Assert.Equal(expected ?? version, strings[key]);
        // The numeric version has no room for a pre-release suffix: an archive named 1.2.3-beta.1
        // needs 1.2.3 here, while ProductVersion must carry the full text.
        Assert.Equal(version.Split('-')[0], fileVersion.ToString(3));
    }
}
