using Orbspire.Engine;
using Orbspire.RaylibBackend;

namespace Orbspire;

/// <summary>
/// The window, opened while the content loads on another thread, so that the start waits on the
/// slower of the two rather than on both. The first to need a window takes it; one never taken is
/// closed with this.
/// </summary>
public sealed class EarlyWindow : IDisposable
{
    private RaylibPlatform? _platform;

    private EarlyWindow(RaylibPlatform? platform) => _platform = platform;

    /// <summary>
    /// Opens the window as <paramref name="options"/> ask. A window that cannot open leaves this
    /// empty: the start opens its own later, and says why that fails where it always has.
    /// </summary>
    public static EarlyWindow Open(GameOptions options, Action<string>? backEndLog, StartupTimes startup)
    {
        try
        {
            return new EarlyWindow(RaylibPlatform.Open(options.scale, options.fullscreen, backEndLog, startup.Mark));
        }
        catch (Exception e) when (e is WindowStartException or DllNotFoundException)
        {
            return new EarlyWindow(null);
        }
    }

    /// <summary>The window, once: later calls get null.</summary>
    public RaylibPlatform? Take()
    {
        var platform = _platform;
        _platform = null;
        return platform;
    }

    public void Dispose() => Take()?.Dispose();
}
