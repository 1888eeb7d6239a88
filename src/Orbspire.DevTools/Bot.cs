using System.Diagnostics;
using System.Globalization;

namespace Orbspire.DevTools;

/// <summary>
/// The headless bot behind <c>--bot N</c>: plays N whole runs through the real scene, spread over
/// the schools and difficulties (or the ones asked for), and prints what happened: a row per
/// school and difficulty, each layout's clear rate, the timing, then "errors: N". Exits 1 when a
/// run threw or broke a rule of the game.
/// </summary>
public static class Bot
{
    /// <summary>
    /// The runs the bots played go into the history of the data folder given, in the order they
    /// were planned, so the runs screen of a game started on that folder lists them.
    /// </summary>
    private static void RecordRuns(string folder, List<BotRunResult> results, TextWriter output)
    {
        var records = results.Select(r => r.record).OfType<RunRecord>().ToList();
        var error = HistoryManager.AppendTo(folder, records);
        output.WriteLine(error == null
            ? $"history: {records.Count} run(s) recorded in {Path.Combine(folder, HistoryManager.HistoryFileName)}"
            : "history: not recorded: " + error);
    }

    public static int Run(GameSession session, BotSettings settings, TextWriter output, out List<BotRunResult> results)
    {
        results = new List<BotRunResult>();
        var schools = session.content.library.magicSchools.Select(s => s.name).ToList();
        if (settings.school != null && !schools.Contains(settings.school))
        {
            output.WriteLine($"bot: no school named \"{settings.school}\"; the schools are {string.Join(", ", schools)}");
            output.WriteLine("errors: 1");
            return 1;
        }
        if (settings.runs <= 0)
        {
            output.WriteLine("errors: 0");
            return 0;
        }
        var plan = BotPlan.Make(settings, schools);
        var root = settings.dataRoot ?? Path.Combine(Path.GetTempPath(), "orbspire-bot", Guid.NewGuid().ToString("N"));
        var threads = settings.ThreadCount(plan.Count);
        var slots = new BotRunResult?[plan.Count];
        var next = -1;
        var misses = new List<string>();
        var chaos = new BotChaosTally();
        long landings = 0, predicted = 0, verifyFrames = 0, gameTicks = 0, checkTicks = 0, aimTicks = 0;
        var busy = new double?[threads];
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var watch = Stopwatch.StartNew();
        var workers = new List<Thread>();
        for (var w = 0; w < threads; w++)
        {
            var dir = Path.Combine(root, "bot" + w.ToString(CultureInfo.InvariantCulture));
            var worker = w;
            var thread = new Thread(() =>
            {
                var cpuAtStart = ThreadCpu.Seconds();
                Directory.CreateDirectory(dir);
                BotProfile.WriteUnlocked(session, dir);
                var driver = new BotDriver(session, settings, dir);
                int i;
                while ((i = Interlocked.Increment(ref next)) < plan.Count)
                {
                    var (school, difficulty, seed) = plan[i];
                    slots[i] = driver.Play(school, difficulty, seed);
                }
                lock (misses) misses.AddRange(driver.aimMisses);
                chaos.Add(driver.chaosTally);
                Interlocked.Add(ref landings, driver.landings);
                Interlocked.Add(ref predicted, driver.predictedLandings);
                Interlocked.Add(ref verifyFrames, driver.verifyFrames);
                Interlocked.Add(ref gameTicks, driver.gameTicks);
                Interlocked.Add(ref checkTicks, driver.checkTicks);
                Interlocked.Add(ref aimTicks, driver.aimTicks);
                busy[worker] = ThreadCpu.Seconds() - cpuAtStart;
            }, 16 * 1024 * 1024) { IsBackground = true, Name = "bot " + w };
            workers.Add(thread);
            thread.Start();
        }
        foreach (var t in workers) t.Join();
        watch.Stop();
        results = slots.Select(r => r!).ToList();

        var inv = CultureInfo.InvariantCulture;
        var runSeconds = results.Sum(r => r.seconds);
        output.WriteLine(settings.Skill());
        var wall = watch.Elapsed.TotalSeconds;
        output.WriteLine(string.Format(inv,
            "{0} run(s) on {1} thread(s) in {2:0.0} s wall{3}; per run {4:0.000} s and {5:0} frames at {6:0.###} s a frame; {7} save check(s){8}",
            results.Count, threads, wall, Busy(busy, threads, wall), runSeconds / results.Count, results.Average(r => r.frames),
            settings.fixedStep, results.Sum(r => r.saveChecks), settings.verifySaves ? string.Format(inv, " ({0:0} restore frames per run)", (double)verifyFrames / results.Count) : " (off)"));
        var runCount = results.Count;
        double Ms(long ticks) => 1000.0 * ticks / Stopwatch.Frequency / runCount;
        output.WriteLine(string.Format(inv, "per run: {0:0} ms in the game's frames, {1:0} ms choosing shots, {2:0} ms in the per-frame checks, the rest in save checks and set-up; "
            + "{3} collection(s) of the {5} collector stopped every thread for {4:0} ms in all",
            Ms(gameTicks), Ms(aimTicks), Ms(checkTicks), GC.CollectionCount(0) - collections, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            System.Runtime.GCSettings.IsServerGC ? "server" : "workstation"));
        if (landings > 0)
        {
            output.WriteLine(string.Format(inv, "aim: {0:0.0}% of {1} landings in the predicted slot", 100.0 * predicted / landings, landings));
            foreach (var m in misses.Take(5)) output.WriteLine("  missed: " + m);
        }
        output.WriteLine();
        if (settings.chaos) chaos.Write(output);
        // Before the tables, which end on the errors line.
        if (settings.dataRoot != null) RecordRuns(settings.dataRoot, results, output);
        var errors = BotTables.Write(results, schools, output, session.content.library.items.Select(i => i.id).ToList());
        if (settings.dataRoot == null)
        {
            try { Directory.Delete(root, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return errors > 0 ? 1 : 0;
    }

    /// <summary>
    /// The threads' processor time against the thread-seconds they had, and the speed-up that
    /// makes: busy time over wall time, the share of linear a thread that never waits would give.
    /// </summary>
    private static string Busy(double?[] busy, int threads, double wall)
    {
        if (busy.Any(b => b == null) || wall <= 0) return "";
        var seconds = busy.Sum(b => b!.Value);
        var speedUp = seconds / wall;
        return string.Format(CultureInfo.InvariantCulture, ", {0:0.0} of {1:0.0} thread-seconds busy: a speed-up of {2:0.0}x ({3:0}% of linear)",
            seconds, threads * wall, speedUp, 100 * speedUp / threads);
    }
}
