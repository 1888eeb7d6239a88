namespace Orbspire.RaylibBackend;

/// <summary>
/// When the next frame is due, on a steady beat of one display refresh. Frames are due on the
/// beat, not one period after the last one ended, so that sleeping a little too long now and
/// then does not slow the game down; a frame more than a whole period late starts a new beat
/// instead of rushing to catch up. Times are timestamps in ticks of <see cref="ticksPerSecond"/>.
/// </summary>
internal sealed class FramePacer
{
    private readonly long _period;
    private long _due;
    private long _lastStart;
    private bool _started;

    public FramePacer(double refreshHz, long ticksPerSecond)
    {
        this.ticksPerSecond = ticksPerSecond;
        _period = Math.Max(1, (long)Math.Round(ticksPerSecond / refreshHz));
    }

    public long ticksPerSecond { get; }

    /// <summary>Seconds left before the next frame is due; 0 or less when it is due.</summary>
    public double SecondsUntilDue(long now) => _started ? (_due - now) / (double)ticksPerSecond : 0;

    /// <summary>Marks the start of a frame and returns the seconds since the previous one started (one period for the first).</summary>
    public float FrameStarted(long now)
    {
        if (!_started || now - _due >= _period) _due = now;
        _due += _period;
        var frameTime = (float)((_started ? now - _lastStart : _period) / (double)ticksPerSecond);
        _lastStart = now;
        _started = true;
        return frameTime;
    }
}
