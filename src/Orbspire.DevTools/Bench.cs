using System.Diagnostics;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// `--bench`: plays a scripted heavy scene in the real window (a full board, bomb blasts, cluster
/// pops, the aim preview and every label) and prints the CPU cost of our update and of our draw
/// calls, the whole frame as the window pays it, the allocations of steady play and the start-up
/// time, one "name: value" line each. Frames run back to back (the window never syncs to the
/// display, and the bench does not wait for the next frame's beat), so the whole frame
/// (update, draw calls, the canvas flush, the palette pass, the upscaled blit and the present) is
/// what it costs rather than the display's period.
/// </summary>
public static class Bench
{
    private const int SteadyFrames = 300;
    private const int HeavyFrames = 900;
    /// <summary>The layout the bench plays on; any dense one will do.</summary>
    private const string Layout = "hard_castle";

    public static int Run(GameSession session, TextWriter output, WindowOpener open, StartupTimes startup)
    {
        var hostOptions = GameApp.HostOptionsFor(session.options);
        hostOptions.dataDirectory ??= Path.Combine(Path.GetTempPath(), "orbspire-bench-" + Environment.ProcessId);
        hostOptions.seed ??= 3;
        hostOptions.logEcho = null;
        using var window = open(hostOptions, null);
        var host = window.host;
        host.Frame(1f / 60f);
        startup.FirstFrameDrawn();

        using (host.Enter()) StartFloor();
        Advance(host, 6f);
        using (host.Enter()) FillBoard();
        Advance(host, 1f);

        // Steady play: the launcher loaded, the preview shown, nothing else moving.
        host.input.forcedPointer = new Vector2(150f, 60f);
        Advance(host, 0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < SteadyFrames; i++) host.Frame(1f / 60f);
        var allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;

        var update = new List<double>(HeavyFrames);
        var draw = new List<double>(HeavyFrames);
        var frame = new List<double>(HeavyFrames);
        for (var i = 0; i < HeavyFrames; i++)
        {
            if (i % 90 == 0) using (host.Enter()) Blast(i / 90);
            host.input.forcedPointer = new Vector2(120f + 150f * MathF.Sin(i * 0.05f), 60f);
            var frameStart = Stopwatch.GetTimestamp();
            host.Frame(1f / 60f);
            frame.Add(Ms(Stopwatch.GetTimestamp() - frameStart));
            update.Add(Ms(host.lastUpdateTicks));
            draw.Add(Ms(host.lastDrawTicks));
        }
        output.WriteLine($"update_ms_p50: {Percentile(update, 0.5):0.000}");
        output.WriteLine($"update_ms_p99: {Percentile(update, 0.99):0.000}");
        output.WriteLine($"draw_ms_p50: {Percentile(draw, 0.5):0.000}");
        output.WriteLine($"draw_ms_p99: {Percentile(draw, 0.99):0.000}");
        output.WriteLine($"frame_ms_p50: {Percentile(frame, 0.5):0.000}");
        output.WriteLine($"frame_ms_p99: {Percentile(frame, 0.99):0.000}");
        output.WriteLine($"alloc_bytes_per_frame: {allocPerFrame:0}");
        BenchInputPaths.Write(session, output);
        startup.Write(output);
        output.WriteLine($"errors: {host.errorCount}");
        return host.errorCount == 0 ? 0 : 1;
    }

    private static void Advance(GameHost host, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) host.Frame(1f / 60f);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    internal static void StartFloor()
    {
        GM.MainMenu.gameObject.SetActive(false);
        GM.Stats.magicSchool = SchoolId.Normal;
        GM.Stats.difficulty = 0;
        GM.Run.testLevel = GM.Library.allLevels.Find(l => l.name == Layout) ?? GM.Library.levelsHard[0];
        GM.Audio.FadeFromMenu();
        GM.Run.StartNewRun();
        // The tutorial panel would stop the launcher; the bench plays a seasoned profile.
        foreach (var t in GM.Library.tutorials) if (!GM.Stats.completedTutorials.Contains(t.name)) GM.Stats.completedTutorials.Add(t.name);
    }

    internal static void FillBoard()
    {
        var slots = GM.BubbleManager.levelBubbles;
        var kinds = new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire };
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].isOutOfBounds) continue;
            slots[i].Init(kinds[(i / 3 + i % 5) % kinds.Length], false, false);
            if (i % 7 == 0 && slots[i].coin == null) slots[i].AddCoin();
        }
        GM.LevelManager.tutorialUI.gameObject.SetActive(false);
        GM.Shoot.Loaded = true;
    }

    /// <summary>A bomb in the middle of the board and a cluster pop at its side, then the board is refilled.</summary>
    private static void Blast(int round)
    {
        var slots = GM.BubbleManager.levelBubbles;
        FillBoard();
        var middle = slots[60 + round % 5];
        middle.Init(BubbleType.Bomb, false, false);
        GM.BubbleManager.StartRoutine(GM.BubbleManager.ProcessBomb(middle));
        var side = slots[2 + round % 3];
        GM.BubbleManager.StartRoutine(GM.BubbleManager.ProcessCluster(side));
        GM.Run.UpdateCoin(1);
    }
}
