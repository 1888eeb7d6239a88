using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// `--tour DIR`: drives the real window through every screen with a fixed frame time and writes
/// one PNG per screen, named after it. It plays on a fresh profile of its own unless a data
/// folder is given, so locked schools show as a new player sees them.
/// </summary>
public static class Tour
{
    private const double MaxGameSeconds = 240;

    public static int Run(GameSession session, string directory, TextWriter output, WindowOpener open)
    {
        Directory.CreateDirectory(directory);
        var run = new TourRun(Path.GetFullPath(directory));
        var hostOptions = GameApp.HostOptionsFor(session.options);
        hostOptions.dataDirectory ??= Path.Combine(Path.GetTempPath(), "orbspire-tour-" + Environment.ProcessId);
        hostOptions.seed ??= 7;
        hostOptions.logEcho = Environment.GetEnvironmentVariable("ORBSPIRE_LOG") == "1" ? Console.Out : null;
        if (Directory.Exists(hostOptions.dataDirectory) && session.options.dataDir == null) Directory.Delete(hostOptions.dataDirectory, true);
        using var window = open(hostOptions, _ =>
        {
            var driver = new GameObject("Tour").AddComponent<TourDriver>();
            driver.run = run;
        });
        var host = window.host;
        ClipRenderer.RenderMusicInBackground(session.content, host.log);
        // A step that never settles must not hold the tour forever.
        host.Run(() => !run.done && host.clock.time < MaxGameSeconds, fixedStep: 1f / 60f);
        // One more frame so that the last capture is written.
        host.Frame(1f / 60f);
        foreach (var name in run.written) output.WriteLine("tour: " + name + ".png");
        foreach (var f in run.failures) output.WriteLine("tour: failed " + f);
        foreach (var line in host.log.lines.Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).Take(20)) output.WriteLine(line);
        if (!run.done) output.WriteLine("tour: did not finish");
        return run.failures.Count == 0 && run.done ? 0 : 1;
    }
}
