using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Orbspire.Packaging;

/// <summary>
/// The version resource the SDK copies into a single-file Windows executable names the assembly
/// inside it, "Orbspire.dll", as the original file name and internal name. Explorer shows those as
/// the executable's own, so they are rewritten to the executable's name, which is as long, in place.
/// </summary>
public static class WindowsVersionNames
{
    private const int VersionType = 16;

    public static byte[] Rename(byte[] executable, string from, string to)
    {
        if (from.Length != to.Length) throw new ArgumentException($"{from} and {to} differ in length, so one cannot replace the other in place");
        var (offset, size) = VersionResource(executable);
        var version = executable.AsSpan(offset, size);
        var (old, replacement) = (Encoding.Unicode.GetBytes(from + "\0"), Encoding.Unicode.GetBytes(to + "\0"));
        var copy = executable.ToArray();
        var found = 0;
        // Strings in a version resource start on 4-byte boundaries, each character on an even byte.
        for (var at = version.IndexOf(old); at >= 0; at = NextIndex(version, old, at))
        {
            replacement.CopyTo(copy.AsSpan(offset + at));
            found++;
        }
        if (found == 0) throw new InvalidDataException($"the executable's version resource does not name {from}");
        return copy;
    }

    private static int NextIndex(ReadOnlySpan<byte> span, byte[] value, int after)
    {
        var next = span[(after + value.Length)..].IndexOf(value);
        return next < 0 ? -1 : after + value.Length + next;
    }

    /// <summary>The file offset and size of the first version resource, found through the resource directory.</summary>
    private static (int offset, int size) VersionResource(byte[] executable)
    {
        using var pe = new PEReader(new MemoryStream(executable));
        var table = pe.PEHeaders.PEHeader?.ResourceTableDirectory ?? default;
        if (table.Size == 0) throw new InvalidDataException("the executable has no resources");
        var section = pe.PEHeaders.SectionHeaders.First(s => table.RelativeVirtualAddress >= s.VirtualAddress && table.RelativeVirtualAddress < s.VirtualAddress + s.SizeOfRawData);
        var start = section.PointerToRawData + table.RelativeVirtualAddress - section.VirtualAddress;
        var resources = executable.AsSpan(start);
        var names = Subdirectory(resources, 0, VersionType);
        var languages = First(resources, names);
        var entry = First(resources, languages);
        if (entry >= 0) throw new InvalidDataException("the version resource is laid out deeper than a resource directory allows");
        var dataRva = BinaryPrimitives.ReadInt32LittleEndian(resources[~entry..]);
        var size = BinaryPrimitives.ReadInt32LittleEndian(resources[(~entry + 4)..]);
        return (section.PointerToRawData + dataRva - section.VirtualAddress, size);
    }

    /// <summary>The subdirectory of <paramref name="dir"/> with the numeric id given.</summary>
    private static int Subdirectory(ReadOnlySpan<byte> resources, int dir, int id)
    {
        foreach (var (entryId, target) in Entries(resources, dir))
            if (entryId == id && target >= 0) return target;
        throw new InvalidDataException("the executable has no version resource");
    }

    private static int First(ReadOnlySpan<byte> resources, int dir)
    {
        var entries = Entries(resources, dir);
        if (entries.Count == 0) throw new InvalidDataException("an empty resource directory");
        return entries[0].target;
    }

    /// <summary>A directory's numbered entries: a subdirectory's offset, or the bitwise complement of a data entry's.</summary>
    private static List<(int id, int target)> Entries(ReadOnlySpan<byte> resources, int dir)
    {
        var named = BinaryPrimitives.ReadUInt16LittleEndian(resources[(dir + 12)..]);
        var numbered = BinaryPrimitives.ReadUInt16LittleEndian(resources[(dir + 14)..]);
        var entries = new List<(int, int)>();
        for (var i = named; i < named + numbered; i++)
        {
            var entry = dir + 16 + i * 8;
            var id = BinaryPrimitives.ReadInt32LittleEndian(resources[entry..]);
            var target = BinaryPrimitives.ReadUInt32LittleEndian(resources[(entry + 4)..]);
            entries.Add((id, (target & 0x8000_0000) != 0 ? (int)(target & 0x7fff_ffff) : ~(int)target));
        }
        return entries;
    }
}
