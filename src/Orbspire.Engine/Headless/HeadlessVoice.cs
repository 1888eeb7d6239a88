/*
 * Simulates one audio channel without sound: Play reports the clip to the owning HeadlessAudio and
 * restarts the time, which Advance then moves on until the clip ends or wraps.
 */
namespace Orbspire.Engine;

/// <summary>A channel that keeps time as if it played.</summary>
public sealed class HeadlessVoice : IAudioVoice
{
    private readonly HeadlessAudio _owner;
    private float _time;

    internal HeadlessVoice(HeadlessAudio owner) { _owner = owner; }

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool mute { get; set; }
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }
    public float time => _time;

    public void Play()
    {
        _time = 0;
        isPlaying = clip != null;
        if (clip != null) _owner.Record(clip, pitch, volume, false);
    }

    public void Stop()
    {
        isPlaying = false;
        _time = 0;
    }

    internal void Advance(float dt)
    {
        if (!isPlaying || clip == null) return;
        _time += dt * pitch;
        var len = clip.length;
        // With no length there is no end to reach, so the voice keeps playing until it is stopped.
        if (len <= 0) return;
        if (_time >= len)
        {
            // Looping keeps the overshoot: a 2 s clip that reaches 2.1 s goes on from 0.1 s.
            if (loop) _time %= len;
            else { isPlaying = false; _time = 0; }
        }
    }
}
