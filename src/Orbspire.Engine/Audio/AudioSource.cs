namespace Orbspire.Engine;

/// <summary>
/// An audio channel on a scene object: a clip with volume, pitch and mute, played from the
/// start or as overlapping one-shots. Muting keeps the volume and the position.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _gain = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;

    private IAudioVoice voice => _voice ??= CreateVoice();

    private IAudioVoice CreateVoice()
    {
        var v = gameObject.scene.host.audio.CreateVoice();
        v.clip = _clip;
        v.volume = _volume * _gain;
        v.pitch = _pitch;
        v.mute = _mute;
        v.loop = _loop;
        return v;
    }

    public AudioClip? clip { get => _clip; set { _clip = value; if (_voice != null) _voice.clip = value; } }
    /// <summary>The channel's own level, 0 to 1: what fades move.</summary>
    public float volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); if (_voice != null) _voice.volume = _volume * _gain; } }
    /// <summary>
    /// The player's level for this channel, 0 to 1, multiplied into <see cref="volume"/> and kept
    /// apart from it, so that a fade keeps its shape at every level and ends where it would at full.
    /// </summary>
    public float gain { get => _gain; set { _gain = Math.Clamp(value, 0f, 1f); if (_voice != null) _voice.volume = _volume * _gain; } }
    public float pitch { get => _pitch; set { _pitch = value; if (_voice != null) _voice.pitch = value; } }
    public bool mute { get => _mute; set { _mute = value; if (_voice != null) _voice.mute = value; } }
    public bool loop { get => _loop; set { _loop = value; if (_voice != null) _voice.loop = value; } }
    public bool isPlaying => _voice?.isPlaying ?? false;
    public float time => _voice?.time ?? 0f;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (_clip == null) return;
        voice.Play();
    }

    public void Stop() => _voice?.Stop();

    /// <summary>Plays a clip once over whatever this channel plays, at the channel's pitch and volume (with its gain) times <paramref name="volumeScale"/>; silent while muted.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || _mute) return;
        gameObject.scene.host.audio.PlayOneShot(oneShot, _volume * _gain * volumeScale, _pitch);
    }

    protected override void OnDestroy() => _voice?.Stop();
}
