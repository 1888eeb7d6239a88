using System.Buffers.Binary;

namespace Orbspire.Packaging;

/// <summary>
/// Reads the oldest macOS that each Mach-O file of a bundle was built to run on, so that the bundle
/// never claims less than its most demanding file: a library built for a newer macOS than the
/// executable would leave players on the older one without a window.
/// </summary>
public static class MachOHeader
{
    private const uint Magic64 = 0xfeedfacf;
    /// <summary>A universal file, whose big-endian header lists one thin file per processor.</summary>
    private const uint FatMagic = 0xcafebabe;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    private const uint PlatformMacOS = 1;
    private const int HeaderSize = 32;
    /// <summary>Far more than any real file's load commands; a larger claim is a damaged file.</summary>
    private const int MaxCommandsSize = 1 << 20;

    /// <summary>The highest minimum macOS version among the Mach-O files given, as "major.minor"; other files are passed over.</summary>
    public static string MinimumSystemVersion(IEnumerable<string> paths)
    {
        uint highest = 0;
        var found = false;
        foreach (var path in paths)
            foreach (var version in Minimums(path))
            {
                found = true;
                highest = Math.Max(highest, version);
            }
        if (!found) throw new InvalidDataException("the bundle holds no 64-bit macOS file naming its minimum macOS version");
        return Format(highest);
    }

    /// <summary>The packed minimum version of each thin file in <paramref name="path"/>; none when it is not a Mach-O file.</summary>
    public static IEnumerable<uint> Minimums(string path)
    {
        using var file = File.OpenRead(path);
        var magic = new byte[8];
        if (file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) < magic.Length) return [];
        if (BinaryPrimitives.ReadUInt32LittleEndian(magic) == Magic64) return [Minimum(file, 0, path)];
        if (BinaryPrimitives.ReadUInt32BigEndian(magic) != FatMagic) return [];
        // A fat header: the count, then for each slice its processor, subtype, offset, size and alignment.
        var count = BinaryPrimitives.ReadUInt32BigEndian(magic.AsSpan(4));
        if (count is 0 or > 16) throw new InvalidDataException(path + " is a universal file with " + count + " slices");
        var table = Read(file, 8, (int)count * 20, path);
        var versions = new List<uint>();
        for (var i = 0; i < count; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(table.AsSpan(i * 20 + 8));
            var sliceMagic = Read(file, offset, 4, path);
            // 32-bit slices run on no Mac that this game's runtime supports.
            if (BinaryPrimitives.ReadUInt32LittleEndian(sliceMagic) == Magic64) versions.Add(Minimum(file, offset, path));
        }
        return versions;
    }

    private static uint Minimum(FileStream file, long start, string path)
    {
        var header = Read(file, start, HeaderSize, path);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(16));
        var commandsSize = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20));
        if (commandsSize > MaxCommandsSize) throw new InvalidDataException(path + " claims " + commandsSize + " bytes of load commands");
        var bytes = Read(file, start + HeaderSize, (int)commandsSize, path).AsSpan();
        var offset = 0;
        for (var i = 0; i < commands && offset + 16 <= bytes.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(bytes[offset..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 4)..]);
            // LC_BUILD_VERSION holds the platform before the version; the older command holds the version first.
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 8)..]) == PlatformMacOS)
                return BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 12)..]);
            if (command == VersionMinMacOS) return BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 8)..]);
            if (size < 8) break;
            offset += size;
        }
        throw new InvalidDataException(path + " names no minimum macOS version");
    }

    private static byte[] Read(FileStream file, long offset, int count, string path)
    {
        var bytes = new byte[count];
        file.Position = offset;
        if (file.ReadAtLeast(bytes, count, throwOnEndOfStream: false) < count) throw new InvalidDataException(path + " ends inside its Mach-O header");
        return bytes;
    }

    /// <summary>The version packed as major in the top 16 bits, then minor and patch in 8 bits each.</summary>
    public static string Format(uint packed) => $"{packed >> 16}.{(packed >> 8) & 0xff}";
}
