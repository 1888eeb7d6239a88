namespace Orbspire.Audio;

/// <summary>The oscillator shapes of the synthesiser, after the voices of an old sound chip.</summary>
internal enum Waveform
{
    Pulse,
    Triangle,
    Saw,
    Sine,
    Noise,
}
