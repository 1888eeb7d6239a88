/*
 * Finds an entry by name in the raw bytes of a zip: MadeBy locates the end record, takes the entry
 * count and start offset from it, then steps from header to header.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orbspire.Tests.Shipping;

/// <summary>Reads what ZipArchive does not show: the system a zip entry says it was made on (3 is Unix).</summary>
public static class ZipCentralDirectory
{
    private const uint EntrySignature = 0x02014b50;

    public static int MadeBy(byte[] zip, string name)
    {
        // The search runs from the back because the same four bytes may also occur earlier, inside
        // file data.
        var end = zip.AsSpan().LastIndexOf(new byte[] { 0x50, 0x4b, 0x05, 0x06 });
        Assert.True(end >= 0, "no end of central directory");
        var count = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(end + 10));
        var at = (int)BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end + 16));
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(EntrySignature, BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)));
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 28)),
                extraLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 30)),
                commentLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 32));
            if (Encoding.UTF8.GetString(zip, at + 46, nameLength) == name) return zip[at + 5];
            // A header has 46 fixed bytes before its variable parts, so a 5-byte name without
            // extra or comment moves on by 51.
            at += 46 + nameLength + extraLength + commentLength;
        }
        throw new InvalidDataException("no entry " + name);
    }
}
