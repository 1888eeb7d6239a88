/*
 * Exercises SaveFile against a real disk: writing, reading back, replacing, and moving a damaged
 * file aside. Each test makes its own TempFolder and works on the save path inside it, with the
 * temporary and corrupt files as neighbours of the save. The tests hold Write to one rule above
 * all: whatever goes wrong, the previous save stays readable. Failures are expected as results
 * with a status or an error text, not as exceptions.
 */
namespace Orbspire.Tests.Save;

public class SaveFileTests
{
    [Fact]
    public void Writes_a_save_that_reads_back_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();

        SaveFileResult written = SaveFile.Write(folder.savePath, SaveFixtures.Full());
        SaveReadResult read = SaveFile.Read(folder.savePath);

        Assert.True(written.ok, written.error);
        SaveAssert.Equal(SaveFixtures.Full(), read.data);
        // Comparing the whole listing, not just looking for the save, also catches a leftover
        // under any other name.
        Assert.Equal([".omrik"], Directory.GetFiles(folder.path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_new_save_replaces_the_old_one()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, SaveFixtures.Full());

        SaveFile.Write(folder.savePath, new SaveData { inRun = false });

        SaveAssert.Equal(new SaveData { inRun = false }, SaveFile.Read(folder.savePath).data);
    }

    [Fact]
    public void Creates_the_data_folder_on_a_first_start()
    {
        using var folder = new TempFolder();
        // The Orbspire folder does not exist yet inside the fresh temporary folder, so Write has
        // to create it before it can place any file.
        string path = folder.path + "/Orbspire/.omrik";

        Assert.True(SaveFile.Write(path, new SaveData()).ok);
        Assert.Equal(SaveReadStatus.Loaded, SaveFile.Read(path).status);
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_save_intact()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, SaveFixtures.Full());
        byte[] before = File.ReadAllBytes(folder.savePath);
        // Something in the way of the temporary file makes the write fail before any rename.
        Directory.CreateDirectory(folder.savePath + SaveFile.TempSuffix);

        SaveFileResult result = SaveFile.Write(folder.savePath, new SaveData());

        Assert.False(result.ok);
        Assert.Contains(".omrik", result.error);
        // Comparing raw bytes is stricter than comparing decoded data: even a rewrite with equal
        // content but different bytes would fail here.
        Assert.Equal(before, File.ReadAllBytes(folder.savePath));
        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
    }

    [Fact]
    public void A_save_too_large_to_read_back_is_not_written()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, SaveFixtures.Full());

        // The size asked for is 1,048,577 bytes, one more than the size that a later test reads
        // successfully. Writing it would replace a good save with one that Read refuses.
        SaveFileResult result = SaveFile.Write(folder.savePath, SaveDecoderRejectionTests.SaveOfSize((1024 * 1024) + 1));

        Assert.False(result.ok);
        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
    }

    [Fact]
    public void A_write_cut_short_by_a_crash_leaves_the_previous_save_readable()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, SaveFixtures.Full());
        byte[] next = SaveEncoder.Encode(new SaveData());
        // Half an encoded save at the temporary path imitates a process that died before the
        // rename. Read must ignore it, and the next Write must get past it and leave nothing
        // there.
        File.WriteAllBytes(folder.savePath + SaveFile.TempSuffix, next[..(next.Length / 2)]);

        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
        Assert.True(SaveFile.Write(folder.savePath, new SaveData()).ok);
        SaveAssert.Equal(new SaveData(), SaveFile.Read(folder.savePath).data);
        Assert.False(File.Exists(folder.savePath + SaveFile.TempSuffix));
    }

    [Fact]
    public void No_file_reads_as_missing()
    {
        using var folder = new TempFolder();

        SaveReadResult result = SaveFile.Read(folder.savePath);

        Assert.Equal(SaveReadStatus.Missing, result.status);
        Assert.Null(result.data);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("truncated")]
    [InlineData("over a megabyte of zeros")]
    [InlineData("valid save over a megabyte")]
    public void A_broken_file_reads_as_invalid(string content)
    {
        using var folder = new TempFolder();
        // Each named case becomes raw bytes that go straight to disk, because SaveFile.Write would
        // refuse some of them. The oversized valid save is well formed, so its size is the reason
        // for refusal, while the truncated case needs a fixture that encodes to at least 100
        // bytes. An unknown name throws, so a new InlineData without its own arm cannot pass
        // unnoticed.
        byte[] bytes = content switch
        {
            "empty" => [],
            "text" => "{\"gold\": 12}"u8.ToArray(),
            "truncated" => SaveEncoder.Encode(SaveFixtures.Full())[..100],
            "over a megabyte of zeros" => new byte[(1024 * 1024) + 1],
            "valid save over a megabyte" => SaveEncoder.Encode(SaveDecoderRejectionTests.SaveOfSize((1024 * 1024) + 1)),
            _ => throw new ArgumentException(content),
        };
        File.WriteAllBytes(folder.savePath, bytes);

        SaveReadResult result = SaveFile.Read(folder.savePath);

        Assert.Equal(SaveReadStatus.Invalid, result.status);
        Assert.NotNull(result.error);
    }

    [Fact]
    public void A_save_of_exactly_one_megabyte_is_read_from_disk()
    {
        using var folder = new TempFolder();
        // The limit is inclusive: 1,048,576 bytes load, one byte more is Invalid. Writing the
        // bytes directly keeps this a test of Read alone.
        File.WriteAllBytes(folder.savePath, SaveEncoder.Encode(SaveDecoderRejectionTests.SaveOfSize(1024 * 1024)));

        Assert.Equal(SaveReadStatus.Loaded, SaveFile.Read(folder.savePath).status);
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_over_an_older_one()
    {
        using var folder = new TempFolder();
        // An older aside file is already in place, so the move has to overwrite it; otherwise a
        // second corruption would leave the damaged save blocking the path.
        File.WriteAllText(folder.savePath + ".corrupt", "older");
        File.WriteAllText(folder.savePath, "damaged");
        // Read reports the damage but leaves the file where it is. Moving it is a separate call,
        // and after that call the path reads as Missing.
        Assert.Equal(SaveReadStatus.Invalid, SaveFile.Read(folder.savePath).status);

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.savePath);

        Assert.True(moved.ok, moved.error);
        Assert.Equal("damaged", File.ReadAllText(folder.savePath + ".corrupt"));
        Assert.Equal(SaveReadStatus.Missing, SaveFile.Read(folder.savePath).status);
        Assert.True(SaveFile.Write(folder.savePath, new SaveData()).ok);
    }

    [Fact]
    public void Moving_aside_a_file_that_is_not_there_fails_quietly()
    {
        using var folder = new TempFolder();

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.savePath);

        // A missing source comes back as a failed result with an error text, so callers need to
        // look at ok and not rely on a catch.
        Assert.False(moved.ok);
        Assert.NotNull(moved.error);
    }
}
