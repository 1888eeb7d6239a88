using Orbspire.Engine;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// The game's mixer on Raylib's audio device. When the device cannot be opened every call is
/// a silent no-op (voices still keep time), and <see cref="available"/> says so; telling the
/// player is the host's business.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Frames per stream buffer, about 186 ms at 44.1 kHz: longer than the longest frame the host
    /// allows, and than the period of common devices (Raylib stretches a buffer shorter than the
    /// device's period, and a part-filled buffer would leave a gap of silence).
    /// </summary>
    public const int StreamBufferFrames = 8192;

    /// <summary>
    /// The device's final mix runs through one limiter. The callback is kept in a field so the
    /// delegate the audio thread calls lives as long as the device.
    /// </summary>
    private static readonly PeakLimiter Limiter = new();
    private static readonly AudioCallback<float> LimitMix = Limiter.Process;

    private readonly List<RaylibVoice> _voices = new();
    private readonly List<OneShotSounds> _oneShots = new();
    private bool _deviceOpen;

    public RaylibAudio()
    {
        // A device that cannot be opened is the game's to tell, in one line of its own (see available).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (AlsaErrorSilence.Begin())
            Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _deviceOpen = true;
        available = Raylib.IsAudioDeviceReady();
        if (available) Raylib.AttachAudioMixedProcessor(LimitMix);
    }

    public bool available { get; }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(available, StreamBufferFrames);
        _voices.Add(voice);
        return voice;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!available || clip.samples is not { Length: > 0 } samples) return;
        if (clip.backendHandle is not OneShotSounds sounds || !ReferenceEquals(sounds.source, samples))
        {
            if (clip.backendHandle is OneShotSounds stale)
            {
                stale.Dispose();
                _oneShots.Remove(stale);
            }
            sounds = new OneShotSounds(samples, clip.sampleRate);
            _oneShots.Add(sounds);
            clip.backendHandle = sounds;
        }
        sounds.Play(volume, pitch);
    }

    public void Update()
    {
        float deltaTime = Raylib.GetFrameTime();
        foreach (var voice in _voices) voice.Update(deltaTime);
    }

    /// <summary>Unloads every stream and sound, then closes the device.</summary>
    public void Dispose()
    {
        if (!_deviceOpen) return;
        _deviceOpen = false;
        foreach (var voice in _voices) voice.Dispose();
        _voices.Clear();
        foreach (var sounds in _oneShots) sounds.Dispose();
        _oneShots.Clear();
        // A device that failed to open was never there to close.
        if (!available) return;
        Raylib.DetachAudioMixedProcessor(LimitMix);
        Raylib.CloseAudioDevice();
    }
}
