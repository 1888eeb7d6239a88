/*
 * Takes the lock on a data folder in the ways that can go wrong: twice in turn, from several
 * threads at once, with something else at the lock's name, and on a full disk. Take answers with a
 * lock or null, and its out values tell a folder held by another game from one that could not be
 * locked. Disposing the lock is what frees the folder.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>One game at a time on a data folder, and the folder free again as soon as that game is gone.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void A_second_game_on_a_folder_in_use_is_told_so_and_the_folder_is_free_once_the_first_is_gone()
    {
        var dir = TestDirs.ForThisRun();
        using (var first = DataFolderLock.Take(dir, out var firstInUse, out var firstError))
        {
            Assert.NotNull(first);
            Assert.False(firstInUse, firstError);

            var second = DataFolderLock.Take(dir, out var inUse, out var error);

            Assert.Null(second);
            Assert.True(inUse);
            Assert.Equal("another game is using the data folder " + dir, error);
        }

        // The using block above has disposed the first lock by now, so this take must succeed in
        // the same process.
        using var third = DataFolderLock.Take(dir, out var thirdInUse, out _);
        Assert.NotNull(third);
        Assert.False(thirdInUse);
    }

    [Fact]
    public void Games_started_at_the_same_instant_leave_exactly_one_holding_the_folder()
    {
        for (var round = 0; round < 40; round++)
        {
            var dir = TestDirs.ForThisRun();
            var held = new DataFolderLock?[6];
            var errors = new string?[held.Length];
            // The barrier lets no thread go on until all six have arrived, so their calls to Take
            // overlap as closely as possible.
            using var start = new Barrier(held.Length);
            // Threads of their own: the pool may not lend six at once while other tests run.
            var games = Enumerable.Range(0, held.Length).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                held[i] = DataFolderLock.Take(dir, out _, out errors[i]);
            })).ToList();
            games.ForEach(t => t.Start());
            games.ForEach(t => t.Join());

            // Counted after every thread has been joined and before any lock is disposed; a lock
            // freed earlier could let a second thread win in turn.
            Assert.True(held.Count(h => h != null) == 1, string.Join(" | ", errors));
            foreach (var h in held) h?.Dispose();
        }
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    [InlineData("link to a file outside")]
    [InlineData("empty file")]
    [InlineData("oversized file")]
    public void Something_at_the_lock_name_that_is_no_lock_is_replaced_without_being_opened(string kind)
    {
        var dir = TestDirs.ForThisRun();
        var outside = Path.Combine(TestDirs.ForThisRun(), "notes.txt");
        File.WriteAllText(outside, "not the game's");
        // The size, 1,048,576 bytes, matters only to the oversized file, and the outside path only
        // to the link that points at it.
        InTheWay.Make(kind, Path.Combine(dir, DataFolderLock.FileName), outside, 1 << 20);

        using var held = DataFolderLock.Take(dir, out var inUse, out var error);

        Assert.NotNull(held);
        Assert.False(inUse, error);
        // Writing through the link instead of replacing it would have changed this text.
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Null(new FileInfo(held.path).LinkTarget);
    }

    [Fact]
    public void A_full_disk_gives_no_lock_and_leaves_nothing_behind()
    {
        var dir = TestDirs.ForThisRun();

        var held = DataFolderLock.Take(dir, out var inUse, out var error, create: Orbspire.Tests.Save.SaveFileTests.FullDisk("fills up part way"));

        Assert.Null(held);
        Assert.False(inUse);
        Assert.StartsWith("could not lock the data folder", error);
        // A half-written file left here would be found at the next start.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_folder_at_the_lock_name_is_not_taken_for_another_game()
    {
        var dir = TestDirs.ForThisRun();
        // A folder cannot be replaced like the other entries, so Take has to fail here without
        // blaming another game.
        Directory.CreateDirectory(Path.Combine(dir, DataFolderLock.FileName));

        var held = DataFolderLock.Take(dir, out var inUse, out var error);

        Assert.Null(held);
        Assert.False(inUse);
        Assert.Contains("is a folder", error);
    }
}
