using System.Collections;

namespace Orbspire.Engine;

/// <summary>
/// Runs the routines of one scene. Rules:
/// <list type="bullet">
/// <item>Starting a routine runs its first step at once, up to its first wait, before the starter continues.</item>
/// <item><c>yield return null</c> resumes it in the next frame; <see cref="WaitForSeconds"/> once that much game time has passed.</item>
/// <item>Yielding an <see cref="IEnumerator"/> runs it as a nested step (its first step at once), and the outer one goes on in the same frame the inner one ends.</item>
/// <item>Yielding a <see cref="RoutineHandle"/> waits until that routine ends, for whatever reason.</item>
/// <item>Anything else yielded is logged as a warning and waits one frame, like <c>null</c>.</item>
/// <item>Routines resume once per frame, after the updates, in the order they were started. A routine never steps twice in one frame.</item>
/// <item>In a host that catches up waits, a wait that ends within the frame does not hold the routine
/// until the next one: it goes on from the moment its wait ended, through as many waits as the frame's
/// time covers, so a long frame passes the routine's waits as the short frames it stands for would.</item>
/// </list>
/// </summary>
public sealed class RoutineScheduler
{
    // Waits that land a hair short of their end through float frame times still count as done.
    private const double WaitTolerance = 1e-5;

    private readonly List<Routine> _routines = new();
    private readonly GameClock _clock;
    private readonly Log _log;
    private readonly bool _catchUp;
    private bool _needsCompaction;

    public RoutineScheduler(GameClock clock, Log log, bool catchUpWaits = false)
    {
        _clock = clock;
        _log = log;
        _catchUp = catchUpWaits;
    }

    /// <summary>Exceptions thrown by routines; each one ends its routine and is logged.</summary>
    public int errorCount { get; private set; }
    public int runningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (!r.done) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Step(routine);
        return new RoutineHandle(routine);
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var r in _routines)
            if (r.owner == owner && !r.done)
            {
                r.Stop();
                _needsCompaction = true;
            }
    }

    /// <summary>Resumes every routine whose wait is over. Called once per frame by the scene.</summary>
    public void Tick()
    {
        var frame = _clock.frameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.done || r.lastStepFrame == frame) continue;
            if (r.waitingFor.isRunning) continue;
            if (_clock.time + WaitTolerance < r.resumeAt) continue;
            Step(r);
        }
        Compact();
    }

    private void Step(Routine r)
    {
        // A routine catching up goes on from the end of its last wait, not from the frame's time.
        var now = _catchUp && r.resumeAt > double.NegativeInfinity ? r.resumeAt : _clock.time;
        r.lastStepFrame = _clock.frameCount;
        r.waitingFor = default;
        r.resumeAt = double.NegativeInfinity;
        while (!r.done)
        {
            var top = r.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                errorCount++;
                _log.Error("Routine of " + SafeName(r.owner) + " failed: " + ex);
                r.Stop();
                _needsCompaction = true;
                return;
            }
            if (r.done) { _needsCompaction = true; return; }
            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0)
                {
                    r.done = true;
                    _needsCompaction = true;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.resumeAt = now + w.seconds;
                    // A wait of no time still waits a frame, so that a routine looping on one cannot hold the frame for ever.
                    if (!_catchUp || w.seconds <= 0f || _clock.time + WaitTolerance < r.resumeAt) return;
                    now = r.resumeAt;
                    r.resumeAt = double.NegativeInfinity;
                    continue;
                case RoutineHandle h:
                    if (h.isRunning) { r.waitingFor = h; return; }
                    continue;
                case IEnumerator nested:
                    r.stack.Add(nested);
                    continue;
                default:
                    // Most likely a wait written for another scheduler: waiting a frame instead
                    // would hide the mistake, so it is named.
                    _log.Warning("Routine of " + SafeName(r.owner) + " yielded a " + top.Current.GetType().Name
                        + ", which no routine waits on; it goes on in the next frame.");
                    return;
            }
        }
    }

    private static string SafeName(Component c) => c.gameObject?.name ?? c.GetType().Name;

    private void Compact()
    {
        if (!_needsCompaction) return;
        _routines.RemoveAll(static r => r.done);
        _needsCompaction = false;
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
