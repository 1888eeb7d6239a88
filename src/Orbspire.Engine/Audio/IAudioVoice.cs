namespace Orbspire.Engine;

/// <summary>One long-lived channel: a clip that can be played, looped, muted and faded.</summary>
public interface IAudioVoice
{
    AudioClip? clip { get; set; }
    float volume { get; set; }
    float pitch { get; set; }
    bool mute { get; set; }
    bool loop { get; set; }
    bool isPlaying { get; }
    /// <summary>Position in seconds within the clip.</summary>
    float time { get; }
    /// <summary>Starts the clip from its beginning.</summary>
    void Play();
    void Stop();
}
