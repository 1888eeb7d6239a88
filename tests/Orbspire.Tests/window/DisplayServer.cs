using System.Diagnostics;

namespace Orbspire.Tests.Window;

/// <summary>A display for window tests: the one in DISPLAY, or a private Xvfb when it is installed.</summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    private DisplayServer(string? display, Process? xvfb, string? whyNot)
    {
        this.display = display;
        _xvfb = xvfb;
        this.whyNot = whyNot;
    }

    public string? display { get; }
    /// <summary>Why there is no display, when there is none.</summary>
    public string? whyNot { get; }

    public static DisplayServer Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new DisplayServer(existing, null, null);
        return StartXvfb(100 + NextNumber(), "no DISPLAY and no Xvfb installed (apt-get install xvfb)");
    }

    /// <summary>
    /// A display of the test's own even when DISPLAY is set, for tests that move the pointer and
    /// click: they must neither disturb a desktop nor reach another test's window.
    /// </summary>
    public static DisplayServer OpenPrivate() =>
        StartXvfb(500 + NextNumber(), "no Xvfb installed (apt-get install xvfb)");

    private static int _opened;

    /// <summary>A display number of this process' own, different for each display it opens, as window tests run side by side.</summary>
    private static int NextNumber() => (Environment.ProcessId + Interlocked.Increment(ref _opened) * 37) % 400;

    private static DisplayServer StartXvfb(int number, string whyNot)
    {
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb == null) return new DisplayServer(null, null, whyNot);
        var p = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Xvfb creates its socket when it is ready to take clients.
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var i = 0; i < 100 && !File.Exists(socket) && !p.HasExited; i++) p.WaitForExit(50);
        if (p.HasExited) return new DisplayServer(null, null, "Xvfb did not start");
        return new DisplayServer($":{number}", p, null);
    }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(2000);
        }
        _xvfb?.Dispose();
    }
}
