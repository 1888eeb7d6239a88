namespace Orbspire.Tests.Content;

/// <summary>A copy of the shipped content data files in a temporary folder, deleted on dispose.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent(bool copyShipped = true)
    {
        dir = Path.Combine(Path.GetTempPath(), "orbspire-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (!copyShipped) return;
        var source = ContentPaths.shippedContent;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            var target = Path.Combine(dir, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string dir { get; }

    public string PathOf(string relative) => Path.Combine(dir, relative);

    public void Write(string relative, string text)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void WriteBytes(string relative, byte[] bytes)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public string Read(string relative) => File.ReadAllText(PathOf(relative));

    public void Replace(string relative, string oldText, string newText)
    {
        var text = Read(relative);
        Assert.Contains(oldText, text);
        File.WriteAllText(PathOf(relative), text.Replace(oldText, newText));
    }

    /// <summary>
    /// Writes a 16x16 picture for every sprite the content names and the smallest sound or score for
    /// every one it names, so that a fixture can be checked with the asset-file rule on.
    /// </summary>
    public void FillMissingAssets()
    {
        foreach (var missing in ContentLoader.Load(dir).missingAssets)
        {
            if (missing.kind == "sprite") WriteBytes(missing.file, PngBytes(16, 16));
            else Write(missing.file, missing.kind == "music" ? SmallestScore : SmallestSound);
        }
    }

    /// <summary>A sound patch of one short tone, which parses without a problem.</summary>
    public const string SmallestSound = "layer sine pitch=A4 env=0.001,0.05,0,0.02 gate=0.05\n";

    /// <summary>A score of one channel and one note, which parses without a problem.</summary>
    public const string SmallestScore = "tempo 120\nchan lead sine\nseq lead A4\n";

    /// <summary>
    /// A whole PNG picture of that size, transparent black, as the loader checks it. One past the
    /// largest side the loader takes is only its header and end chunk: the loader refuses it on the
    /// size before it reads further, and its rows would take far too long to write.
    /// </summary>
    public static byte[] PngBytes(int width, int height)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        Chunk(bytes, "IHDR", [.. BigEndian(width), .. BigEndian(height), 8, 6, 0, 0, 0]);
        if (width > 0 && height > 0 && width <= ContentLoader.MaxSpriteSide && height <= ContentLoader.MaxSpriteSide)
        {
            var rows = new MemoryStream();
            using (var z = new System.IO.Compression.ZLibStream(rows, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
                z.Write(new byte[height * (1 + (width * 4))]);
            Chunk(bytes, "IDAT", rows.ToArray());
        }
        Chunk(bytes, "IEND", []);
        return bytes.ToArray();
    }

    private static void Chunk(List<byte> bytes, string type, byte[] data)
    {
        bytes.AddRange(BigEndian(data.Length));
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        bytes.AddRange(typed);
        bytes.AddRange(BigEndian((int)Crc32(typed)));
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] BigEndian(int v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
