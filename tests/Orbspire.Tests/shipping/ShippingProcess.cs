/*
 * Finds the repository and runs external programs for the packaging tests, returning the exit code
 * with the combined output so that a failed assertion can show it.
 */
using System.Diagnostics;

namespace Orbspire.Tests.Shipping;

/// <summary>Runs the repository's tools and the shipped executables as a player or a build machine would.</summary>
public static class ShippingProcess
{
    public static string RepoRoot()
    {
        // Climbs from the test binaries' folder to the first parent holding the solution file.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Orbspire.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    public static (int code, string output) Run(string file, IEnumerable<string> args, string workingDir, int timeoutMs,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Adds to or replaces variables in the inherited environment; the rest stay.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) psi.Environment[key] = value;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Kills the child processes too, and drops whatever output was gathered.
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
