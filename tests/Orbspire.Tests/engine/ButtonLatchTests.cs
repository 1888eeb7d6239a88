using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class ButtonLatchTests
{
    // Polls between frames: D = down, U = up, T = up again but the device queued a press during
    // the poll (a tap shorter than a poll), TT = two such taps in one poll, Q = down and queued,
    // TQ = a tap then a press still held, both in one poll. "|" starts a frame.
    // Each frame shows as P = pressed, H = held, R = released, - = up.
    [Theory]
    [InlineData("U | U |", "- -")]
    [InlineData("D | D | D | U |", "P H H R")]
    [InlineData("D U | |", "P R")]
    [InlineData("T | | |", "P R -")]
    [InlineData("Q | | U |", "P H R")]
    [InlineData("D U D U | | | |", "P R P R")]
    [InlineData("D U D | | | |", "P R P H")]
    [InlineData("D | U D | | |", "P R P H")]
    [InlineData("D | U | D U | |", "P R P R")]
    [InlineData("T T | | | |", "P R P R")]
    [InlineData("TT | | | |", "P R P R")]
    [InlineData("TQ | | | | U |", "P R P H R")]
    public void Every_press_between_two_frames_is_shown_to_a_frame_in_order(string polls, string frames)
    {
        var latch = new ButtonLatch();
        var seen = new List<string>();
        foreach (var token in polls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "D": latch.Sample(true); break;
                case "U": latch.Sample(false); break;
                case "T": latch.Sample(false, 1); break;
                case "TT": latch.Sample(false, 2); break;
                case "Q": latch.Sample(true, 1); break;
                case "TQ": latch.Sample(true, 2); break;
                case "|":
                    latch.NextFrame();
                    seen.Add(latch.pressed ? (latch.down ? "P" : "?") : latch.released ? (latch.down ? "?" : "R") : latch.down ? "H" : "-");
                    break;
            }
        }
        Assert.Equal(frames, string.Join(' ', seen));
    }

    /// <summary>A back end that is polled several times between frames, as the window's is.</summary>
    private sealed class PolledInput : IInputBackend
    {
        public readonly ButtonLatch primary = new();
        public Vector2 pointerCanvasPx { get; set; } = new(RenderContext.CanvasWidth / 2f, RenderContext.CanvasHeight / 2f);
        public bool primaryDown => primary.down;
        public bool primaryPressed => primary.pressed;
        public bool primaryReleased => primary.released;
        public Vector2 gamepadStick => Vector2.Zero;
        public void BeginFrame() => primary.NextFrame();
        public bool KeyPressed(Key key) => false;
        public bool KeyDown(Key key) => false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Taps_released_before_the_next_frame_each_click_the_button_once(int taps)
    {
        ClickCounter? button = null;
        var input = new PolledInput();
        var host = new GameHost(new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh() }, new HeadlessRenderer(), input, null, null, _ => button = ClickCounter.ButtonAtTheOrigin());
        host.Start();
        host.Step();
        // Every tap goes down and up again between the same two frames.
        for (var i = 0; i < taps; i++)
        {
            input.primary.Sample(true);
            input.primary.Sample(false);
        }
        host.Step(2 * taps + 2);
        Assert.Equal((taps, taps, taps), (button!.downs, button.ups, button.clicks));
    }
}
