/*
 * Puts a folder, a pipe, a device link or an empty file where the save belongs and checks how
 * SaveFile copes. Each test lays out the obstacle in a TempFolder and then calls Read,
 * MoveAsideCorrupt or Write on the same path. Reading must refuse the entry, moving must free the
 * path, and a write after that must succeed. The last tests take up the aside names too, first one
 * and then all of them.
 */
using Orbspire.Tests.Engine;

namespace Orbspire.Tests.Save;

/// <summary>
/// Something that is not a regular file where the save should be: it is never opened (a pipe
/// would keep the open waiting for a writer for ever), it is no save, and it is moved aside so
/// that the next save can be written.
/// </summary>
public class SaveInTheWayTests
{
    /// <summary>
    /// An empty file is a regular file, but it belongs here because it gets the same answer:
    /// Invalid, without being opened.
    /// </summary>
    public static TheoryData<string> entries => new() { "folder", "named pipe", "link to a device", "empty file" };

    /// <summary>
    /// The folder gets a file inside, so the moving test can show that its contents went along with
    /// it.
    /// </summary>
    private static void Make(string entry, string path)
    {
        InTheWay.Make(entry, path, "/dev/null", 0);
        if (entry == "folder") File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
    }

    [Theory]
    [MemberData(nameof(entries))]
    public void Is_read_as_no_save_without_being_opened(string entry)
    {
        using var folder = new TempFolder();
        Make(entry, folder.savePath);
        var opened = new List<string>();

        // The opener passed in notes each path before opening it, so an empty list shows that the
        // entry was refused before any open.
        SaveReadResult read = SaveFile.Read(folder.savePath, path =>
        {
            opened.Add(path);
            return SaveFile.OpenShared(path);
        });

        Assert.Equal(SaveReadStatus.Invalid, read.status);
        Assert.Empty(opened);
    }

    [Theory]
    [MemberData(nameof(entries))]
    public void Is_moved_aside_so_that_the_next_save_is_written(string entry)
    {
        using var folder = new TempFolder();
        Make(entry, folder.savePath);

        Assert.True(SaveFile.MoveAsideCorrupt(folder.savePath).ok);
        Assert.True(SaveFile.Write(folder.savePath, SaveFixtures.Full()).ok);

        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
        string aside = folder.savePath + SaveFile.CorruptSuffix;
        // A moved folder answers to Directory.Exists and a moved file to File.Exists, so either
        // will do.
        Assert.True(File.Exists(aside) || Directory.Exists(aside));
        if (entry == "folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
    }

    [Fact]
    public void A_pipe_left_at_the_temporary_path_does_not_hold_the_write()
    {
        using var folder = new TempFolder();
        // Opening a pipe for writing waits for a reader, so a write that used this path would hang
        // the test instead of failing it.
        InTheWay.Make("named pipe", folder.savePath + Orbspire.Engine.SafeFile.TempSuffix, "/dev/null", 0);

        Assert.True(SaveFile.Write(folder.savePath, SaveFixtures.Full()).ok);

        SaveAssert.Equal(SaveFixtures.Full(), SaveFile.Read(folder.savePath).data);
    }

    [Fact]
    public void A_folder_with_a_folder_in_the_way_of_its_aside_name_goes_to_the_next_one()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.savePath);
        // With the plain aside name taken, the folder must go to the first numbered name, ".1".
        Directory.CreateDirectory(folder.savePath + SaveFile.CorruptSuffix);

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.savePath, out string? movedTo);

        Assert.True(moved.ok, moved.error);
        Assert.Equal(folder.savePath + SaveFile.CorruptSuffix + ".1", movedTo);
        Assert.True(SaveFile.Write(folder.savePath, SaveFixtures.Full()).ok);
    }

    [Fact]
    public void A_folder_that_cannot_be_moved_aside_says_why()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.savePath);
        Directory.CreateDirectory(folder.savePath + SaveFile.CorruptSuffix);
        // Together with the plain name above, this takes every numbered name from 1 to
        // MaxAsideNumber, so the move has nowhere to go.
        for (var n = 1; n <= Orbspire.Engine.SafeFile.MaxAsideNumber; n++) Directory.CreateDirectory(folder.savePath + SaveFile.CorruptSuffix + "." + n);

        SaveFileResult moved = SaveFile.MoveAsideCorrupt(folder.savePath);

        Assert.False(moved.ok);
        Assert.Contains(".omrik", moved.error);
        // The folder still stands at the save path, so writing fails as well.
        Assert.False(SaveFile.Write(folder.savePath, SaveFixtures.Full()).ok);
    }
}
