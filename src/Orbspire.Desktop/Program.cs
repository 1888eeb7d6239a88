using System.Diagnostics;
using System.Runtime.InteropServices;
using Orbspire.DevTools;
using Orbspire.Engine;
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
        var startup = new StartupTimes();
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
        // Only reads: it needs no lock, and may look at the save of a game being played.
        if (options.saveInfo != null) return SaveInfoJson.Run(options.saveInfo, Console.Out, Console.Error);
        if (options.bot is { } runs && options.Bot(saveChecks: false).ThreadCount(runs) is var threads && BotProcess.ShouldRelaunch(threads)
            && BotProcess.Relaunch(args, threads) is { } exitCode)
            return exitCode;
#if COMPILES_AS_IT_GOES
        // Only a start that opens the window keeps the list, beside the build's own files (never in the player's data folder).
        if (options.bot == null && !options.checkContent)
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
            System.Runtime.ProfileOptimization.StartProfile("window.jitprofile");
        }
#endif

        if (options.tour != null || options.bot != null || options.checkContent)
        {
            var session = GameSession.FromDefaultContent(options.game, out var contentError);
            startup.Mark("content");
            return Start(options, session, contentError, Console.Out, Console.Error, message => ShowInWindow(message), startup);
        }

        // The game and the bench open their window while the content loads and is checked on another
        // thread: the start waits on the slower of the two, not on both.
        var loading = Task.Run(() =>
        {
            var began = Stopwatch.GetTimestamp();
            var session = GameSession.FromDefaultContent(options.game, out var contentError);
            var loaded = Stopwatch.GetTimestamp();
            var problems = session == null ? null : ContentCheck.Check(session.content);
            return (session, contentError, problems, Stopwatch.GetElapsedTime(began, loaded), Stopwatch.GetElapsedTime(loaded));
        });
        using var early = EarlyWindow.Open(options.game, options.bench ? null : Console.WriteLine, startup);
        var (loadedSession, loadError, problems, loadTime, checkTime) = loading.Result;
        startup.Mark("content_wait");
        startup.Beside("content", loadTime.TotalMilliseconds);
        startup.Beside("content_check", checkTime.TotalMilliseconds);
        return Start(options, loadedSession, loadError, Console.Out, Console.Error, message => ShowInWindow(message, early), startup, early, problems);
    }

    /// <summary>
    /// Everything after the options: the content must pass its check and the data folder must be
    /// free before anything plays. A start that cannot go on prints why and, for a game started
    /// for play, says it in the window too (<paramref name="showInWindow"/>); it exits 1.
    /// <paramref name="startup"/>, when given, hears each step of the start as it ends. The window
    /// may be open already (<paramref name="early"/>), and the content checked (<paramref name="problems"/>).
    /// </summary>
    public static int Start(CommandLine options, GameSession? session, string? contentError, TextWriter stdout, TextWriter stderr,
        Action<StartMessage> showInWindow, StartupTimes? startup = null, EarlyWindow? early = null, List<string>? problems = null)
    {
        bool forPlay = options.tour == null && !options.bench && options.bot == null && !options.checkContent;
        if (session == null)
        {
            stderr.WriteLine("Orbspire: " + contentError);
            if (forPlay) showInWindow(new StartMessage(CannotStart, contentError!.Split('\n'), CloseHint));
            return 1;
        }
        // Only reads the content: it needs no lock.
        if (options.checkContent) return CheckContent(session, stdout);

        if (problems == null)
        {
            problems = ContentCheck.Check(session.content);
            startup?.Mark("content_check");
        }
        if (problems.Count > 0)
        {
            var shown = ContentCheck.Limited(problems);
            foreach (var p in shown) stderr.WriteLine("content: " + p);
            string line = "the content in " + session.content.contentDir + " has " + problems.Count + " problem(s)";
            stderr.WriteLine("Orbspire: cannot start: " + line + ".");
            if (forPlay) showInWindow(new StartMessage(CannotStart, [char.ToUpperInvariant(line[0]) + line[1..] + ":", .. shown], CloseHint));
            return 1;
        }

        // The bots play in folders of their own, made for the run.
        // The interrupted runs check their saves by continuing them; checking every turn's save as well would only slow them.
        if (options.bot != null && options.checkSeeds) return BotSeedCheck.Run(session, options.Bot(saveChecks: false), stdout);
        if (options.bot != null) return Bot.Run(session, options.Bot(saveChecks: !options.chaos), stdout, out _);

        // The tour and the bench play in a private folder unless given one.
        string? folder = forPlay ? options.game.dataDir ?? DataFolder.Default(new HostOptions().applicationName) : options.game.dataDir;
        bool inUse = false;
        string? lockError = null;
        using var held = folder == null ? null : DataFolderLock.Take(folder, out inUse, out lockError);
        if (folder != null && held == null)
        {
            if (inUse)
            {
                stderr.WriteLine("Orbspire: cannot start: " + lockError + ".");
                if (forPlay) showInWindow(FolderInUse(session, folder));
                return 1;
            }
            // A folder that cannot be locked can still be played on: the save says what it cannot do.
            stderr.WriteLine("Orbspire: " + lockError);
        }
        if (held != null) SafeFile.SweepTemps(folder!);

        try
        {
            WindowOpener open = (hostOptions, addToScene) => GameWindow.Open(session, hostOptions, addToScene, startup, opened: early?.Take());
            if (options.tour != null) return Tour.Run(session, options.tour, stdout, open);
            if (options.bench) return Bench.Run(session, stdout, open, startup ?? new StartupTimes());
            return GameWindow.Play(session, startup, opened: early?.Take());
        }
        catch (WindowStartException e)
        {
            stderr.WriteLine("Orbspire: cannot start: " + e.Message + ".");
            return 1;
        }
        catch (DllNotFoundException e)
        {
            // A build for a system whose package carries no window library (linux-arm64) lands here.
            stderr.WriteLine("Orbspire: cannot start: a library the window needs is missing (" + e.Message.Split('\n')[0] + ").");
            return 1;
        }
    }

    /// <summary>The content is what failed, so these words cannot come from its texts.</summary>
    private const string CannotStart = "Orbspire cannot start";

    private const string CloseHint = "Press any key to close";

    /// <summary>The folder-in-use message in the language the player chose, read from the folder's settings without writing them.</summary>
    private static StartMessage FolderInUse(GameSession session, string folder)
    {
        var texts = session.content.library.textLibrary;
        int language = new SettingsStore(Path.Combine(folder, GameHost.SettingsFileName), new Log(), readOnly: true).GetInt(GM.LanguageSetting, GM.FirstLanguage);
        if (language < GM.FirstLanguage || language >= texts.LanguageCount) language = GM.FirstLanguage;
        return new StartMessage(texts.L("start_cannotStart", language), [texts.L("start_folderInUse", language), "", folder], texts.L("start_closeHint", language));
    }

    /// <summary>Shows a message in the window when there is a display for it; the console has it already.</summary>
    private static void ShowInWindow(StartMessage message, EarlyWindow? early = null)
    {
        try
        {
            using var platform = early?.Take() ?? RaylibPlatform.Open();
            message.Show(platform.renderer, platform.window, platform.input);
        }
        catch (Exception e) when (e is WindowStartException or DllNotFoundException)
        {
            // No window to show it in: the line on the console is all there is.
        }
    }

    private static int CheckContent(GameSession session, TextWriter stdout)
    {
        var problems = ContentCheck.Check(session.content);
        foreach (var p in ContentCheck.Limited(problems)) stdout.WriteLine(p);
        stdout.WriteLine(problems.Count == 0
            ? "content: no problems in " + session.content.contentDir
            : "content: " + problems.Count + " problem(s) in " + session.content.contentDir);
        return problems.Count == 0 ? 0 : 1;
    }
}
