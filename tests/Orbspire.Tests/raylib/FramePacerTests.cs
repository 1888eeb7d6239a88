/*
 * Feeds FramePacer invented tick counts in place of a clock, so the results do not depend on the
 * machine. Each test gives the pacer a refresh rate and a tick rate, reports frame starts in
 * rising order, then checks the wait or the frame time.
 */
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class FramePacerTests
{
    // Ticks of 1/6000 s, so that a 60 Hz period is 100 ticks.
    private const long TicksPerSecond = 6000;

    /// <summary>
    /// After starts 0 and 130 the second frame is 30 ticks past its due tick of 100, so the next
    /// stays due at 200. After 0 and 200 it is a full 100 late, and the next is due at 200 + 100.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0 }, 100)]
    [InlineData(new long[] { 0, 100, 200 }, 300)]
    [InlineData(new long[] { 0, 130 }, 200)]     // slept a little long: the beat holds
    [InlineData(new long[] { 0, 130, 200 }, 300)]
    [InlineData(new long[] { 0, 199 }, 200)]
    [InlineData(new long[] { 0, 200 }, 300)]     // a whole period late: a new beat from now
    [InlineData(new long[] { 0, 250 }, 350)]
    [InlineData(new long[] { 0, 250, 350 }, 450)]
    public void The_next_frame_is_due_on_the_display_beat_unless_a_frame_fell_a_period_behind(long[] starts, long due)
    {
        var pacer = new FramePacer(60, TicksPerSecond);
        foreach (var start in starts) pacer.FrameStarted(start);
        var last = starts[^1];
        Assert.Equal((due - last) / (double)TicksPerSecond, pacer.SecondsUntilDue(last), 9);
        Assert.True(pacer.SecondsUntilDue(due) <= 0);
    }

    /// <summary>
    /// A first frame has no predecessor and reports one period: a lone start at 500 gives 100 ticks
    /// at 60 Hz.
    /// </summary>
    [Theory]
    [InlineData(60, new long[] { 0, 100, 230 }, 130)]
    [InlineData(60, new long[] { 500 }, 100)]
    [InlineData(120, new long[] { 0, 50 }, 50)]
    public void The_frame_time_is_the_time_since_the_previous_frame_started(double hz, long[] starts, long expected)
    {
        var pacer = new FramePacer(hz, TicksPerSecond);
        var frameTime = 0f;
        foreach (var start in starts) frameTime = pacer.FrameStarted(start);
        Assert.Equal(expected / (double)TicksPerSecond, frameTime, 5);
    }

    [Fact]
    public void Nothing_waits_before_the_first_frame()
    {
        Assert.True(new FramePacer(60, TicksPerSecond).SecondsUntilDue(12345) <= 0);
    }
}
