namespace Orbspire.Packaging;

/// <summary>Where each published file goes in the package for a system, and what the package adds around it.</summary>
public static class PackageLayout
{
    public const string Name = "Orbspire";
    public const string ContentFolder = "content";
    /// <summary>The game's reverse-DNS name: the macOS bundle's identifier, and the Linux menu entry's, icon's and metainfo's name.</summary>
    public const string AppId = "org.orbspire.Orbspire";
    /// <summary>The hicolor sizes a Linux desktop picks from, menus to launchers and app stores.</summary>
    public static readonly int[] LinuxIconSizes = { 16, 32, 48, 64, 128, 256 };

    /// <summary>The archive's file name for a version and runtime identifier.</summary>
    public static string ArchiveName(string version, string rid) =>
        $"{Name}-{version}-{rid}" + (rid.StartsWith("linux-", StringComparison.Ordinal) ? ".tar.gz" : ".zip");

    /// <summary>The window library's file for a system: a package without it would not start.</summary>
    public static string WindowLibrary(string rid) => rid.Split('-')[0] switch
    {
        "linux" => "libraylib.so",
        "win" => "raylib.dll",
        "osx" => "libraylib.dylib",
        _ => throw new ArgumentException("no package is known for " + rid),
    };

    public static IReadOnlyList<PackageFile> For(string rid, PackageInputs inputs)
    {
        var library = WindowLibrary(rid);
        if (!File.Exists(Path.Combine(inputs.publishDir, library)))
            throw new FileNotFoundException($"the published folder for {rid} has no {library}, without which the game cannot open its window", library);
        return rid.Split('-')[0] switch
        {
            "linux" => Linux(inputs),
            "win" => Windows(inputs),
            _ => MacOS(inputs),
        };
    }

    /// <summary>
    /// The game's folder with its icons, menu entry, metainfo and manual page, and the script that
    /// installs them for the user.
    /// </summary>
    public static IReadOnlyList<PackageFile> Linux(PackageInputs inputs)
    {
        const string dir = Name + "/";
        var files = Published(inputs.publishDir, dir, dir, Name);
        foreach (var size in LinuxIconSizes)
            files.Add(PackageFile.FromBytes($"{dir}icons/hicolor/{size}x{size}/apps/{AppId}.png", IconImages.Png(inputs.iconSprite, size)));
        files.Add(PackageFile.FromBytes($"{dir}{AppId}.desktop", Template("linux/orbspire.desktop")));
        files.Add(PackageFile.FromBytes($"{dir}{AppId}.metainfo.xml", Metainfo.Build(Template("linux/metainfo.xml"), inputs.version, inputs.time)));
        files.Add(PackageFile.FromBytes($"{dir}{ManPage.FileName}", ManPage.Build(File.ReadAllText(inputs.help), inputs.version, inputs.time)));
        files.Add(PackageFile.FromBytes($"{dir}install.sh", Template("linux/install.sh"), executable: true));
        files.Add(PackageFile.FromDisk($"{dir}LICENSE", inputs.licence));
        return files;
    }

    /// <summary>The game's folder; the icon and version are already inside the executable.</summary>
    public static IReadOnlyList<PackageFile> Windows(PackageInputs inputs)
    {
        const string dir = Name + "/";
        const string exe = Name + ".exe";
        var files = Published(inputs.publishDir, dir, dir, exe);
        var at = files.FindIndex(f => f.archivePath == dir + exe);
        var renamed = WindowsVersionNames.Rename(File.ReadAllBytes(files[at].sourcePath!), Name + ".dll", exe);
        files[at] = PackageFile.FromBytes(dir + exe, renamed, executable: true);
        // Notepad opens a .txt with a double-click.
        files.Add(PackageFile.FromDisk($"{dir}LICENSE.txt", inputs.licence));
        return files;
    }

    /// <summary>An application bundle: the executable and its library in Contents/MacOS, the content, icon and licence in Contents/Resources.</summary>
    public static IReadOnlyList<PackageFile> MacOS(PackageInputs inputs)
    {
        const string contents = Name + ".app/Contents/";
        var files = Published(inputs.publishDir, contents + "MacOS/", contents + "Resources/", Name);
        var icns = IcnsFile.Build(IconImages.Pngs(inputs.iconSprite, IcnsFile.sizes));
        files.Add(PackageFile.FromBytes(contents + $"Resources/{IconFile}", icns));
        files.Add(PackageFile.FromDisk(contents + "Resources/LICENSE", inputs.licence));
        var minimum = MachOHeader.MinimumSystemVersion(files.Where(f => f.sourcePath != null).Select(f => f.sourcePath!));
        files.Add(PackageFile.FromBytes(contents + "Info.plist", InfoPlist.Build(Name, Name, IconFile, inputs.version, minimum)));
        return files;
    }

    private const string IconFile = "orbspire.icns";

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
