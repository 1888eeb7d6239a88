namespace Orbspire.Engine;

/// <summary>
/// One button, as a frame sees it, from a device that is polled many times between frames. A
/// press is kept until a frame has shown it, so a tap that is released again before the frame
/// starts still reaches the game: that frame sees the button pressed and down, the next one sees
/// it released. Presses that pile up between two frames are handed out one per frame pair, in
/// order, so a quick double tap stays two taps.
/// </summary>
public sealed class ButtonLatch
{
    private bool _held;
    private int _pending;

    /// <summary>Down in this frame (held, or a tap being shown).</summary>
    public bool down { get; private set; }
    /// <summary>Went down in this frame.</summary>
    public bool pressed { get; private set; }
    /// <summary>Went up in this frame.</summary>
    public bool released { get; private set; }

    /// <summary>
    /// Records one poll of the device: whether the button is down now, and how many presses the
    /// device queued during the poll, some of which may be up again already (a key queue does).
    /// </summary>
    public void Sample(bool isDown, int pressesDuringPoll = 0)
    {
        // Going down is the last queued press, when the device queues them.
        _pending += Math.Max(pressesDuringPoll, isDown && !_held ? 1 : 0);
        _held = isDown;
    }

    /// <summary>Turns what the polls since the last frame saw into this frame's state.</summary>
    public void NextFrame()
    {
        pressed = released = false;
        if (down)
        {
            // A new press behind a shown one waits a frame, so that the frame sees this one go up first.
            if (_pending > 0 || !_held)
            {
                down = false;
                released = true;
            }
        }
        else if (_pending > 0)
        {
            _pending--;
            down = pressed = true;
        }
    }
}
