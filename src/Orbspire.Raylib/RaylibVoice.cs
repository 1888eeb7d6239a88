using Orbspire.Engine;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// A music channel fed from its clip's samples, one stream buffer at a time. Without an audio
/// device it keeps time all the same, so a game waiting for a track to end behaves alike.
/// </summary>
public sealed class RaylibVoice : IAudioVoice, IDisposable
{
    private readonly bool _device;
    private readonly int _bufferFrames;
    private readonly short[] _buffer;
    private AudioStream _stream;
    private int _streamRate;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _playing;
    private bool _draining;
    private int _position;
    private long _framesFed;
    private double _silentFrames;

    internal RaylibVoice(bool device, int bufferFrames)
    {
        _device = device;
        _bufferFrames = bufferFrames;
        _buffer = new short[device ? bufferFrames : 0];
    }

    /// <summary>Assigning another clip stops the voice; <see cref="Play"/> starts the new one.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(0.01f, value);
            if (hasStream) Raylib.SetAudioStreamPitch(_stream, _pitch);
        }
    }

    /// <summary>Silences the voice while it goes on playing, so that unmuting resumes in time.</summary>
    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    public bool loop { get; set; }

    public bool isPlaying => _playing;

    public float time
    {
        get
        {
            if (!_playing || _clip?.samples is not { } samples || _clip.sampleRate <= 0) return 0f;
            return StreamFill.HeardFrame(_framesFed, queuedFrames, samples.Length, loop) / (float)_clip.sampleRate;
        }
    }

    private bool hasStream => _device && _stream.Buffer != IntPtr.Zero;

    /// <summary>Frames handed over but not heard yet: after a refill, one to two stream buffers.</summary>
    private int queuedFrames => _device ? _bufferFrames : 0;

    public void Play()
    {
        _position = 0;
        _framesFed = 0;
        _silentFrames = 0;
        _draining = false;
        _playing = _clip != null;
        if (!_playing || !_device) return;

        EnsureStream(_clip!.sampleRate);
        Raylib.StopAudioStream(_stream);
        Feed();
        ApplyVolume();
        Raylib.SetAudioStreamPitch(_stream, _pitch);
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        _playing = false;
        _draining = false;
        _position = 0;
        _framesFed = 0;
        if (hasStream) Raylib.StopAudioStream(_stream);
    }

    /// <summary>Tops up the stream; <paramref name="deltaTime"/> moves the clock of a voice without a device.</summary>
    internal void Update(float deltaTime)
    {
        if (!_playing && !_draining) return;
        if (_device) Feed();
        else AdvanceSilently(deltaTime);

        if (_playing && _clip?.samples is { } samples && StreamFill.HasEnded(_framesFed, queuedFrames, samples.Length, loop))
        {
            _playing = false;
            _draining = _device;
        }
        // Everything queued has been heard once two whole buffers of silence have gone by.
        if (_draining && _clip?.samples is { } tail && _framesFed - 2L * _bufferFrames >= tail.Length)
        {
            _draining = false;
            if (hasStream) Raylib.StopAudioStream(_stream);
        }
    }

    private unsafe void Feed()
    {
        var samples = _clip?.samples;
        // Raylib has two buffers per stream, so at most two can be waiting.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            StreamFill.Fill(samples, loop, ref _position, _buffer);
            fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, _buffer.Length);
            if (samples is { Length: > 0 }) _framesFed += _buffer.Length;
        }
    }

    private void AdvanceSilently(float deltaTime)
    {
        if (_clip?.samples is not { Length: > 0 } || deltaTime <= 0f) return;
        _silentFrames += deltaTime * _clip.sampleRate * _pitch;
        _framesFed = (long)_silentFrames;
    }

    private void EnsureStream(int sampleRate)
    {
        if (hasStream && _streamRate == sampleRate) return;
        if (hasStream) Raylib.UnloadAudioStream(_stream);
        Raylib.SetAudioStreamBufferSizeDefault(_bufferFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        _streamRate = sampleRate;
    }

    private void ApplyVolume()
    {
        if (hasStream) Raylib.SetAudioStreamVolume(_stream, _mute ? 0f : _volume);
    }

    public void Dispose()
    {
        if (!hasStream) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }
}
