/*
 * Checks how StreamFill copies a float clip into 16-bit buffers and works out which frame is being
 * heard. Fill moves the read position on through its ref argument, so successive fills must share
 * one variable. It returns how many samples came from the clip and writes zeros for the rest. The
 * tests compare buffers against ToPcm16, which is itself pinned to fixed numbers further down.
 */
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class StreamFillTests
{
    /// <summary>
    /// Starts at 0.01 rather than 0, so a clip sample can't be mistaken for silence, and reaches 1
    /// at 100 samples, so nothing here is clamped.
    /// </summary>
    private static float[] Ramp(int n) => Enumerable.Range(0, n).Select(i => (i + 1) / 100f).ToArray();

    /// <summary>
    /// The buffer is shorter than, equal to and longer than the clip; 64 samples from a clip of 5
    /// wrap many times within one fill.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(7, 7)]
    [InlineData(7, 10)]
    [InlineData(5, 64)]
    [InlineData(100, 33)]
    public void A_looping_clip_fed_in_buffers_is_the_clip_repeated_without_a_gap(int clipLength, int bufferLength)
    {
        var clip = Ramp(clipLength);
        int position = 0;
        var fed = new List<short>();
        var buffer = new short[bufferLength];
        for (int i = 0; i < 12; i++)
        {
            int fromClip = StreamFill.Fill(clip, loop: true, ref position, buffer);
            Assert.Equal(bufferLength, fromClip);
            fed.AddRange(buffer);
        }
        for (int i = 0; i < fed.Count; i++)
            Assert.Equal(StreamFill.ToPcm16(clip[i % clipLength]), fed[i]);
        // The position is left wrapped: 12 fills of 3 from a clip of 7 read 36 samples and stop at
        // 1, and a clip read exactly to its end stops at 0, not 7.
        Assert.Equal(12 * bufferLength % clipLength, position);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_in_silence()
    {
        var clip = Ramp(5);
        int position = 3;
        var buffer = new short[6];
        // The filler shows that the silence is really written and not just left over from a zeroed
        // array.
        Array.Fill(buffer, (short)999);
        int fromClip = StreamFill.Fill(clip, loop: false, ref position, buffer);
        Assert.Equal(2, fromClip);
        Assert.Equal(new short[] { StreamFill.ToPcm16(0.04f), StreamFill.ToPcm16(0.05f), 0, 0, 0, 0 }, buffer);
        Assert.Equal(5, position);

        Array.Fill(buffer, (short)999);
        Assert.Equal(0, StreamFill.Fill(clip, loop: false, ref position, buffer));
        Assert.All(buffer, s => Assert.Equal(0, s));
    }

    [Fact]
    public void Missing_samples_play_silence_and_the_clip_starts_from_the_top_when_they_arrive()
    {
        int position = 0;
        var buffer = new short[4];
        Array.Fill(buffer, (short)999);
        Assert.Equal(0, StreamFill.Fill(null, loop: true, ref position, buffer));
        Assert.All(buffer, s => Assert.Equal(0, s));
        Assert.Equal(0, StreamFill.Fill(Array.Empty<float>(), loop: true, ref position, buffer));
        Assert.Equal(0, position);

        StreamFill.Fill(Ramp(10), loop: true, ref position, buffer);
        Assert.Equal(StreamFill.ToPcm16(0.01f), buffer[0]);
    }

    /// <summary>
    /// With a clip of 10, position 12 wraps to 2 when looping and stops at the end, 10, when not.
    /// The empty buffer consumes nothing, so only the correction shows.
    /// </summary>
    [Theory]
    [InlineData(12, true, 2)]
    [InlineData(12, false, 10)]
    [InlineData(-3, true, 0)]
    public void A_position_past_a_shorter_clip_is_brought_back_inside(int start, bool loop, int expectedAfterEmptyFill)
    {
        int position = start;
        StreamFill.Fill(Ramp(10), loop, ref position, Span<short>.Empty);
        Assert.Equal(expectedAfterEmptyFill, position);
    }

    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767. Half scale is 16383.5 and comes out
    /// as 16384, which truncation would miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_clamped(float sample, short expected)
    {
        Assert.Equal(expected, StreamFill.ToPcm16(sample));
    }

    /// <summary>
    /// Heard is fed minus queued: 5000 - 4096 = 904. A negative result becomes 0; one past the end,
    /// 44110, wraps to 10 or is held at 44100.
    /// </summary>
    [Theory]
    [InlineData(0, 4096, 44100, true, 0)]
    [InlineData(5000, 4096, 44100, true, 904)]
    [InlineData(44100 + 4096 + 10, 4096, 44100, true, 10)]
    [InlineData(44100 + 4096 + 10, 4096, 44100, false, 44100)]
    [InlineData(300, 0, 100, true, 0)]
    public void The_heard_frame_lags_the_fed_frames_by_what_is_queued(long fed, int queued, int length, bool loop, long expected)
    {
        Assert.Equal(expected, StreamFill.HeardFrame(fed, queued, length, loop));
    }

    /// <summary>
    /// At 44100 + 4095 fed, 44099 frames have been heard, one short of the end.
    /// </summary>
    [Theory]
    [InlineData(44100 + 4095, false, false)]
    [InlineData(44100 + 4096, false, true)]
    [InlineData(1_000_000, true, false)]
    public void A_clip_ends_once_its_last_frame_is_heard(long fed, bool loop, bool ended)
    {
        Assert.Equal(ended, StreamFill.HasEnded(fed, 4096, 44100, loop));
    }
}
