/*
 * Checks what a refused start reports, and which commands still run on a folder in use. Most tests
 * go through Start, which takes the arguments through the parser, the path check and Program.Start
 * inside this process, and gives back a Run with the exit code, the output and the window
 * messages. Where a folder is in use, the test takes DataFolderLock first and holds it until its
 * end. One test starts Orbspire.dll as a process of its own, so that the lock is met across
 * processes.
 */
using System.Diagnostics;
using Orbspire.Engine;
using Orbspire.Tests.Content;

namespace Orbspire.Tests.Startup;

/// <summary>
/// A start that cannot go on stops before anything plays, says why on the console and in the
/// window, and exits 1: content that fails its check, or a data folder another game holds.
/// </summary>
public class GameStartTests
{
    private sealed class Run
    {
        public readonly StringWriter stdout = new();
        public readonly StringWriter stderr = new();
        public readonly List<StartMessage> shown = new();
        public int code;

        /// <summary>
        /// Only trailing newlines are cut, so the last element is the last line printed. With
        /// nothing printed this is one empty string, not an empty array.
        /// </summary>
        public string[] errorLines => stderr.ToString().TrimEnd('\n').Split('\n');
    }

    /// <summary>
    /// Bad arguments or paths fail the test here, so the exit code in the result comes from
    /// Program.Start alone. A null contentDir means the shipped content.
    /// </summary>
    private static Run Start(string[] args, string? contentDir = null)
    {
        var options = CommandLine.Parse(args, out var error);
        Assert.True(options != null, error);
        Assert.Null(options.CheckPaths());
        var session = new GameSession(ContentLoader.Load(contentDir ?? Orbspire.Tests.Content.ContentPaths.shippedContent), options.game);
        var run = new Run();
        // Window messages go to run.shown.Add, so the test can read them and no window is needed
        // to show them.
        run.code = Program.Start(options, session, null, run.stdout, run.stderr, run.shown.Add);
        return run;
    }

    /// <summary>
    /// The rows hold words for the failure message and the bytes of library.json: JSON that stops
    /// inside an array, no bytes at all, and four bytes that are not JSON.
    /// </summary>
    public static TheoryData<string, byte[]> brokenLibraries => new()
    {
        { "cut short", "{\"items\": [\"Amulet\", "u8.ToArray() },
        { "empty", [] },
        { "garbage", [0xff, 0xfe, 0x00, 0x42] },
    };

    [Theory]
    [MemberData(nameof(brokenLibraries))]
    public void Content_that_fails_its_check_stops_the_start_with_its_problems_in_the_window_and_on_the_console(string how, byte[] library)
    {
        using var content = new TempContent();
        content.WriteBytes("library.json", library);
        var dir = TestDirs.ForThisRun();

        var run = Start(["--data-dir", dir], content.dir);

        Assert.True(run.code == 1, "library.json " + how + " gave exit code " + run.code);
        var lines = run.errorLines;
        Assert.Contains(lines, l => l.StartsWith("content: library.json", StringComparison.Ordinal));
        // The summary with the count is printed after the lines for the single problems, hence the
        // last line.
        Assert.Matches(@"^Orbspire: cannot start: the content in .+ has \d+ problem\(s\)\.$", lines[^1]);
        var message = Assert.Single(run.shown);
        Assert.StartsWith("Orbspire cannot start", message.title);
        Assert.Contains(message.lines, l => l.StartsWith("library.json", StringComparison.Ordinal));
        // Nothing played: the data folder was never locked nor written.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Theory]
    [InlineData(1, "Another Orbspire is already playing")]
    [InlineData(2, "Un autre Orbspire joue déjà")]
    [InlineData(3, "Otro Orbspire ya está jugando")]
    public void A_second_game_on_a_folder_in_use_says_so_in_one_line_and_in_the_window_in_the_players_language(int language, string words)
    {
        var dir = TestDirs.ForThisRun();
        // Written before the start, because the language of the window message comes from these
        // settings. The console line is the same English one for all three languages.
        File.WriteAllText(Path.Combine(dir, GameHost.SettingsFileName), "{\"language\": " + language + "}");
        using var first = DataFolderLock.Take(dir, out _, out _);
        Assert.NotNull(first);

        var run = Start(["--data-dir", dir]);

        Assert.Equal(1, run.code);
        Assert.Equal(["Orbspire: cannot start: another game is using the data folder " + dir + "."], run.errorLines);
        var message = Assert.Single(run.shown);
        Assert.StartsWith(words, message.lines[0]);
        Assert.Contains(dir, message.lines);
        // A refused start must leave the settings of the game that holds the folder as they were.
        Assert.Equal("{\"language\": " + language + "}", File.ReadAllText(Path.Combine(dir, GameHost.SettingsFileName)));
    }

    [Fact]
    public void The_tools_that_only_read_run_on_a_folder_in_use()
    {
        var dir = TestDirs.ForThisRun();
        var save = Path.Combine(dir, SaveManager.savefileExtension);
        Assert.True(SaveFile.Write(save, new SaveData()).ok);
        using var first = DataFolderLock.Take(dir, out _, out _);
        Assert.NotNull(first);

        // Both commands run while the lock is still held, and both must exit 0.
        var check = Start(["--check-content", "--data-dir", dir]);
        var info = Program.Main(["--save-info", save]);

        Assert.Equal(0, check.code);
        Assert.Equal(0, info);
    }

    [Fact]
    public void Another_process_holding_the_folder_is_seen_across_processes()
    {
        var dir = TestDirs.ForThisRun();
        using var first = DataFolderLock.Take(dir, out _, out _);
        Assert.NotNull(first);
        // The quotes keep each path one argument even if it has spaces.
        var psi = new ProcessStartInfo("dotnet", "\"" + Path.Combine(AppContext.BaseDirectory, "Orbspire.dll") + "\" --data-dir \"" + dir + "\"")
        {
            WorkingDirectory = TestDirs.ForThisRun(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // No display: the console line is all that can be shown, and the test never waits on a window.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");

        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child blocked on a full error pipe would never exit.
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();

        Assert.Equal(1, p.ExitCode);
        Assert.Equal("Orbspire: cannot start: another game is using the data folder " + dir + ".", stderr.TrimEnd('\n'));
    }
}
