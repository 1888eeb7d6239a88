using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// The bench's steady play through the pad and through the keys. The window's own input cannot be
/// scripted, so these run in a headless scene: what they measure is the game's per-frame work on
/// those paths (the focus, the prompts, the direct aim turning the arrow), which must allocate
/// nothing either.
/// </summary>
public static class BenchInputPaths
{
    private const int WarmFrames = 120;
    private const int SteadyFrames = 300;
    private const float Frame = 1f / 60f;

    public static void Write(GameSession session, TextWriter output)
    {
        output.WriteLine($"alloc_bytes_per_frame_pad: {Measure(session, pad: true):0}");
        output.WriteLine($"alloc_bytes_per_frame_keys: {Measure(session, pad: false):0}");
    }

    private static double Measure(GameSession session, bool pad)
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbspire-bench-input-" + Environment.ProcessId);
        var host = GameApp.CreateHeadless(session, new HostOptions { dataDirectory = dir, seed = 3 });
        try
        {
            using (host.Enter()) Bench.StartFloor();
            for (var t = 0f; t < 6f; t += Frame) host.Frame(Frame);
            using (host.Enter()) Bench.FillBoard();
            var input = host.headlessInput!;
            // Turn the arrow one way and then the other, as a player lining up a shot does.
            void Turn(int i)
            {
                var left = i / 40 % 2 == 0;
                // The stick points where the arrow goes: up, and swinging from side to side.
                if (pad) input.gamepadStick = new Vector2(0.8f * MathF.Sin(i * 0.05f), -0.8f);
                else
                {
                    input.ReleaseKey(left ? Key.Right : Key.Left);
                    input.HoldKey(left ? Key.Left : Key.Right);
                }
            }
            for (var i = 0; i < WarmFrames; i++) { Turn(i); host.Frame(Frame); }
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < SteadyFrames; i++) { Turn(i); host.Frame(Frame); }
            return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
