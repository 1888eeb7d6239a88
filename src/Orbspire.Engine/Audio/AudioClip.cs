namespace Orbspire.Engine;

/// <summary>
/// A sound or a music track: mono float samples in [-1, 1]. Music is rendered from its score
/// off the frame loop, so <see cref="samples"/> can be absent until the render is done.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate = 44100)
    {
        this.name = name;
        this.sampleRate = sampleRate;
    }

    public string name { get; }
    public int sampleRate { get; }
    private volatile float[]? _samples;
    public float[]? samples { get => _samples; set => _samples = value; }
    public float length => _samples == null ? 0f : _samples.Length / (float)sampleRate;
    public object? backendHandle { get; set; }

    public override string ToString() => name;
}
