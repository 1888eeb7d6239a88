using System.Buffers.Binary;
using System.IO.Compression;

namespace Orbspire.Engine;

/// <summary>Reads a picture's size from the PNG header, without decoding the pixels.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// True with the size when <paramref name="header"/> starts like a PNG file: the signature,
    /// then an IHDR chunk of 13 bytes with a width and height between 1 and 2^31 - 1.
    /// Otherwise false with a short reason.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> header, out int width, out int height, out string error)
    {
        width = 0;
        height = 0;
        if (header.Length < 8 || !header[..8].SequenceEqual(signature))
        {
            error = "not a PNG file (bad signature)";
            return false;
        }
        if (header.Length < 24)
        {
            error = "the file ends before the IHDR header";
            return false;
        }
        uint length = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(8, 4));
        if (header[12] != (byte)'I' || header[13] != (byte)'H' || header[14] != (byte)'D' || header[15] != (byte)'R' || length != 13)
        {
            error = "the first chunk is not a valid IHDR header";
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            error = $"impossible picture size {w}x{h}";
            return false;
        }
        width = (int)w;
        height = (int)h;
        error = "";
        return true;
    }

    /// <summary>
    /// True with the size when <paramref name="file"/> is a whole PNG picture of at most
    /// <paramref name="maxSide"/> pixels a side: a valid header, chunks that end within the file
    /// with their checksums right, image data that inflates to exactly the rows the size needs, and
    /// the end chunk. A picture cut short or damaged would otherwise pass, and be drawn as nothing.
    /// The size is checked before anything is inflated, so a huge picture costs nothing.
    /// </summary>
    public static bool TryCheck(ReadOnlySpan<byte> file, int maxSide, out int width, out int height, out string error)
    {
        if (!TryRead(file, out width, out height, out error)) return false;
        if (width > maxSide || height > maxSide)
        {
            error = $"{width}x{height} is past the largest picture allowed here ({maxSide}x{maxSide})";
            return false;
        }
        int channels = file[25] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        int bitDepth = file[24];
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16))
        {
            error = $"colour type {file[25]} at {bitDepth} bits is not a PNG format";
            return false;
        }
        bool interlaced = file[28] != 0;

        var data = new MemoryStream();
        bool ended = false;
        int at = 8;
        while (!ended && at + 12 <= file.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at, 4));
            if (length > (uint)(file.Length - at - 12))
            {
                error = "a chunk runs past the end of the file (cut short?)";
                return false;
            }
            var type = file.Slice(at + 4, 4);
            if (Crc(file.Slice(at + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at + 8 + (int)length, 4)))
            {
                error = "a chunk is damaged (its checksum does not match)";
                return false;
            }
            if (type.SequenceEqual("IDAT"u8)) data.Write(file.Slice(at + 8, (int)length));
            ended = type.SequenceEqual("IEND"u8);
            at += 12 + (int)length;
        }
        if (!ended)
        {
            error = "the file ends before its end chunk (cut short?)";
            return false;
        }

        // Each row starts with its filter byte; an interlaced picture holds seven smaller passes, a little more.
        long rows = (long)height * (1 + (((long)width * channels * bitDepth) + 7) / 8);
        long most = interlaced ? rows + (7L * (height + 1) * 2) : rows;
        long inflated = 0;
        try
        {
            data.Position = 0;
            using var inflate = new ZLibStream(data, CompressionMode.Decompress);
            Span<byte> chunk = stackalloc byte[4096];
            int read;
            while ((read = inflate.Read(chunk)) > 0)
            {
                inflated += read;
                if (inflated > most) break;
            }
        }
        catch (InvalidDataException)
        {
            error = "the image data is damaged";
            return false;
        }
        if (interlaced ? inflated == 0 || inflated > most : inflated != rows)
        {
            error = $"the image data holds {(inflated > most ? "more than " + most : inflated)} bytes, where {width}x{height} needs {rows}";
            return false;
        }
        error = "";
        return true;
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The checksum every PNG chunk ends with, over its type and its data.</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }

    /// <summary>
    /// Checks the file at <paramref name="path"/> as <see cref="TryCheck"/> does; it must be a regular
    /// file of at most <paramref name="maxBytes"/> bytes inside <paramref name="root"/> (see
    /// <see cref="SafeFile"/>). A refused file and I/O failures come back as an error text.
    /// </summary>
    public static bool TryReadFile(string path, long maxBytes, string? root, int maxSide, out int width, out int height, out string error)
    {
        width = 0;
        height = 0;
        var read = SafeFile.Read(path, maxBytes, root);
        if (!read.ok)
        {
            error = read.status == SafeReadStatus.Missing ? "not found" : read.error!;
            return false;
        }
        return TryCheck(read.bytes, maxSide, out width, out height, out error);
    }
}
