using System.Diagnostics;
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.Startup;

/// <summary>
/// A start that cannot go on ends with one clear line and a non-zero exit: the game as a process,
/// with the places and displays a player may give it.
/// </summary>
public class StartupFailureTests
{
    /// <summary>
    /// The wayland value takes effect only together with withoutDisplay; otherwise the process
    /// keeps the display settings of the test run.
    /// </summary>
    private static (int code, string stdout, string stderr) Game(string args, bool withoutDisplay = false, string? wayland = null)
    {
        // The arguments go in as one raw string, so a caller that wants an empty or blank argument
        // has to write the quotes itself.
        var psi = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Orbspire.dll") + " " + args)
        {
            WorkingDirectory = TestDirs.Fresh(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (withoutDisplay)
        {
            // The child process inherits the environment of the test run, so the display variables
            // have to be taken out here.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (wayland != null) psi.Environment["WAYLAND_DISPLAY"] = wayland;
        }
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. If a pipe filled up with nobody reading it, the game
        // would block on its write and WaitForExit would never return.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Theory]
    [InlineData(null, "Orbspire: cannot start: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set).")]
    // The probe cannot ask a Wayland compositor, so the window library itself is turned away:
    // its failure must still end in one line, not in the crash it goes on to.
    [InlineData("wayland-4093", "Orbspire: cannot start: the window could not be opened (")]
    public void Without_a_display_the_game_prints_one_line_and_exits_1(string? wayland, string line)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = TestDirs.Fresh();

        var (code, stdout, stderr) = Game("--data-dir " + dir, withoutDisplay: true, wayland);

        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        // The final newline is cut first, since Split would otherwise return an empty second entry
        // for a single line.
        var lines = stderr.TrimEnd('\n').Split('\n');
        Assert.Single(lines);
        Assert.StartsWith(line, lines[0]);
    }

    public static TheoryData<string, string> badPaths
    {
        get
        {
            // Reading this property creates a real file, which serves as the path that is not a
            // folder. A path below that file cannot be made, because its parent is no folder.
            var dir = TestDirs.Fresh();
            var file = Path.Combine(dir, "a-file");
            File.WriteAllText(file, "");
            return new()
            {
                { "--data-dir \"\"", "--data-dir needs a folder" },
                { "--data-dir \"  \"", "--data-dir needs a folder" },
                { "--bot 1 --data-dir " + file, "--data-dir " + file + " is a file, not a folder" },
                { "--bot 1 --data-dir " + file + "/below", "--data-dir " + file + "/below cannot be made" },
                { "--tour " + file, "--tour " + file + " is a file, not a folder" },
                { "--save-info \"\"", "--save-info needs a file" },
            };
        }
    }

    [Theory]
    // Listed as the tests run: the folder the rows name belongs to the process that uses it.
    [MemberData(nameof(badPaths), DisableDiscoveryEnumeration = true)]
    public void A_path_that_cannot_serve_is_refused_before_anything_starts(string args, string message)
    {
        // The display is removed as well, so exit code 2 instead of 1 shows that the paths are
        // checked before the window is tried.
        var (code, _, stderr) = Game(args, withoutDisplay: true);

        Assert.Equal(2, code);
        Assert.StartsWith("Orbspire: " + message, stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    [Fact]
    public void A_data_folder_that_does_not_exist_yet_is_made()
    {
        var dir = Path.Combine(TestDirs.Fresh(), "new", "data");
        var options = CommandLine.Parse(["--data-dir", dir], out _)!;

        // CheckPaths returns null when it finds no problem, and it also creates the folder. Here
        // both "new" and "data" are missing, so the parent has to be made too.
        Assert.Null(options.CheckPaths());
        Assert.True(Directory.Exists(dir));
    }

    /// <summary>
    /// Null and empty variables both count as not set. A named X display is really tried, while a
    /// Wayland name alone is let through without a problem.
    /// </summary>
    [Theory]
    [InlineData(null, null, "no display to open the window on")]
    [InlineData("", "", "no display to open the window on")]
    [InlineData(":4093", null, "cannot open the display :4093")]
    [InlineData(null, "wayland-0", null)]
    public void The_display_is_asked_before_the_window_library_is(string? display, string? wayland, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;

        string? found = DisplayProbe.Problem(display, wayland);

        if (problem == null) Assert.Null(found);
        else Assert.StartsWith(problem, found);
    }
}
