namespace Orbspire.Engine;

/// <summary>
/// A started routine. The default handle stands for "no routine"; stopping it, or stopping a
/// routine that already ended, does nothing. Yielding a handle waits until that routine ends.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    private readonly Routine? _routine;

    internal RoutineHandle(Routine routine) { _routine = routine; }

    public bool isRunning => _routine != null && !_routine.done;
    public bool isNone => _routine == null;

    /// <summary>Ends the routine. Safe at any time, also from inside the routine itself.</summary>
    public void Stop() => _routine?.Stop();

    public bool Equals(RoutineHandle other) => ReferenceEquals(_routine, other._routine);
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => _routine?.GetHashCode() ?? 0;
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
