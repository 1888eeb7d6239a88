using System.Runtime.InteropServices;
using Orbspire.DevTools;
using Orbspire.RaylibBackend;

namespace Orbspire;

public static class Program
{
    /// <summary>The console of the process that started this one, on Windows.</summary>
    private const int ParentProcess = -1;

    [DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);

    public static int Main(string[] args)
    {
        // A window program on Windows has no console of its own; the command line's output goes to the
        // console it was started from, if any.
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("Orbspire: " + error);
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        if (options.help)
        {
            Console.Write(CommandLine.Usage);
            return 0;
        }
        if (options.version)
        {
            Console.WriteLine("Orbspire " + GameApp.version);
            return 0;
        }
        if (options.CheckPaths() is { } pathError)
        {
            Console.Error.WriteLine("Orbspire: " + pathError);
            return 2;
        }
        if (options.saveInfo != null) return SaveInfoJson.Run(options.saveInfo, Console.Out, Console.Error);

        var session = GameSession.FromDefaultContent(options.game, out var contentError);
        if (session == null)
        {
            Console.Error.WriteLine("Orbspire: " + contentError);
            return 1;
        }
        if (options.checkContent) return CheckContent(session);
        // The interrupted runs check their saves by continuing them; checking every turn's save as well would only slow them.
        if (options.bot != null) return Bot.Run(session, options.Bot(saveChecks: !options.chaos), Console.Out, out _);
        try
        {
            if (options.tour != null) return Tour.Run(session, options.tour, Console.Out);
            if (options.bench) return Bench.Run(session, Console.Out);
            var problems = ContentCheck.Check(session.content);
            foreach (var p in ContentCheck.Limited(problems)) Console.Error.WriteLine("content: " + p);
            return GameApp.RunWindowed(session);
        }
        catch (WindowStartException e)
        {
            Console.Error.WriteLine("Orbspire: cannot start: " + e.Message + ".");
            return 1;
        }
        catch (DllNotFoundException e)
        {
            // A build for a system whose package carries no window library (linux-arm64) lands here.
            Console.Error.WriteLine("Orbspire: cannot start: a library the window needs is missing (" + e.Message.Split('\n')[0] + ").");
            return 1;
        }
    }

    private static int CheckContent(GameSession session)
    {
        var problems = ContentCheck.Check(session.content);
        foreach (var p in ContentCheck.Limited(problems)) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0
            ? "content: no problems in " + session.content.contentDir
            : "content: " + problems.Count + " problem(s) in " + session.content.contentDir);
        return problems.Count == 0 ? 0 : 1;
    }
}
