/*
 * Puts files, links, folders and other things in the place of the settings file or of its
 * temporary copy, and checks what SettingsStore loads, moves aside and writes. The folder is laid
 * out before the store is built, because the store meets whatever stands there when it loads. What
 * reached the disk is judged by a second store on the same path or by the raw text, since the
 * first store also answers from memory.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>
/// The settings file is read and written with the save's care: whatever stands at its path or at a
/// temporary name, the game starts with the defaults, never waits, never reads without end, and
/// never writes a byte outside its folder.
/// </summary>
public class SettingsStoreTests
{
    public static TheoryData<string> kinds => new(InTheWay.Kinds);

    /// <summary>
    /// The outside file is itself valid settings with music at 0. If a store followed a link to it,
    /// music would be found as 0 instead of the default 1, and a write through the link would
    /// change its text.
    /// </summary>
    private static (string dir, string path, string outside) Folder()
    {
        var dir = TestDirs.ForThisRun();
        var outside = Path.Combine(TestDirs.ForThisRun(), "notes.txt");
        File.WriteAllText(outside, "{\"music\": 0}");
        return (dir, Path.Combine(dir, "settings.json"), outside);
    }

    /// <summary>What is at <paramref name="path"/>, enough to tell that the same entry was moved whole (a pipe shows as 0 bytes).</summary>
    private static string What(string path)
    {
        var info = new FileInfo(path);
        // The link check comes first because Directory.Exists follows links. The folder check
        // precedes info.Exists because that is false for a folder, which would then be reported as
        // nothing.
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder";
        if (!info.Exists) return "nothing";
        return info.Length + " bytes";
    }

    [Theory]
    [MemberData(nameof(kinds))]
    public void Anything_but_a_small_regular_file_in_the_folder_gives_the_defaults_and_is_kept_aside_untouched(string kind)
    {
        var (_, path, outside) = Folder();
        InTheWay.Make(kind, path, outside, SettingsStore.MaxFileBytes + 1);
        // Taken before the store is built, since loading moves the entry to the aside name.
        var was = What(path);
        var log = new Log();

        var store = new SettingsStore(path, log);

        Assert.False(store.HasKey("music"));
        Assert.Equal(1, store.GetInt("music", 1));
        Assert.Contains(log.lines, l => l.StartsWith("warning: Settings file damaged", StringComparison.Ordinal));
        var aside = path + SettingsStore.DamagedSuffix;
        Assert.Equal(aside, store.TakeSetAside());
        // The aside path is handed out once; a second call gets null.
        Assert.Null(store.TakeSetAside());
        Assert.Equal(was, What(aside));
        store.SetInt("music", 0);
        Assert.Equal("{\"music\": 0}", File.ReadAllText(outside));
        Assert.Equal(was, What(aside));
        Assert.Equal(0, new SettingsStore(path, new Log()).GetInt("music", 1));
    }

    [Fact]
    public void A_second_damaged_file_goes_beside_the_first()
    {
        var (_, path, _) = Folder();
        File.WriteAllText(path, "first{");
        // This store moves the first file aside, and SetInt puts a good one in its place. The
        // second damaged file then finds the plain aside name taken and gets .1.
        new SettingsStore(path, new Log()).SetInt("music", 0);
        File.WriteAllText(path, "second{");

        var store = new SettingsStore(path, new Log());

        Assert.Equal(path + SettingsStore.DamagedSuffix + ".1", store.TakeSetAside());
        Assert.Equal("first{", File.ReadAllText(path + SettingsStore.DamagedSuffix));
        Assert.Equal("second{", File.ReadAllText(path + SettingsStore.DamagedSuffix + ".1"));
    }

    public static TheoryData<string> untouchable => new() { "a start that does not hold the folder", "a file the disk will not read", "no free name beside it" };

    [Theory]
    [MemberData(nameof(untouchable))]
    public void A_file_that_cannot_be_moved_aside_or_belongs_to_another_game_is_never_written_over(string why)
    {
        var (dir, path, _) = Folder();
        File.WriteAllText(path, "{\"music\": 0, oops");
        if (why == "no free name beside it")
        {
            Directory.CreateDirectory(path + SettingsStore.DamagedSuffix);
            // Together with the plain aside name this takes each numbered one up to the limit, so
            // the damaged file has nowhere to go.
            for (var n = 1; n <= SafeFile.MaxAsideNumber; n++) Directory.CreateDirectory(path + SettingsStore.DamagedSuffix + "." + n);
        }
        SafeFile.Opener? refuse = why == "a file the disk will not read" ? p => throw new IOException("Input/output error : '" + p + "'") : null;

        var store = new SettingsStore(path, new Log(), readOnly: why == "a start that does not hold the folder", open: refuse);
        store.SetInt("music", 1);

        // The new value lives in memory only: the store answers 1 while the file keeps its old
        // bytes.
        Assert.Equal(1, store.GetInt("music", 0));
        Assert.Equal("{\"music\": 0, oops", File.ReadAllText(path));
        Assert.Null(store.TakeSetAside());
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir).Select(Path.GetFileName), e => SafeFile.IsTempName(e!));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a file outside")]
    [InlineData("folder")]
    [InlineData("garbage")]
    public void Something_at_the_old_temporary_name_neither_holds_the_write_nor_is_written_through(string kind)
    {
        var (dir, path, outside) = Folder();
        // The obstacle stands at the fixed name, the settings path plus the suffix, while a write
        // goes through a name with a unique part. IsTempName does not match the bare suffix, so
        // the last check sees only real leftovers.
        InTheWay.Make(kind, path + SafeFile.TempSuffix, outside, 0);
        var store = new SettingsStore(path, new Log());

        store.SetInt("shake", 0);

        Assert.Equal(0, new SettingsStore(path, new Log()).GetInt("shake", 1));
        Assert.Equal("{\"music\": 0}", File.ReadAllText(outside));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir).Select(Path.GetFileName), e => SafeFile.IsTempName(e!));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        var (dir, path, _) = Folder();
        var store = new SettingsStore(path, new Log());
        store.SetInt("sound", 0);
        var log = new Log();
        // This store has loaded 0, so setting 1 is a change and a write is tried. It goes to a
        // temporary file first, which is why its failure leaves the old value readable.
        store = new SettingsStore(path, log) { createTemp = Orbspire.Tests.Save.SaveFileTests.FullDisk("fills up part way") };

        store.SetInt("sound", 1);

        Assert.Equal(0, new SettingsStore(path, new Log()).GetInt("sound", 1));
        Assert.Contains(log.lines, l => l.StartsWith("warning: Settings not saved", StringComparison.Ordinal));
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_from_an_older_game_loads_and_keeps_its_keys_beside_new_ones()
    {
        var (_, path, _) = Folder();
        File.WriteAllText(path, "{\n  \"language\": 2,\n  \"music\": 0,\n  \"sound\": 1,\n  \"shake\": 0\n}");
        var store = new SettingsStore(path, new Log());

        store.SetInt("somethingNew", 7);

        var again = new SettingsStore(path, new Log());
        // The default of -1 tells a lost key from a stored 0.
        Assert.Equal([2, 0, 1, 0, 7], new[] { "language", "music", "sound", "shake", "somethingNew" }.Select(k => again.GetInt(k, -1)));
    }

    /// <summary>
    /// The store holds only music at 1. Setting that again changes nothing, so the marked text
    /// survives; music at 0 is a new value and sound at 1 a new key, so both write the file again.
    /// </summary>
    [Theory]
    [InlineData("music", 1, false)]
    [InlineData("music", 0, true)]
    [InlineData("sound", 1, true)]
    public void The_file_is_written_only_when_a_value_changes(string key, int value, bool rewritten)
    {
        var path = Path.Combine(TestDirs.Fresh(), "settings.json");
        var store = new SettingsStore(path, new Log());
        store.SetInt("music", 1);
        // A mark the store knows nothing of shows whether the file was written again.
        const string marked = "{\"music\": 1, \"mark\": 7}";
        File.WriteAllText(path, marked);

        store.SetInt(key, value);

        Assert.Equal(value, store.GetInt(key));
        Assert.Equal(!rewritten, File.ReadAllText(path) == marked);
        Assert.Equal(value, new SettingsStore(path, new Log()).GetInt(key, -1));
    }
}
