/*
 * Walks the resource tree of a Windows executable held in memory. Read cuts out the section data
 * from the resource directory onwards, and OfType descends three levels, type, id and language,
 * using Entries at each, to copy out the raw resources. GroupEntries and VersionInfo are separate
 * decoders for the bytes OfType returns for a group icon and a version resource. Offsets inside
 * the tree count from the start of the section data, while the data itself is addressed by RVA.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Orbspire.Tests.Shipping;

/// <summary>Reads the Win32 resources of a Windows executable the way Explorer finds its icon and version.</summary>
public sealed class PeResources
{
    public const int Icon = 3;
    public const int GroupIcon = 14;
    public const int Version = 16;

    private readonly byte[] _section;
    private readonly int _sectionRva;

    private PeResources(byte[] section, int sectionRva)
    {
        _section = section;
        _sectionRva = sectionRva;
    }

    public static PeResources Read(byte[] file)
    {
        using var pe = new PEReader(new MemoryStream(file));
        // A file without an optional header falls back to an empty entry, so it ends in the same
        // exception as one with no resources.
        var table = pe.PEHeaders.PEHeader?.ResourceTableDirectory ?? default;
        if (table.Size == 0) throw new InvalidDataException("the executable has no resources");
        // The copy starts at the resource directory itself, so index 0 is the root directory and
        // _sectionRva is the address of that index.
        return new PeResources(pe.GetSectionData(table.RelativeVirtualAddress).GetContent().ToArray(), table.RelativeVirtualAddress);
    }

    /// <summary>Each resource of a type, by numeric id in file order, in its first language.</summary>
    public List<(int id, byte[] data)> OfType(int type)
    {
        var found = new List<(int, byte[])>();
        foreach (var (typeId, typeDir) in Entries(0))
        {
            // A negative target is a data entry, which has no ids below it to walk.
            if (typeId != type || typeDir < 0) continue;
            foreach (var (id, nameDir) in Entries(typeDir))
            {
                if (nameDir < 0) continue;
                // The language level points to data, so its target is a complement and ~language
                // gives back the offset. An id with no numbered language makes First throw.
                var (_, language) = Entries(nameDir).First();
                var dataRva = BinaryPrimitives.ReadInt32LittleEndian(_section.AsSpan(~language));
                var size = BinaryPrimitives.ReadInt32LittleEndian(_section.AsSpan(~language + 4));
                // Turns an address into an index: with the directory at 0x5000, data at 0x5120
                // starts at index 0x120.
                found.Add((id, _section.AsSpan(dataRva - _sectionRva, size).ToArray()));
            }
        }
        return found;
    }

    /// <summary>The numbered entries of a directory: a subdirectory's offset, or the bitwise complement of a data entry's.</summary>
    private IEnumerable<(int id, int target)> Entries(int dir)
    {
        // The 16 byte directory header ends with two counts, named entries and then numbered ones.
        // Named entries are stored first, so starting at i = named skips them.
        var named = BinaryPrimitives.ReadUInt16LittleEndian(_section.AsSpan(dir + 12));
        var numbered = BinaryPrimitives.ReadUInt16LittleEndian(_section.AsSpan(dir + 14));
        for (var i = named; i < named + numbered; i++)
        {
            var entry = dir + 16 + i * 8;
            var id = BinaryPrimitives.ReadInt32LittleEndian(_section.AsSpan(entry));
            var target = BinaryPrimitives.ReadUInt32LittleEndian(_section.AsSpan(entry + 4));
            // The top bit marks a subdirectory. Without it the offset is below 0x80000000, so its
            // complement is negative even for offset 0, and the sign alone tells the two apart.
            yield return (id, (target & 0x8000_0000) != 0 ? (int)(target & 0x7fff_ffff) : ~(int)target);
        }
    }

    /// <summary>The group icon's images as (width, icon resource id); a width of 256 is stored as 0.</summary>
    public static List<(int width, int iconId)> GroupEntries(byte[] group)
    {
        // The count ends a 6 byte header; after it come 14 byte entries with the width in the
        // first byte and the icon id in the last two.
        var count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        var entries = new List<(int, int)>();
        for (var i = 0; i < count; i++)
        {
            var e = group.AsSpan(6 + i * 14);
            entries.Add((e[0] == 0 ? 256 : e[0], BinaryPrimitives.ReadUInt16LittleEndian(e[12..])));
        }
        return entries;
    }

    /// <summary>A version resource's file version from its fixed part, and its named strings.</summary>
    public static (Version fileVersion, Dictionary<string, string> strings) VersionInfo(byte[] data)
    {
        var strings = new Dictionary<string, string>();
        Version? fileVersion = null;
        // Version data is nested blocks of one shape: length, value length, text flag,
        // zero-terminated UTF-16 key, value, children. Depth 0 is the root with the fixed part,
        // and the named strings lie at depth 3.
        void Block(int offset, int depth)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(offset));
            var valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(offset + 2));
            var isText = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(offset + 4)) == 1;
            var keyEnd = offset + 6;
            while (BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(keyEnd)) != 0) keyEnd += 2;
            var key = Encoding.Unicode.GetString(data, offset + 6, keyEnd - offset - 6);
            var value = Align(keyEnd + 2);
            // Text values give their length in UTF-16 characters, binary ones in bytes.
            var valueBytes = isText ? valueLength * 2 : valueLength;
            if (depth == 0 && valueLength >= 16)
            {
                // Two 32-bit numbers hold four parts: 0x00010002 and 0x00030004 give 1.2.3.4.
                var ms = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(value + 8));
                var ls = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(value + 12));
                fileVersion = new Version((int)(ms >> 16), (int)(ms & 0xffff), (int)(ls >> 16), (int)(ls & 0xffff));
            }
            // If several string tables hold the same key, the last one read wins.
            if (depth == 3) strings[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
            for (var child = Align(value + valueBytes); child < offset + length; )
            {
                var childLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(child));
                // A zero length would leave child where it is and the loop would never end.
                if (childLength == 0) break;
                Block(child, depth + 1);
                child = Align(child + childLength);
            }
        }
        Block(0, 0);
        return (fileVersion ?? throw new InvalidDataException("the version resource has no fixed file information"), strings);
    }

    /// <summary>
    /// Rounds up to a multiple of four, where values and child blocks begin: 5 becomes 8, and 8
    /// stays 8.
    /// </summary>
    private static int Align(int offset) => (offset + 3) & ~3;
}
