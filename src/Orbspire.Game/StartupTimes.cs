using System.Diagnostics;
using System.Globalization;

namespace Orbspire;

/// <summary>
/// Where the time goes from the process's start to the first drawn frame of the menu: the runtime
/// before the program's first line, then each step the start takes in turn, and the compiler's
/// share of all of it. The total is taken from the process's start time, as the bare frame floor
/// takes its own, so that the two compare.
/// </summary>
public sealed class StartupTimes
{
    private readonly List<(string step, double ms)> _steps = new();
    private readonly List<(string step, double ms)> _beside = new();
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds from the process's start to the first drawn frame; 0 until <see cref="FirstFrameDrawn"/>.</summary>
    public double total { get; private set; }

    /// <summary>Milliseconds the compiler spent on the code that ran until the first frame, in every step.</summary>
    public double jit { get; private set; }

    public IReadOnlyList<(string step, double ms)> steps => _steps;

    /// <summary>Ends a step: the time since the previous one ended goes to <paramref name="step"/>.</summary>
    public void Mark(string step)
    {
        var now = Stopwatch.GetTimestamp();
        _steps.Add((step, (now - _last) * 1000.0 / Stopwatch.Frequency));
        _last = now;
    }

    /// <summary>A step that ran on another thread beside the others, so it is no part of their sum.</summary>
    public void Beside(string step, double ms) => _beside.Add((step, ms));

    /// <summary>Ends the last step with the first drawn frame and takes the total.</summary>
    public void FirstFrameDrawn()
    {
        if (total > 0) return;
        Mark("first_frame");
        total = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        jit = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
    }

    /// <summary>The time before the program's first line: the runtime's start and loading its libraries.</summary>
    public double runtime => Math.Max(0, total - _steps.Sum(s => s.ms));

    /// <summary>One "name: value" line each: the total, then the runtime, every step, the steps beside them and the compiler's share.</summary>
    public void Write(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "startup_ms: {0:0}", total));
        output.WriteLine(string.Format(inv, "startup_runtime_ms: {0:0}", runtime));
        foreach (var (step, ms) in _steps.Concat(_beside)) output.WriteLine(string.Format(inv, "startup_{0}_ms: {1:0}", step, ms));
        output.WriteLine(string.Format(inv, "startup_jit_ms: {0:0}", jit));
    }
}
