using System.Buffers.Binary;
using System.Text;

namespace Orbspire.Packaging;

/// <summary>A macOS .icns file: a list of typed PNG images, each type standing for one size and display scale.</summary>
public static class IcnsFile
{
    /// <summary>Each image type with its size in pixels, as Finder and the Dock look them up.</summary>
    public static readonly (string type, int size)[] Types =
    {
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    };

    public static IEnumerable<int> sizes => Types.Select(t => t.size).Distinct();

    public static byte[] Build(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var stream = new MemoryStream();
        var total = 8 + Types.Sum(t => 8 + pngs[t.size].Length);
        WriteHeader(stream, "icns", total);
        foreach (var (type, size) in Types)
        {
            var png = pngs[size];
            WriteHeader(stream, type, 8 + png.Length);
            stream.Write(png);
        }
        return stream.ToArray();
    }

    private static void WriteHeader(Stream stream, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, header[..4]);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        stream.Write(header);
    }
}
