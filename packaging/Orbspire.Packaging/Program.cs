using Raylib_cs;

namespace Orbspire.Packaging;

/// <summary>
/// The packaging steps of packaging/publish.sh:
///   ico SPRITE OUT.ico                            the Windows icon, built into the executable at publish time
///   package RID PUBLISH_DIR SPRITE VERSION LICENCE HELP EPOCH OUT
///                                                 the archive players download, printed on success; every entry
///                                                 carries the time EPOCH (seconds since 1970, the commit's)
///   checksums OUT                                 SHA256SUMS for every archive in OUT
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            switch (args)
            {
                case ["ico", var sprite, var output]:
                    File.WriteAllBytes(output, IcoFile.Build(IconImages.Pngs(sprite, IcoFile.Sizes)));
                    return 0;
                case ["package", var rid, var publishDir, var sprite, var version, var licence, var help, var epoch, var outDir]:
                    if (!long.TryParse(epoch, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var seconds))
                        throw new ArgumentException("the time is a number of seconds since 1970: " + epoch);
                    var time = DateTimeOffset.FromUnixTimeSeconds(seconds);
                    var archive = Path.Combine(outDir, PackageLayout.ArchiveName(version, rid));
                    PackageArchive.Write(archive, PackageLayout.For(rid, new PackageInputs(publishDir, sprite, version, licence, help, time)), time);
                    Console.WriteLine(archive);
                    return 0;
                case ["checksums", var outDir]:
                    Checksums.Write(outDir);
                    return 0;
                default:
                    Console.Error.WriteLine("usage: ico SPRITE OUT.ico | package RID PUBLISH_DIR SPRITE VERSION LICENCE HELP EPOCH OUT_DIR | checksums OUT_DIR");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("packaging: " + e.Message);
            return 1;
        }
    }
}
