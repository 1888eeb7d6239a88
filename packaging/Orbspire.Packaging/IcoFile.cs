namespace Orbspire.Packaging;

/// <summary>A Windows .ico file whose images are PNG streams, which Windows reads at every size.</summary>
public static class IcoFile
{
    /// <summary>The sizes Explorer and the taskbar pick from, at the usual display scales.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Build(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pngs.Count);
        var offset = HeaderSize + EntrySize * pngs.Count;
        foreach (var (size, png) in pngs)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pngs), size, "an icon image is 1 to 256 pixels wide");
            w.Write((byte)(size % 256)); // 0 stands for 256
            w.Write((byte)(size % 256));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var png in pngs.Values) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }
}
