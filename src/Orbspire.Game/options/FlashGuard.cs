namespace Orbspire;

/// <summary>
/// Keeps full-screen flashes to the usual safety threshold: no more than three in any second of
/// real time, whatever the game speed. A flash refused here is played as a cut instead, with the
/// same timing, so the game's state never depends on it.
/// </summary>
public sealed class FlashGuard
{
    public const int MaxPerSecond = 3;
    private const double Window = 1.0;
    private readonly Queue<double> _shown = new();

    /// <summary>True when a flash may be shown at <paramref name="now"/> (seconds of real time), and counts it.</summary>
    public bool TryFlash(double now)
    {
        while (_shown.Count > 0 && now - _shown.Peek() >= Window) _shown.Dequeue();
        if (_shown.Count >= MaxPerSecond) return false;
        _shown.Enqueue(now);
        return true;
    }
}
