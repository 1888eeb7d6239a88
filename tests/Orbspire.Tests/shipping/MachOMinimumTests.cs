using System.Buffers.Binary;
using Orbspire.Packaging;

namespace Orbspire.Tests.Shipping;

/// <summary>The bundle's minimum macOS is the highest that any of its Mach-O files asks for.</summary>
public class MachOMinimumTests
{
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24, Segment = 0x19;
    private const uint MacOS = 1, IOS = 2;

    /// <summary>A 64-bit Mach-O header and its load commands, each given as (command, payload words).</summary>
    private static byte[] Thin(params (uint command, uint[] words)[] commands)
    {
        var body = commands.SelectMany(c =>
        {
            var bytes = new byte[8 + 4 * c.words.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, c.command);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)bytes.Length);
            for (var i = 0; i < c.words.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8 + 4 * i), c.words[i]);
            return bytes;
        }).ToArray();
        var header = new byte[32];
        BinaryPrimitives.WriteUInt32LittleEndian(header, 0xfeedfacf);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(16), (uint)commands.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(20), (uint)body.Length);
        return [.. header, .. body];
    }

    /// <summary>A universal file holding the thin files given, each at a 4 KiB boundary.</summary>
    private static byte[] Fat(params byte[][] slices)
    {
        var file = new List<byte>(new byte[4096]);
        var header = new byte[8 + 20 * slices.Length];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0xcafebabe);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + 20 * i + 8), (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + 20 * i + 12), (uint)slices[i].Length);
            file.AddRange(slices[i]);
            while (file.Count % 4096 != 0) file.Add(0);
        }
        var bytes = file.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    private static uint Version(int major, int minor) => (uint)(major << 16 | minor << 8);

    private static byte[] Built(int major, int minor) =>
        Thin((Segment, new uint[4]), (BuildVersion, [MacOS, Version(major, minor), Version(major, minor), 0]));

    public static TheoryData<string, byte[][]> bundles => new()
    {
        // The new command, after a segment it must step over.
        { "12.0", [Built(12, 0)] },
        // The older command holds the version first.
        { "10.15", [Thin((VersionMinMacOS, [Version(10, 15), Version(11, 0)]))] },
        // A library built for a newer macOS than the program raises the whole bundle.
        { "15.0", [Built(12, 0), Built(15, 0), "not a Mach-O file"u8.ToArray()] },
        // A universal file: the highest of its slices.
        { "13.3", [Fat(Built(11, 0), Built(13, 3))] },
    };

    [Theory]
    [MemberData(nameof(bundles))]
    public void The_highest_minimum_of_every_Mach_O_file_is_the_bundles(string expected, byte[][] files)
    {
        var dir = TestDirs.Fresh();
        var paths = files.Select((bytes, i) => Path.Combine(dir, "file" + i)).ToList();
        for (var i = 0; i < files.Length; i++) File.WriteAllBytes(paths[i], files[i]);

        Assert.Equal(expected, MachOHeader.MinimumSystemVersion(paths));
    }

    [Fact]
    public void A_file_built_for_another_Apple_system_names_no_macOS_and_is_refused()
    {
        var path = Path.Combine(TestDirs.Fresh(), "ios");
        File.WriteAllBytes(path, Thin((BuildVersion, [IOS, Version(17, 0), Version(17, 0), 0])));

        Assert.Throws<InvalidDataException>(() => MachOHeader.MinimumSystemVersion([path]));
    }
}
