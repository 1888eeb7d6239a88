namespace Orbspire.Tests.Save;

public class SaveFileTests
{
    [Fact]
    public void Writes_a_save_that_reads_back_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();

        SaveFileResult written = SaveFile.Write(folder.SavePath, SaveFixtures.Full());
        SaveReadResult read = SaveFile.Read(folder.SavePath);

        Assert.True(written.Ok, written.Error);
        SaveAssert.Equal(SaveFixtures.Full(), read.Data);
        Assert.Equal([".omrik"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_new_save_replaces_the_old_one()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.SavePath, SaveFixtures.Full());

        SaveFile.Write(folder.SavePath, new SaveData { inRun = false });

        SaveAssert.Equal(new SaveData { inRun = false }, SaveFile.Read(folder.SavePath).Data);
    }

    [Fact]
    public void Creates_the_data_folder_on_a_first_start()
    {
        using var folder = new TempFolder();
        string path = folder.Path + "/Orbspire/.omrik";

        Assert.True(SaveFile.Write(path, new SaveData()).Ok);
        Assert.Equal(SaveReadStatus.Loaded, SaveFile.Read(path).Status);
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_save_intact()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.SavePath, SaveFixtures.Full());
        byte[] before = File.ReadAllBytes(folder.SavePath);
        // Something in the way of the temporary file makes the write fail before any rename.
        Directory.CreateDirectory(folder.SavePath + SaveFile.TempSuffix);

        SaveFileResult result = SaveFile.Write(folder.SavePath, new SaveData());

        Assert.False(result.Ok);
        Assert.Contains(".omrik", result.Error);
        Assert.Equal(before, File.ReadAllBytes(folder.SavePath));
        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.SavePath).Data);
    }

    [Fact]
    public void A_save_too_large_to_read_back_is_not_written()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.SavePath, SaveFixtures.Full());

        SaveFileResult result = SaveFile.Write(folder.SavePath, SaveDecoderRejectionTests.SaveOfSize((1024 * 1024) + 1));

        Assert.False(result.Ok);
        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.SavePath).Data);
    }

    [Fact]
    public void A_write_cut_short_by_a_crash_leaves_the_previous_save_readable()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.SavePath, SaveFixtures.Full());
        byte[] next = SaveEncoder.Encode(new SaveData());
        File.WriteAllBytes(folder.SavePath + SaveFile.TempSuffix, next[..(next.Length / 2)]);

        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.SavePath).Data);
        Assert.True(SaveFile.Write(folder.SavePath, new SaveData()).Ok);
        SaveAssert.Equal(new SaveData(), SaveFile.Read(folder.SavePath).Data);
        Assert.False(File.Exists(folder.SavePath + SaveFile.TempSuffix));
    }

    [Fact]
    public void No_file_reads_as_missing()
    {
        using var folder = new TempFolder();

        SaveReadResult result = SaveFile.Read(folder.SavePath);

        Assert.Equal(SaveReadStatus.Missing, result.Status);
        Assert.Null(result.Data);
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
        byte[] bytes = content switch
        {
            "empty" => [],
            "text" => "{\"gold\": 12}"u8.ToArray(),
            "truncated" => SaveEncoder.Encode(SaveFixtures.Full())[..100],
            "over a megabyte of zeros" => new byte[(1024 * 1024) + 1],
            "valid save over a megabyte" => SaveEncoder.Encode(SaveDecoderRejectionTests.SaveOfSize((1024 * 1024) + 1)),
            _ => throw new ArgumentException(content),
        };
        File.WriteAllBytes(folder.SavePath, bytes);

        SaveReadResult result = SaveFile.Read(folder.SavePath);

        Assert.Equal(SaveReadStatus.Invalid, result.Status);
        Assert.NotNull(result.Error);
    }

    [Fact]
    public void A_save_of_exactly_one_megabyte_is_read_from_disk()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.SavePath, SaveEncoder.Encode(SaveDecoderRejectionTests.SaveOfSize(1024 * 1024)));

        Assert.Equal(SaveReadStatus.Loaded, SaveFile.Read(folder.SavePath).Status);
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_over_an_older_one()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.SavePath + ".corrupt", "older");
        File.WriteAllText(folder.SavePath, "damaged");
        Assert.Equal(SaveReadStatus.Invalid, SaveFile.Read(folder.SavePath).Status);

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.SavePath);

        Assert.True(moved.Ok, moved.Error);
        Assert.Equal("damaged", File.ReadAllText(folder.SavePath + ".corrupt"));
        Assert.Equal(SaveReadStatus.Missing, SaveFile.Read(folder.SavePath).Status);
        Assert.True(SaveFile.Write(folder.SavePath, new SaveData()).Ok);
    }

    [Fact]
    public void Moving_aside_a_file_that_is_not_there_fails_quietly()
    {
        using var folder = new TempFolder();

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.SavePath);

        Assert.False(moved.Ok);
        Assert.NotNull(moved.Error);
    }
}
