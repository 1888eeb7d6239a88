namespace Orbspire.Engine;

/// <summary>Mixes the game's channels. A back end without a device plays nothing and reports <see cref="available"/> false.</summary>
public interface IAudioBackend
{
    bool available { get; }
    IAudioVoice CreateVoice();
    /// <summary>Plays a clip once over whatever else is playing, with its own volume and pitch.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);
    /// <summary>Called once per frame to keep streams fed.</summary>
    void Update();
}
