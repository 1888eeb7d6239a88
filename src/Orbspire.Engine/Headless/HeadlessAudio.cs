namespace Orbspire.Engine;

/// <summary>Plays nothing and records what was played, with the frame it was played in.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly GameClock _clock;

    public HeadlessAudio(GameClock clock) { _clock = clock; }

    public bool available => true;
    public List<PlayedSound> played { get; } = new();
    public List<HeadlessVoice> voices { get; } = new();

    public IAudioVoice CreateVoice()
    {
        var v = new HeadlessVoice(this);
        voices.Add(v);
        return v;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => Record(clip, pitch, volume, true);

    internal void Record(AudioClip clip, float pitch, float volume, bool oneShot)
    {
        // Bounded: a bot plays for a long time.
        if (played.Count >= 100000) played.RemoveRange(0, 50000);
        played.Add(new PlayedSound(clip.name, pitch, volume, _clock.frameCount, oneShot));
    }

    public void Update()
    {
        foreach (var v in voices) v.Advance(_clock.deltaTime);
    }
}
