using System.Diagnostics;
using System.Runtime;

namespace Orbspire;

/// <summary>
/// The bot on several threads plays in a process of its own with the server collector, one heap
/// a thread, each heap's young objects held to a few megabytes. The game's process keeps the
/// collector a window wants, which stops every thread while it runs; the bot's threads allocate
/// much, and were stopped by it for a sixth of their time. A large young generation keeps them
/// from stopping but sends every allocation to memory the caches no longer hold, which slowed
/// the threads as much: 8 MB a heap kept them both busy and quick. The collector is chosen as a
/// process starts, so the bot starts itself again with it: the same program and the same
/// arguments, never through a shell, its output and exit code passed on as they are.
/// </summary>
public static class BotProcess
{
    /// <summary>Each heap's young generation, in bytes, written as the runtime reads it (hexadecimal).</summary>
    public const string YoungBytes = "800000";

    /// <summary>Whether this start should hand the bot to a process with the bot's collector.</summary>
    public static bool ShouldRelaunch(int threads) => threads > 1 && !GCSettings.IsServerGC;

    /// <summary>
    /// What starts this program again: the executable, and before the arguments the program's own
    /// file when the executable is the runtime's host (a build started with `dotnet`).
    /// </summary>
    public static (string file, List<string> arguments)? Command(string? processPath, string entryAssembly, IReadOnlyList<string> args)
    {
        if (string.IsNullOrEmpty(processPath)) return null;
        var arguments = new List<string>();
        var host = Path.GetFileNameWithoutExtension(processPath);
        if (string.Equals(host, "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            if (string.IsNullOrEmpty(entryAssembly)) return null;
            arguments.Add(entryAssembly);
        }
        arguments.AddRange(args);
        return (processPath, arguments);
    }

    /// <summary>Plays the bot in the new process and returns its exit code; null when it could not be started, and the bot plays here.</summary>
    public static int? Relaunch(IReadOnlyList<string> args, int threads)
    {
        // Started with the runtime's host, the first of the command line's words is the program's file.
        var command = Command(Environment.ProcessPath, Environment.GetCommandLineArgs()[0], args);
        if (command == null) return null;
        var start = new ProcessStartInfo(command.Value.file) { UseShellExecute = false };
        foreach (var a in command.Value.arguments) start.ArgumentList.Add(a);
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment["DOTNET_GCHeapCount"] = Math.Min(threads, Environment.ProcessorCount).ToString("x", System.Globalization.CultureInfo.InvariantCulture);
        start.Environment["DOTNET_GCgen0size"] = YoungBytes;
        try
        {
            using var child = Process.Start(start);
            if (child == null) return null;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
