/*
 * Exercises SaveFile on real folders: writing, reading back, and setting a corrupt save aside. The
 * thread through the tests is that the save path holds either the previous save or the complete
 * new one, whether a write fails, is cut short or races another. Failures are staged by passing a
 * SafeFile.Creator to Write, or by placing files, folders and links in the way beforehand. Many
 * tests end by listing the folder, because a leftover temporary file is a failure too.
 */
using Orbspire.Engine;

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
        // Compared with a second call to the fixture, so the check does not rest on the object
        // that was handed to Write.
        SaveAssert.Equal(SaveFixtures.Full(), read.data);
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
        // The Orbspire folder does not exist yet, so Write has to create it before the file.
        string path = folder.path + "/Orbspire/.omrik";

        Assert.True(SaveFile.Write(path, new SaveData()).ok);
        Assert.Equal(SaveReadStatus.Loaded, SaveFile.Read(path).status);
    }

    /// <summary>A disk that fails a write where a full disk would: at once, part way, or on the flush.</summary>
    public static TheoryData<string> fullDisks => new() { "refuses the file", "fills up part way", "fails the flush" };

    /// <summary>
    /// The first case throws before any file exists. The other two create the real file and wrap
    /// its stream, so a partly written file is left for Write to clean up; failOnFlush picks which
    /// of the two happens.
    /// </summary>
    public static SafeFile.Creator FullDisk(string how) => path => how switch
    {
        "refuses the file" => throw new IOException("No space left on device"),
        _ => new FullDiskStream(SafeFile.CreateNew(path), failOnFlush: how == "fails the flush"),
    };

    [Theory]
    [MemberData(nameof(fullDisks))]
    public void A_failed_write_keeps_the_previous_save_intact_and_leaves_no_temporary_file(string how)
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, SaveFixtures.Full());
        // Raw bytes and not decoded data, so that even a rewrite with equal content but different
        // bytes would show.
        byte[] before = File.ReadAllBytes(folder.savePath);

        SaveFileResult result = SaveFile.Write(folder.savePath, new SaveData(), FullDisk(how));

        Assert.False(result.ok);
        Assert.Contains(".omrik", result.error);
        Assert.Equal(before, File.ReadAllBytes(folder.savePath));
        // Lists folders as well as files, so nothing of either kind may be left beside the save.
        Assert.Equal([".omrik"], Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a file")]
    [InlineData("a link to a file outside")]
    public void Something_at_the_old_temporary_name_neither_stops_the_write_nor_is_written_through(string what)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        string victim = outside.path + "/victim.txt";
        File.WriteAllText(victim, "not the game's");
        // The plain suffix on the save path, a name that can be known in advance and so may
        // already be taken.
        string temp = folder.savePath + SafeFile.TempSuffix;
        if (what == "a folder") Directory.CreateDirectory(temp);
        else if (what == "a file") File.WriteAllText(temp, "stale");
        else File.CreateSymbolicLink(temp, victim);

        Assert.True(SaveFile.Write(folder.savePath, SaveFixtures.Full()).ok);

        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
        // Had the write opened the link and followed it, this text would now be save data.
        Assert.Equal("not the game's", File.ReadAllText(victim));
    }

    [Fact]
    public async Task Two_writers_at_once_never_leave_a_torn_or_empty_save()
    {
        using var folder = new TempFolder();
        // A save must exist before the reader starts, because a Missing result counts as bad just
        // as an Invalid one does.
        SaveFile.Write(folder.savePath, SaveFixtures.Full());
        var failures = 0;
        var bad = 0;
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                if (SaveFile.Read(folder.savePath).status != SaveReadStatus.Loaded) Interlocked.Increment(ref bad);
        });

        // Two writers at most share 400 writes, even turns writing the full save and odd turns a
        // fresh one, so each keeps replacing the other's file.
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 2 }, i =>
        {
            if (!SaveFile.Write(folder.savePath, i % 2 == 0 ? SaveFixtures.Full() : new SaveData()).ok) Interlocked.Increment(ref failures);
        });
        // The reader is stopped only after the last write, and awaited so that its count is final
        // before it is checked.
        await stop.CancelAsync();
        await reader;

        Assert.Equal(0, failures);
        Assert.Equal(0, bad);
        Assert.Equal([".omrik"], Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_too_large_to_read_back_is_not_written()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, SaveFixtures.Full());

        // One byte more than the 1024 * 1024 that can still be read. Refusing it here keeps the
        // older, readable save in place.
        SaveFileResult result = SaveFile.Write(folder.savePath, SaveDecoderRejectionTests.SaveOfSize((1024 * 1024) + 1));

        Assert.False(result.ok);
        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
    }

    [Fact]
    public void A_write_cut_short_by_a_crash_leaves_the_previous_save_readable_and_its_file_is_swept_at_the_next_start()
    {
        using var folder = new TempFolder();
        SaveFile.Write(folder.savePath, SaveFixtures.Full());
        byte[] next = SaveEncoder.Encode(new SaveData());
        // Half an encoded save under a temporary name is what a crash in the middle of writing
        // leaves behind.
        string stale = SafeFile.TempPath(folder.savePath);
        File.WriteAllBytes(stale, next[..(next.Length / 2)]);

        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
        Assert.True(SaveFile.Write(folder.savePath, new SaveData()).ok);
        SaveAssert.Equal(new SaveData(), SaveFile.Read(folder.savePath).data);
        // The sweep works on the whole folder, so it has to remove the leftover and spare the save
        // next to it.
        SafeFile.SweepTemps(folder.path);
        Assert.Equal([".omrik"], Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_reads_as_missing()
    {
        using var folder = new TempFolder();

        SaveReadResult result = SaveFile.Read(folder.savePath);

        // A missing file has its own status, so a first start can be told from a damaged save.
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
        // The zeros are wrong in both size and content. The last case is a well-formed save, so
        // its size alone must be the reason it is refused.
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
        // Written directly, not through SaveFile.Write, so only the reading limit is tested:
        // 1048576 bytes are still accepted.
        File.WriteAllBytes(folder.savePath, SaveEncoder.Encode(SaveDecoderRejectionTests.SaveOfSize(1024 * 1024)));

        Assert.Equal(SaveReadStatus.Loaded, SaveFile.Read(folder.savePath).status);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder")]
    [InlineData("a link to nothing")]
    public void A_corrupt_file_is_moved_aside_under_the_next_free_name_and_nothing_aside_is_replaced(string older)
    {
        using var folder = new TempFolder();
        string aside = folder.savePath + SaveFile.CorruptSuffix;
        // Each kind occupies the first name. The link does so although its target does not exist,
        // and must not be replaced either.
        if (older == "a file") File.WriteAllText(aside, "older");
        else if (older == "a folder") Directory.CreateDirectory(aside);
        else File.CreateSymbolicLink(aside, folder.path + "/nothing");
        File.WriteAllText(aside + ".1", "older still");
        File.WriteAllText(folder.savePath, "damaged");
        Assert.Equal(SaveReadStatus.Invalid, SaveFile.Read(folder.savePath).status);

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.savePath, out string? movedTo);

        Assert.True(moved.ok, moved.error);
        // The plain name and .1 are both taken, so the search goes on to .2.
        Assert.Equal(aside + ".2", movedTo);
        Assert.Equal("damaged", File.ReadAllText(aside + ".2"));
        Assert.Equal("older still", File.ReadAllText(aside + ".1"));
        if (older == "a file") Assert.Equal("older", File.ReadAllText(aside));
        // The file was moved and not copied, which leaves the path free for the new save written
        // next.
        Assert.Equal(SaveReadStatus.Missing, SaveFile.Read(folder.savePath).status);
        Assert.True(SaveFile.Write(folder.savePath, new SaveData()).ok);
    }

    [Fact]
    public void Moving_aside_a_file_that_is_not_there_fails_quietly()
    {
        using var folder = new TempFolder();

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.savePath);

        // The failure comes back as a result with an error text; an exception would fail the test.
        Assert.False(moved.ok);
        Assert.NotNull(moved.error);
    }
}
