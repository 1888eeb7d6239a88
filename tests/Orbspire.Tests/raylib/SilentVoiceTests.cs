/*
 * Drives a RaylibVoice without a device by calling Update with a fixed frame time, then reads
 * isPlaying and time. Voice and Clip build the parts and Step advances them, so no real time
 * passes. The clip is set before Play in each test, because assigning a clip stops the voice.
 */
using Orbspire.Engine;
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

/// <summary>Without an audio device a voice plays nothing but keeps time, so the game behaves the same.</summary>
public class SilentVoiceTests
{
    private const float Frame = 1f / 60f;

    private static RaylibVoice Voice() => new(device: false, bufferFrames: RaylibAudio.StreamBufferFrames);

    /// <summary>
    /// The samples are all zero; only their count and the rate matter, as 3000 samples at 6000 per
    /// second make half a second.
    /// </summary>
    private static AudioClip Clip(float seconds, int rate = 6000) => new("clip", rate) { samples = new float[(int)(seconds * rate)] };

    private static void Step(RaylibVoice voice, int frames)
    {
        for (int i = 0; i < frames; i++) voice.Update(Frame);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_after_its_length()
    {
        var voice = Voice();
        voice.clip = Clip(0.5f);
        voice.Play();
        // Half a second is 30 frames. Checking at 29 and 31 keeps float rounding at the exact end
        // from deciding the result.
        Step(voice, 29);
        Assert.True(voice.isPlaying);
        Assert.Equal(29 * Frame, voice.time, 3);
        Step(voice, 2);
        Assert.False(voice.isPlaying);
        Assert.Equal(0f, voice.time);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_plays_on()
    {
        var voice = Voice();
        voice.clip = Clip(0.5f);
        voice.loop = true;
        voice.Play();
        Step(voice, 42);
        Assert.True(voice.isPlaying);
        // 42 frames are 0.7 s, so after one wrap the time is 0.2 s.
        Assert.Equal(42 * Frame - 0.5f, voice.time, 3);
    }

    [Fact]
    public void Pitch_speeds_the_clip_up()
    {
        var voice = Voice();
        voice.clip = Clip(1f);
        voice.pitch = 2f;
        voice.Play();
        // At double pitch the one-second clip lasts 30 frames, so 29 and 31 again fall on either
        // side of its end.
        Step(voice, 29);
        Assert.True(voice.isPlaying);
        Step(voice, 2);
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void A_clip_without_samples_waits_at_the_start_until_they_arrive()
    {
        var voice = Voice();
        var clip = new AudioClip("late", 6000);
        voice.clip = clip;
        voice.Play();
        // Two seconds pass with nothing to play: the voice still counts as playing, but its time
        // stays at zero.
        Step(voice, 120);
        Assert.True(voice.isPlaying);
        Assert.Equal(0f, voice.time);
        clip.samples = new float[3000];
        // Time runs from the arrival of the samples, not from Play: 15 frames give 0.25 s.
        Step(voice, 15);
        Assert.Equal(0.25f, voice.time, 3);
    }

    [Fact]
    public void Muting_keeps_the_position_and_the_volume()
    {
        var voice = Voice();
        voice.clip = Clip(2f);
        voice.volume = 0.4f;
        voice.Play();
        Step(voice, 30);
        voice.mute = true;
        // Muted frames count too: 30 before and 30 during the mute add up to 1 s.
        Step(voice, 30);
        voice.mute = false;
        Assert.True(voice.isPlaying);
        Assert.Equal(1f, voice.time, 3);
        Assert.Equal(0.4f, voice.volume);
    }

    [Fact]
    public void Changing_the_clip_stops_the_voice_and_play_restarts_from_the_top()
    {
        var voice = Voice();
        voice.clip = Clip(2f);
        voice.Play();
        Step(voice, 30);
        // An equally long clip still stops the voice. The later 0.1 s, six frames, shows that Play
        // did not resume from 0.5 s.
        voice.clip = Clip(2f);
        Assert.False(voice.isPlaying);
        voice.Play();
        Step(voice, 6);
        Assert.Equal(0.1f, voice.time, 3);
    }
}
