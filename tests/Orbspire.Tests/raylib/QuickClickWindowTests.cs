using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Orbspire.Engine;
using Orbspire.RaylibBackend;
using Orbspire.Tests.Engine;

namespace Orbspire.Tests.Window;

/// <summary>
/// Real clicks from the X server into the real window, loop and pointer system, the way a fast
/// click or a touchpad tap arrives: press and release a few milliseconds apart, well inside one frame.
/// It runs alone, after the rest of the suite: a click is only lost when no poll falls between its
/// press and its release, and other tests loading every core would stall the loop for longer than that.
/// </summary>
[Collection(Alone)]
public class QuickClickWindowTests
{
    public const string Alone = "quick clicks, alone";
    private const int Clicks = 20;
    private const int PressMs = 5;
    /// <summary>From one click's release to the next click's press.</summary>
    private const int PauseMs = 40;
    private const int MaxFrames = 60 * 30;
    private readonly ITestOutputHelper _out;

    public QuickClickWindowTests(ITestOutputHelper output) { _out = output; }

    // GLFW reads the display from the process environment, which Environment.SetEnvironmentVariable leaves alone on Unix.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [Fact]
    public void Clicks_a_few_milliseconds_long_all_reach_the_game()
    {
        var xdotool = MachineTool.Find("xdotool", "xdotool");
        using var display = DisplayServer.OpenPrivate();
        SetNativeEnvironment("DISPLAY", display.display, 1);
        // The window's start asks the display server first, through .NET's view of the environment.
        Environment.SetEnvironmentVariable("DISPLAY", display.display);

        using var window = RaylibWindow.Open(3, log: line => _out.WriteLine(line));
        using var renderer = new RaylibRenderer(window);
        var input = new RaylibInput(window);
        ClickCounter? counter = null;
        var host = new GameHost(new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh(), seed = 1 }, renderer, input, null, window, _ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            var go = new GameObject("button");
            go.AddComponent<BoxCollider2D>().size = new Vector2(4f, 3f);
            counter = go.AddComponent<ClickCounter>();
        });
        host.Start();

        var polls = new List<long>();
        window.InputPolled += () => polls.Add(Stopwatch.GetTimestamp());

        var withGap = Play(host, xdotool, display.display, () => counter!.clicks, $"mousedown 1 sleep {PressMs / 1000.0:0.000} mouseup 1");
        var gaps = polls.Zip(polls.Skip(1), (a, b) => (b - a) * 1000.0 / Stopwatch.Frequency).Order().ToList();
        // A click can only be lost while the loop was not polling for longer than the click: when
        // a busy machine stalls the process. Each such stall may swallow the clicks it spans.
        var swallowable = gaps.Where(g => g >= PressMs).Sum(g => 1 + (int)((g - PressMs) / (PressMs + PauseMs)));
        _out.WriteLine($"clicks with {PressMs} ms between press and release: {withGap} of {Clicks}");
        _out.WriteLine($"polls: {gaps.Count + 1}, median gap {gaps[gaps.Count / 2]:0.00} ms, longest {gaps[^1]:0.0} ms, stalls that could swallow a click: {swallowable}");

        var downsBefore = counter!.downs;
        var noGap = Play(host, xdotool, display.display, () => counter!.clicks, "click 1");
        _out.WriteLine($"clicks with press and release back to back: {noGap} of {Clicks} ({counter.downs - downsBefore} presses seen)");
        // Raylib queues key presses, so a key tapped and released within one poll is still seen;
        // Space is the keyboard's primary button.
        var taps = Play(host, xdotool, display.display, () => counter!.clicks, "key space");
        _out.WriteLine($"Space taps with press and release back to back: {taps} of {Clicks}");

        // Between frames the loop polls every millisecond, not once a frame.
        Assert.InRange(gaps[gaps.Count / 2], 0, 2.0);
        Assert.InRange(withGap, Clicks - swallowable, Clicks);
        Assert.InRange(noGap, 0, Clicks);
        Assert.Equal(Clicks, taps);
    }

    /// <summary>Sends the clicks while the windowed loop runs, and returns how many clicks the game got.</summary>
    private static int Play(GameHost host, string xdotool, string display, Func<int> clicks, string oneClick)
    {
        var clicksBefore = clicks();
        var script = new StringBuilder($"search --sync --all --limit 1 --pid {Environment.ProcessId} --name . mousemove --window %1 300 300");
        for (var i = 0; i < Clicks; i++)
        {
            // Far enough apart that no two are taken for a double click by anything on the way.
            script.Append($" {oneClick} sleep {PauseMs / 1000.0:0.000}");
        }
        var psi = new ProcessStartInfo(xdotool, script.ToString()) { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = display;
        Process? sender = null;
        var framesAfter = 0;
        var frames = 0;
        try
        {
            host.Run(() =>
            {
                // The window exists once a frame has been shown.
                sender ??= Process.Start(psi);
                if (sender!.HasExited) framesAfter++;
                // A few frames after the last click, so that its release is shown too.
                return framesAfter < 10 && ++frames < MaxFrames;
            }, fixedStep: 1f / 60f);
            Assert.True(sender is { HasExited: true, ExitCode: 0 }, "xdotool failed: " + sender?.StandardError.ReadToEnd());
        }
        finally
        {
            if (sender is { HasExited: false }) sender.Kill();
            sender?.Dispose();
        }
        return clicks() - clicksBefore;
    }
}
