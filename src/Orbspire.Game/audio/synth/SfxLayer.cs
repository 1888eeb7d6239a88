namespace Orbspire.Audio;

/// <summary>One layer of a sound effect: a voice and the time at which it starts.</summary>
internal sealed class SfxLayer
{
    public VoiceSettings voice = new();
    public double start;
}
