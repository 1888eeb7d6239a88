using System.Diagnostics;

namespace Orbspire.Tests.Window;

/// <summary>
/// A display for window tests: the one in DISPLAY, or a private Xvfb. Without either the test ends
/// as <see cref="MachineTool.Lacking"/> says: skipped, or failed under CI.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    private DisplayServer(string display, Process? xvfb)
    {
        this.display = display;
        _xvfb = xvfb;
    }

    public string display { get; }

    public static DisplayServer Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new DisplayServer(existing, null);
        return StartXvfb();
    }

    /// <summary>
    /// A display of the test's own even when DISPLAY is set, for tests that move the pointer and
    /// click: they must neither disturb a desktop nor reach another test's window.
    /// </summary>
    public static DisplayServer OpenPrivate() => StartXvfb();

    private static DisplayServer StartXvfb()
    {
        if (!OperatingSystem.IsLinux()) MachineTool.Lacking("a private display server is only started on Linux");
        var xvfb = MachineTool.Find("Xvfb", "xvfb");
        // Xvfb picks a free display number itself and writes it once it takes clients: a number
        // chosen here could be another server's, or meet a socket left by a killed one.
        var p = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -noreset -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && line.Result is { } number && int.TryParse(number, out _))
            return new DisplayServer(":" + number.Trim(), p);
        if (!p.HasExited) p.Kill();
        p.Dispose();
        MachineTool.Lacking("Xvfb did not start");
        return null;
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
