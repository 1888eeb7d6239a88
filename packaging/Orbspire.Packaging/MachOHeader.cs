using System.Buffers.Binary;

namespace Orbspire.Packaging;

/// <summary>Reads the oldest macOS an executable was built to run on, so the bundle never claims less.</summary>
public static class MachOHeader
{
    private const uint Magic64 = 0xfeedfacf;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    private const int HeaderSize = 32;

    /// <summary>The minimum macOS version as "major.minor".</summary>
    public static string MinimumSystemVersion(string executablePath)
    {
        var header = new byte[64 * 1024];
        int read;
        using (var file = File.OpenRead(executablePath)) read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        var bytes = header.AsSpan(0, read);
        if (read < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic64)
            throw new InvalidDataException(executablePath + " is not a 64-bit macOS executable");
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]);
        var offset = HeaderSize;
        for (var i = 0; i < commands && offset + 16 <= read; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(bytes[offset..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 4)..]);
            // LC_BUILD_VERSION holds the platform before the version; the older command holds the version first.
            if (command == BuildVersion) return Format(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 12)..]));
            if (command == VersionMinMacOS) return Format(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 8)..]));
            if (size <= 0) break;
            offset += size;
        }
        throw new InvalidDataException(executablePath + " names no minimum macOS version");
    }

    /// <summary>The version packed as major in the top 16 bits, then minor and patch in 8 bits each.</summary>
    private static string Format(uint packed) => $"{packed >> 16}.{(packed >> 8) & 0xff}";
}
