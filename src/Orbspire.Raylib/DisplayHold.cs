namespace Orbspire.RaylibBackend;

/// <summary>A connection to the display server kept open for a while, closed once.</summary>
public sealed class DisplayHold : IDisposable
{
    private Action? _close;

    public DisplayHold(Action close) { _close = close; }

    public void Dispose()
    {
        _close?.Invoke();
        _close = null;
    }
}
