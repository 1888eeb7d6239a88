namespace Orbspire.Packaging;

/// <summary>Where each published file goes in the package for a system, and what the package adds around it.</summary>
public static class PackageLayout
{
    public const string Name = "Orbspire";
    public const string ContentFolder = "content";
    public const string IconName = "orbspire";
    public const int LinuxIconSize = 256;

    /// <summary>The archive's file name for a version and runtime identifier.</summary>
    public static string ArchiveName(string version, string rid) =>
        $"{Name}-{version}-{rid}" + (rid.StartsWith("linux-", StringComparison.Ordinal) ? ".tar.gz" : ".zip");

    public static IReadOnlyList<PackageFile> For(string rid, string publishDir, string iconSprite, string version) =>
        rid.Split('-')[0] switch
        {
            "linux" => Linux(publishDir, iconSprite),
            "win" => Windows(publishDir),
            "osx" => MacOS(publishDir, iconSprite, version),
            _ => throw new ArgumentException("no package is known for " + rid),
        };

    /// <summary>The game's folder with its icon, a menu entry and the script that installs them for the user.</summary>
    public static IReadOnlyList<PackageFile> Linux(string publishDir, string iconSprite)
    {
        var files = Published(publishDir, Name + "/", Name + "/", Name);
        files.Add(PackageFile.FromBytes($"{Name}/{IconName}.png", IconImages.Png(iconSprite, LinuxIconSize)));
        files.Add(PackageFile.FromBytes($"{Name}/{IconName}.desktop", Template("linux/orbspire.desktop")));
        files.Add(PackageFile.FromBytes($"{Name}/install.sh", Template("linux/install.sh"), executable: true));
        return files;
    }

    /// <summary>The game's folder; the icon and version are already inside the executable.</summary>
    public static IReadOnlyList<PackageFile> Windows(string publishDir) =>
        Published(publishDir, Name + "/", Name + "/", Name + ".exe");

    /// <summary>An application bundle: the executable in Contents/MacOS, the content and icon in Contents/Resources.</summary>
    public static IReadOnlyList<PackageFile> MacOS(string publishDir, string iconSprite, string version)
    {
        const string contents = Name + ".app/Contents/";
        var files = Published(publishDir, contents + "MacOS/", contents + "Resources/", Name);
        var icns = IcnsFile.Build(IconImages.Pngs(iconSprite, IcnsFile.sizes));
        files.Add(PackageFile.FromBytes(contents + $"Resources/{IconName}.icns", icns));
        var minimum = MachOHeader.MinimumSystemVersion(Path.Combine(publishDir, Name));
        files.Add(PackageFile.FromBytes(contents + "Info.plist", InfoPlist.Build(Name, Name, IconName + ".icns", version, minimum)));
        return files;
    }

    /// <summary>The published files: the content folder under <paramref name="contentParent"/>, the rest under <paramref name="programDir"/>.</summary>
    private static List<PackageFile> Published(string publishDir, string programDir, string contentParent, string executable)
    {
        if (!File.Exists(Path.Combine(publishDir, executable)))
            throw new FileNotFoundException("the published folder has no " + executable, Path.Combine(publishDir, executable));
        if (!File.Exists(Path.Combine(publishDir, ContentFolder, "library.json")))
            throw new DirectoryNotFoundException("the published folder has no content: " + publishDir);
        var files = new List<PackageFile>();
        foreach (var path in Directory.EnumerateFiles(publishDir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(publishDir, path).Replace('\\', '/');
            var inContent = relative.StartsWith(ContentFolder + "/", StringComparison.Ordinal);
            files.Add(PackageFile.FromDisk((inContent ? contentParent : programDir) + relative, path, executable: relative == executable));
        }
        return files;
    }

    private static byte[] Template(string name)
    {
        using var stream = typeof(PackageLayout).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("the packaging tool lacks its file " + name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
