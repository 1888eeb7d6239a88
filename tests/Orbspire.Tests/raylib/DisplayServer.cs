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
        return StartXvfb("no DISPLAY and no Xvfb installed (apt-get install xvfb)");
    }

    /// <summary>
    /// A display of the test's own even when DISPLAY is set, for tests that move the pointer and
    /// click: they must neither disturb a desktop nor reach another test's window.
    /// </summary>
    public static DisplayServer OpenPrivate() => StartXvfb("no Xvfb installed (apt-get install xvfb)");

    private static DisplayServer StartXvfb(string whyNot)
    {
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb == null) return new DisplayServer(null, null, whyNot);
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
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number || !int.TryParse(number, out _))
        {
            if (!p.HasExited) p.Kill();
            p.Dispose();
            return new DisplayServer(null, null, "Xvfb did not start");
        }
        return new DisplayServer(":" + number.Trim(), p, null);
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
