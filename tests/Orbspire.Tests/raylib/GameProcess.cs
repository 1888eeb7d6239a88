using System.Diagnostics;

namespace Orbspire.Tests.Window;

/// <summary>The built game, run on a display with its own working folder, as a player would start it.</summary>
public static class GameProcess
{
    /// <summary>What the game prints when the display server turned its window away.</summary>
    private const string Refused = "cannot start: the window could not be opened";

    /// <summary>
    /// Whether a run that failed failed only because the display server turned its window away:
    /// a busy private Xvfb now and then refuses a connection, which says nothing about the game.
    /// </summary>
    public static bool DisplayRefused(int exitCode, string output) => exitCode != 0 && output.Contains(Refused, StringComparison.Ordinal);

    /// <summary>Runs the game once more when the display server turned its window away (<see cref="DisplayRefused"/>).</summary>
    public static async Task<(int exitCode, string stdout, string stderr)> RunAsync(string display, string arguments, TimeSpan timeout)
    {
        var run = await RunOnceAsync(display, arguments, timeout);
        return DisplayRefused(run.exitCode, run.stderr)
            ? await RunOnceAsync(display, arguments, timeout)
            : run;
    }

    private static Task<(int exitCode, string stdout, string stderr)> RunOnceAsync(string display, string arguments, TimeSpan timeout) =>
        RunProgramAsync("Orbspire.dll", display, arguments, timeout);

    /// <summary>A program built beside the tests, run once on a display in a working folder of its own.</summary>
    public static async Task<(int exitCode, string stdout, string stderr)> RunProgramAsync(string dll, string display, string arguments, TimeSpan timeout)
    {
        var program = Path.Combine(AppContext.BaseDirectory, dll);
        var psi = new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = TestDirs.Fresh(),
        };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(timeout);
        await p.WaitForExitAsync(cts.Token);
        return (p.ExitCode, await stdout, await stderr);
    }
}
