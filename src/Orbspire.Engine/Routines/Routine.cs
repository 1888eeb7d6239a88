/*
 * Holds what the scheduler checks before stepping a routine: whether it ended, its resume time,
 * the routine it awaits and the frame it last ran in.
 */
using System.Collections;

namespace Orbspire.Engine;

/// <summary>One running routine: a stack of enumerators, the innermost on top.</summary>
internal sealed class Routine
{
    public readonly List<IEnumerator> stack = new(2);

    public Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Add(body);
    }

    public Component owner { get; }
    public bool done;
    /// <summary>
    /// Negative infinity means no timed wait, since the clock is already past it.
    /// </summary>
    public double resumeAt = double.NegativeInfinity;
    public RoutineHandle waitingFor;
    public long lastStepFrame = -1;

    public void Stop()
    {
        done = true;
        stack.Clear();
        waitingFor = default;
    }
}
