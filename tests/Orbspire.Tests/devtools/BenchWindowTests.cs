using System.Globalization;

namespace Orbspire.Tests.Window;

public class BenchWindowTests
{
    private readonly ITestOutputHelper _out;

    public BenchWindowTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public async Task The_bench_plays_its_heavy_scene_and_prints_every_figure_with_the_whole_frame_above_its_parts()
    {
        using var display = DisplayServer.Open();
        var (exitCode, output, stderr) = await GameProcess.RunAsync(display.display, $"--bench --data-dir \"{TestDirs.Fresh()}\"", TimeSpan.FromMinutes(4));
        _out.WriteLine(output + stderr);
        Assert.True(exitCode == 0, output);
        // Without a sound card the game's own notice is the one line about it: the sound libraries print nothing of their own.
        Assert.DoesNotContain("ALSA lib", stderr);
        Assert.DoesNotContain("AUDIO:", stderr);

        var figures = output.Split('\n')
            .Select(line => line.Split(": "))
            .Where(parts => parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], CultureInfo.InvariantCulture));
        foreach (var name in new[] { "update_ms_p50", "update_ms_p99", "draw_ms_p50", "draw_ms_p99", "frame_ms_p50", "frame_ms_p99", "alloc_bytes_per_frame", "startup_ms", "errors" })
            Assert.True(figures.ContainsKey(name), "no " + name + " in\n" + output);
        Assert.Equal(0, figures["errors"]);
        // The whole frame holds the update and the draw calls, and presenting on top of them.
        Assert.True(figures["frame_ms_p50"] > figures["draw_ms_p50"], output);
        Assert.True(figures["frame_ms_p50"] > figures["update_ms_p50"], output);
        Assert.True(figures["frame_ms_p99"] >= figures["frame_ms_p50"], output);
    }
}
