using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// One clip as a Raylib sound plus a few aliases that share its samples, so that the same effect
/// can ring several times at once, each copy with its own volume and pitch.
/// </summary>
internal sealed class OneShotSounds : IDisposable
{
    public const int Copies = 8;
    private readonly Sound[] _copies = new Sound[Copies];
    private int _next;

    public unsafe OneShotSounds(float[] samples, int sampleRate)
    {
        source = samples;
        var pcm = new short[samples.Length];
        StreamFill.ToPcm16(samples, pcm);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            // The sound converts and keeps its own copy of the data.
            _copies[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 1; i < Copies; i++) _copies[i] = Raylib.LoadSoundAlias(_copies[0]);
    }

    /// <summary>The samples this was built from; a clip whose samples were replaced needs a new set.</summary>
    public float[] source { get; }

    public void Play(float volume, float pitch)
    {
        // A free copy if there is one, otherwise the one started longest ago.
        int pick = -1;
        for (int k = 0; k < Copies && pick < 0; k++)
        {
            int i = (_next + k) % Copies;
            if (!Raylib.IsSoundPlaying(_copies[i])) pick = i;
        }
        if (pick < 0) pick = _next;
        _next = (pick + 1) % Copies;

        var sound = _copies[pick];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Max(0.01f, pitch));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        for (int i = Copies - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_copies[i]);
        Raylib.UnloadSound(_copies[0]);
    }
}
