using System.Buffers.Binary;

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
    /// Reads the header of the file at <paramref name="path"/>, which must be a regular file of at most
    /// <paramref name="maxBytes"/> bytes inside <paramref name="root"/> (see <see cref="SafeFile"/>);
    /// a refused file and I/O failures come back as an error text.
    /// </summary>
    public static bool TryReadFile(string path, long maxBytes, string? root, out int width, out int height, out string error)
    {
        width = 0;
        height = 0;
        if (SafeFile.Refusal(path, maxBytes, root) is { } refused)
        {
            error = refused.status == SafeReadStatus.Missing ? "not found" : refused.error!;
            return false;
        }
        try
        {
            Span<byte> buffer = stackalloc byte[24];
            using var stream = File.OpenRead(path);
            int total = 0;
            while (total < buffer.Length)
            {
                int read = stream.Read(buffer[total..]);
                if (read == 0) break;
                total += read;
            }
            return TryRead(buffer[..total], out width, out height, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "cannot be read: " + e.Message;
            return false;
        }
    }
}
