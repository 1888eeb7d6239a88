using System.Formats.Tar;
using System.IO.Compression;

namespace Orbspire.Packaging;

/// <summary>
/// Writes a package's files into a .zip or a .tar.gz, keeping each file's Unix mode so executables
/// stay executable. The same files give the same bytes: every entry carries the one time given, and
/// the entries go in the order of their paths.
/// </summary>
public static class PackageArchive
{
    public static void Write(string archivePath, IReadOnlyList<PackageFile> unordered, DateTimeOffset time)
    {
        var files = unordered.OrderBy(f => f.archivePath, StringComparer.Ordinal).ToList();
        // Every clock shows the same bytes: a zip's times are local clock times without a zone.
        time = time.ToUniversalTime();
        // A half-written archive must never sit under the name players download.
        var partial = archivePath + ".partial";
        using (var output = File.Create(partial))
        {
            if (archivePath.EndsWith(".zip", StringComparison.Ordinal)) WriteZip(output, files, time);
            else if (archivePath.EndsWith(".tar.gz", StringComparison.Ordinal)) WriteTarGz(output, files, time);
            else throw new ArgumentException("an archive is a .zip or a .tar.gz: " + archivePath);
        }
        File.Move(partial, archivePath, overwrite: true);
    }

    /// <summary>Every folder above the files, parents first, so unpackers create them with the right mode.</summary>
    private static IEnumerable<string> Folders(IEnumerable<PackageFile> files) =>
        files.SelectMany(f => Parents(f.archivePath)).Distinct().OrderBy(d => d, StringComparer.Ordinal);

    private static IEnumerable<string> Parents(string path)
    {
        for (var slash = path.IndexOf('/'); slash > 0; slash = path.IndexOf('/', slash + 1))
            yield return path[..(slash + 1)];
    }

    private static void WriteZip(Stream output, IReadOnlyList<PackageFile> files, DateTimeOffset time)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var folder in Folders(files))
        {
            var entry = zip.CreateEntry(folder, CompressionLevel.NoCompression);
            entry.ExternalAttributes = UnixAttributes(PackageFile.Directory, isDirectory: true);
            entry.LastWriteTime = time;
        }
        foreach (var file in files)
        {
            var entry = zip.CreateEntry(file.archivePath, CompressionLevel.Optimal);
            entry.ExternalAttributes = UnixAttributes(file.mode, isDirectory: false);
            entry.LastWriteTime = time;
            using var source = file.Open();
            using var target = entry.Open();
            source.CopyTo(target);
        }
    }

    /// <summary>The Unix file type and mode in the high half, as unzip and the macOS Archive Utility read them.</summary>
    private static int UnixAttributes(UnixFileMode mode, bool isDirectory)
    {
        const int regularFile = 0x8000, directory = 0x4000, msDosDirectory = 0x10;
        return (((isDirectory ? directory : regularFile) | (int)mode) << 16) | (isDirectory ? msDosDirectory : 0);
    }

    private static void WriteTarGz(Stream output, IReadOnlyList<PackageFile> files, DateTimeOffset time)
    {
        // Plain ustar headers, which every tar reads, busybox's on small machines included.
        using var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true);
        using var tar = new TarWriter(gzip, TarEntryFormat.Ustar, leaveOpen: true);
        foreach (var folder in Folders(files))
            tar.WriteEntry(new UstarTarEntry(TarEntryType.Directory, folder) { Mode = PackageFile.Directory, ModificationTime = time });
        foreach (var file in files)
        {
            using var source = file.Open();
            tar.WriteEntry(new UstarTarEntry(TarEntryType.RegularFile, file.archivePath)
            {
                Mode = file.mode,
                ModificationTime = time,
                DataStream = source,
            });
        }
    }
}
