namespace Orbspire.Packaging;

/// <summary>One file of a package: where it goes in the archive, its Unix mode, and where its bytes come from.</summary>
public sealed record PackageFile(string archivePath, UnixFileMode mode, string? sourcePath, byte[]? data)
{
    public const UnixFileMode Executable = (UnixFileMode)0b111_101_101;
    public const UnixFileMode Regular = (UnixFileMode)0b110_100_100;
    public const UnixFileMode Directory = Executable;

    public static PackageFile FromDisk(string archivePath, string sourcePath, bool executable = false) =>
        new(archivePath, executable ? Executable : Regular, sourcePath, null);

    public static PackageFile FromBytes(string archivePath, byte[] data, bool executable = false) =>
        new(archivePath, executable ? Executable : Regular, null, data);

    public Stream Open() => data != null ? new MemoryStream(data, writable: false) : File.OpenRead(sourcePath!);
}
