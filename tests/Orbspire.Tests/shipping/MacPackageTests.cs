/*
 * Inspects the Mac archives from the outside, without starting the game: file layout and modes,
 * Info.plist, Mach-O headers and the icns icon. The keys of CpuTypes drive the theories through
 * macs and bundleFiles, so each check runs for every runtime identifier listed there. A test asks
 * PackagesFixture for the archive, opens it as a zip and reads entries in memory through Read, or
 * extracts them to a fresh folder where files on disk are needed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Orbspire.Tests.Shipping;

[Collection(PublishCollection.Name)]
public class MacPackageTests
{
    private const string Contents = "Orbspire.app/Contents/";
    private readonly PackagesFixture _packages;

    public MacPackageTests(PackagesFixture packages) { _packages = packages; }

    /// <summary>
    /// Copies one entry into memory. The path must match the full entry name, and a missing entry
    /// fails the test with that path in the message.
    /// </summary>
    private static byte[] Read(ZipArchive zip, string path)
    {
        var entry = zip.GetEntry(path);
        Assert.True(entry != null, "the bundle has no " + path);
        using var stream = entry.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>The processor each Mac archive is for, as a thin Mach-O header names it.</summary>
    private static readonly Dictionary<string, uint> CpuTypes = new() { ["osx-arm64"] = 0x0100000c, ["osx-x64"] = 0x01000007 };

    public static TheoryData<string> macs => new(CpuTypes.Keys);

    /// <summary>
    /// Paths are relative to Contents. The flag is checked both ways: the program must have the
    /// execute bit, and the other files must not.
    /// </summary>
    private static readonly (string path, bool executable)[] BundleFiles =
    {
        ("MacOS/Orbspire", true),
        ("MacOS/libraylib.dylib", false),
        ("Resources/LICENSE", false),
        ("Info.plist", false),
        ("Resources/orbspire.icns", false),
        ("Resources/content/library.json", false),
        ("Resources/content/texts.tsv", false),
    };

    /// <summary>
    /// Pairs every runtime identifier with every file: two identifiers and seven files give 14
    /// cases.
    /// </summary>
    public static TheoryData<string, string, bool> bundleFiles =>
        new(CpuTypes.Keys.SelectMany(rid => BundleFiles.Select(f => (rid, f.path, f.executable))));

    [Theory]
    [MemberData(nameof(bundleFiles))]
    public void TheBundleHoldsEachFileWhereMacOSLooksWithItsMode(string rid, string path, bool executable)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (archive, _) = _packages.Archive(rid);
        using var zip = ZipFile.OpenRead(archive);
        Assert.All(zip.Entries, e => Assert.StartsWith("Orbspire.app/", e.FullName));
        var entry = zip.GetEntry(Contents + path);
        Assert.True(entry != null, "the bundle has no " + path);
        // Zip entries made on Unix keep the file mode in the upper 16 bits, and the mask leaves
        // the nine permission bits. For example, 0x81ED0000 gives 0x81ED after the shift and 0x1ED
        // after the mask, which is 755 in octal.
        var mode = (UnixFileMode)((entry.ExternalAttributes >> 16) & 0x1ff);
        Assert.Equal(executable, mode.HasFlag(UnixFileMode.UserExecute));
        Assert.True(mode.HasFlag(UnixFileMode.UserRead) && mode.HasFlag(UnixFileMode.OtherRead), $"{path} has mode {mode}");
        // Finder and unzip honour the mode only in entries made on Unix.
        Assert.Equal(3, ZipCentralDirectory.MadeBy(File.ReadAllBytes(archive), Contents + path));
    }

    [Theory]
    [MemberData(nameof(macs))]
    public void TheInfoPlistNamesTheGameItsVersionExecutableAndIcon(string rid)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (archive, version) = _packages.Archive(rid);
        using var zip = ZipFile.OpenRead(archive);
        var plist = Read(zip, Contents + "Info.plist");
        // Checked before parsing, because GetString would keep the mark as a character and
        // XDocument.Parse would then fail with a less helpful error.
        Assert.False(plist.AsSpan().StartsWith(Encoding.UTF8.Preamble), "the Info.plist starts with a byte order mark");
        var doc = XDocument.Parse(Encoding.UTF8.GetString(plist));
        Assert.Equal("plist", doc.Root?.Name.LocalName);
        var values = new Dictionary<string, string>();
        var items = doc.Root!.Element("dict")!.Elements().ToList();
        // A plist dict lists keys and values alternately, so the loop steps by two and stores the
        // text of item i + 1 under the text of item i. The assertion on "key" fails as soon as the
        // pairs get out of step.
        for (var i = 0; i + 1 < items.Count; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            values[items[i].Value] = items[i + 1].Value;
        }
        Assert.Equal("Orbspire", values["CFBundleName"]);
        Assert.Equal("APPL", values["CFBundlePackageType"]);
        Assert.Matches(@"^[a-z]+(\.[A-Za-z0-9-]+)+$", values["CFBundleIdentifier"]);
        // The bundle carries only the part before the first hyphen: "1.4.0-beta.2" must appear as
        // "1.4.0".
        Assert.Equal(version.Split('-')[0], values["CFBundleShortVersionString"]);
        Assert.Equal(version.Split('-')[0], values["CFBundleVersion"]);
        Assert.Matches(@"^\d+\.\d+$", values["LSMinimumSystemVersion"]);
        Assert.NotNull(zip.GetEntry(Contents + "MacOS/" + values["CFBundleExecutable"]));
        var icon = values["CFBundleIconFile"];
        // The plist may give the icon name with or without its extension, so both forms lead to
        // the same entry.
        Assert.NotNull(zip.GetEntry(Contents + "Resources/" + (icon.EndsWith(".icns") ? icon : icon + ".icns")));
    }

    [Theory]
    [MemberData(nameof(macs))]
    public void TheBundleClaimsTheHighestMinimumMacOSOfItsMachOFilesAllBuiltForItsProcessor(string rid)
    {
        var (archive, _) = _packages.Archive(rid);
        using var zip = ZipFile.OpenRead(archive);
        var dir = TestDirs.Fresh();
        var files = new List<string>();
        // Folder entries have an empty Name and are left out. Files land in one flat folder, and
        // ExtractToFile throws if two share a name.
        foreach (var entry in zip.Entries.Where(e => e.FullName.StartsWith(Contents + "MacOS/", StringComparison.Ordinal) && e.Name != ""))
        {
            var path = Path.Combine(dir, entry.Name);
            entry.ExtractToFile(path);
            files.Add(path);
        }
        // A library for the other processor would leave the game without a window on this one.
        foreach (var name in new[] { "Orbspire", "libraylib.dylib" })
        {
            // The first four bytes are the magic number of a 64-bit Mach-O file and the next four
            // its processor type, both little-endian here. A universal binary starts with another
            // magic number and fails.
            var header = File.ReadAllBytes(Path.Combine(dir, name)).AsSpan(0, 8);
            Assert.Equal(0xfeedfacf, BinaryPrimitives.ReadUInt32LittleEndian(header));
            Assert.True(CpuTypes[rid] == BinaryPrimitives.ReadUInt32LittleEndian(header[4..]), $"{name} in the {rid} bundle is built for another processor");
        }
        // Worked out from the extracted files themselves, so the plist and the README have to
        // follow when a new library raises the requirement.
        var minimum = Orbspire.Packaging.MachOHeader.MinimumSystemVersion(files);
        Assert.Matches(@"<key>LSMinimumSystemVersion</key>\s*<string>" + Regex.Escape(minimum) + "</string>", Encoding.UTF8.GetString(Read(zip, Contents + "Info.plist")));
        // The README tells players which macOS they need.
        Assert.Contains("macOS " + minimum, File.ReadAllText(Path.Combine(ShippingProcess.RepoRoot(), "README.md")));
    }

    [Theory]
    [MemberData(nameof(macs))]
    public void TheIcnsShowsTheWindowIconAtEverySizeFinderAsksFor(string rid)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the packages are built with bash and Linux tools");
        var (archive, _) = _packages.Archive(rid);
        using var zip = ZipFile.OpenRead(archive);
        var icns = Read(zip, Contents + "Resources/orbspire.icns");
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var images = new Dictionary<string, byte[]>();
        // After the 8-byte file header, each entry has a four-letter type, a big-endian length
        // that includes its own 8-byte header, and the image. An entry at 8 with length 108 holds
        // 100 image bytes, and the next starts at 116. Requiring a length above 8 also keeps the
        // loop moving forward.
        for (var at = 8; at < icns.Length; )
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(length > 8 && at + length <= icns.Length, $"a broken icns entry at {at}");
            images[Encoding.ASCII.GetString(icns, at, 4)] = icns.AsSpan(at + 8, length - 8).ToArray();
            at += length;
        }
        // Sizes are in pixels, and some types share one because double-resolution variants have
        // their own type: ic11 is the 16-point icon at double scale, so it is 32 pixels like icp5.
        var sizes = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["ic11"] = 32, ["icp5"] = 32, ["ic12"] = 64, ["ic07"] = 128,
            ["ic13"] = 256, ["ic08"] = 256, ["ic14"] = 512, ["ic09"] = 512, ["ic10"] = 1024,
        };
        foreach (var (type, size) in sizes)
        {
            Assert.True(images.ContainsKey(type), $"the icns has no {type} ({size} pixels)");
            IconPixels.AssertShowsWindowIcon(images[type], size, $"the icns {type} image");
        }
    }
}
