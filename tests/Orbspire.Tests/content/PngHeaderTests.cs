/*
 * Tests how PngHeader reads a picture's size and checks a whole picture, and what the loader then
 * makes of sprites on disk. The pictures come from TempContent.PngBytes, which writes a valid PNG,
 * and each bad case damages one by a known offset. TryRead looks at the header, while TryCheck
 * also takes a largest side and covers the data that follows. The last two tests go through
 * ContentLoader with a temporary content folder.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Content;

public class PngHeaderTests
{
    [Fact]
    public void Reads_the_size_from_the_header()
    {
        Assert.True(PngHeader.TryRead(TempContent.PngBytes(384, 216), out int w, out int h, out _));
        Assert.Equal((384, 216), (w, h));
    }

    /// <summary>
    /// Offsets count from the start of the file: 8 bytes of signature, 4 of length, the type at 12,
    /// the width at 16 and the height at 20. Cutting at 20 therefore loses the height, and 0x80 at
    /// 16 turns a width of 4 into 0x80000004, past what a signed int holds.
    /// </summary>
    public static TheoryData<byte[], string> broken => new()
    {
        { Array.Empty<byte>(), "bad signature" },
        { "GIF89a..............."u8.ToArray(), "bad signature" },
        { TempContent.PngBytes(4, 4)[..20], "ends before the IHDR" },
        { TempContent.PngBytes(0, 4), "impossible picture size 0x4" },
        { Corrupt(TempContent.PngBytes(4, 4), 12, (byte)'X'), "not a valid IHDR" },
        { Corrupt(TempContent.PngBytes(4, 4), 16, 0x80), "impossible picture size" },
    };

    /// <summary>
    /// Writes into the array it is given and leaves the chunk's checksum as it was; pass a copy if
    /// the intact bytes are still needed.
    /// </summary>
    private static byte[] Corrupt(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }

    [Theory]
    [MemberData(nameof(broken))]
    public void A_broken_header_gives_a_reason(byte[] bytes, string reason)
    {
        Assert.False(PngHeader.TryRead(bytes, out _, out _, out string error));
        Assert.Contains(reason, error);
    }

    /// <summary>A whole picture damaged as a disk or a bad copy damages one.</summary>
    public static TheoryData<string, string> damaged => new()
    {
        { "cut short in its data", "runs past the end" },
        { "cut short after its data", "ends before its end chunk" },
        { "a flipped bit in its data", "checksum" },
        { "rows of another size", "needs" },
        { "no data at all", "holds 0 bytes" },
    };

    [Theory]
    [MemberData(nameof(damaged))]
    public void A_whole_picture_damaged_anywhere_gives_a_reason(string how, string reason)
    {
        var good = TempContent.PngBytes(16, 12);
        // The data chunk follows the signature (8 bytes) and the header chunk (25 bytes).
        const int Data = 33;
        // A chunk opens with its data length, four bytes with the highest first.
        int dataLength = (good[Data] << 24) | (good[Data + 1] << 16) | (good[Data + 2] << 8) | good[Data + 3];
        // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum, hence the 8 before
        // the data and the 12 around it. For rows of another size, a 16x13 header needs 13 rows of
        // 65 bytes, 845, but the data unpacks to 12 rows, 780. The last arm takes any name not
        // listed above it.
        var bytes = how switch
        {
            "cut short in its data" => good[..(Data + 12 + (dataLength / 2))],
            "cut short after its data" => good[..(Data + 12 + dataLength)],
            "a flipped bit in its data" => Corrupt((byte[])good.Clone(), Data + 8 + (dataLength / 2), (byte)(good[Data + 8 + (dataLength / 2)] ^ 0x10)),
            "rows of another size" => [.. TempContent.PngBytes(16, 13)[..Data], .. good[Data..]],
            _ => [.. good[..Data], .. good[(Data + 12 + dataLength)..]],
        };
        // The 16x13 picture passes whole, so the refusal below comes from the mismatch and not
        // from its header.
        if (how == "rows of another size") Assert.True(PngHeader.TryCheck(TempContent.PngBytes(16, 13), 1024, out _, out _, out _));

        Assert.True(PngHeader.TryCheck(good, 1024, out _, out _, out _));
        Assert.False(PngHeader.TryCheck(bytes, 1024, out _, out _, out string error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_picture_past_the_side_allowed_is_refused_before_its_data_is_read()
    {
        // The header says 5000 wide, and no data follows: only the size can refuse it.
        var huge = TempContent.PngBytes(5000, 8);

        // A limit of 8192 lets 5000 through, so the check goes on and finds no data; with 1024 the
        // size is refused first.
        Assert.False(PngHeader.TryCheck(huge, 8192, out _, out _, out string error));
        Assert.Contains("holds 0 bytes", error);
        Assert.False(PngHeader.TryCheck(huge, 1024, out _, out _, out error));
        Assert.Equal("5000x8 is past the largest picture allowed here (1024x1024)", error);
    }

    [Fact]
    public void Loaded_sprites_take_their_size_and_slice_border_from_disk()
    {
        using var content = new TempContent();
        content.FillMissingAssets();
        // Replaces the panel with a size unlike the 16x16 of the filled pictures, and must come
        // before the load that reads it.
        content.WriteBytes("sprites/panel.png", TempContent.PngBytes(16, 12));
        var result = ContentLoader.Load(content.dir);
        var panel = result.sprites["panel"];
        Assert.Equal((16, 12, 4), (panel.width, panel.height, panel.sliceBorder));
        Assert.Equal(content.PathOf("sprites/panel.png"), panel.path);
        Assert.Same(panel, result.Sprite("panel"));
        // The library's list and the sprite table share one object per picture.
        Assert.Same(result.sprites["orb_fire"], result.library.bubbleSprites[3]);
    }

    [Fact]
    public void A_picture_not_there_yet_is_an_empty_stand_in_and_a_missing_asset()
    {
        using var content = new TempContent(copyShipped: true);
        foreach (var png in Directory.GetFiles(content.dir, "*.png", SearchOption.AllDirectories)) File.Delete(png);
        var result = ContentLoader.Load(content.dir);
        var orb = result.library.bubbleSprites[0];
        Assert.Equal(("orb_air", 0, 0, null), (orb.name, orb.width, orb.height, orb.path));
        Assert.Contains(result.missingAssets, m => m.name == "orb_air" && m.file == "sprites/orb_air.png");
        // A picture that is absent goes to missingAssets alone; the check turns it into a problem
        // only when asset files are required.
        Assert.DoesNotContain(result.problems, p => p.Contains("orb_air"));
        Assert.Empty(ContentCheck.Check(result, requireAssetFiles: false));
    }
}
