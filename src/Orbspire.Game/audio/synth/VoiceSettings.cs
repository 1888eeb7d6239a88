namespace Orbspire.Audio;

/// <summary>
/// Everything one sounding voice needs: an oscillator, its pitch and duty over time, an envelope
/// with a gate, modulation and filters. An effect layer and a note of a score both become one of these.
/// Times are in seconds from the start of the voice.
/// </summary>
internal sealed class VoiceSettings
{
    public Waveform wave = Waveform.Pulse;
    /// <summary>Frequency in Hz; for noise, the rate at which the noise register is clocked.</summary>
    public Curve pitch = Curve.Constant(440.0, logarithmic: true);
    public Curve duty = Curve.Constant(0.5);
    public Curve? lowpass;
    public Curve? highpass;
    public int lowpassPoles = 1;

    /// <summary>Semitone offsets stepped through at <see cref="arpStep"/> seconds per step.</summary>
    public double[] arp = [];
    public double arpStep = 0.04;
    public bool arpLoop;

    public double vibratoDepth;
    public double vibratoRate = 5.0;
    public double vibratoDelay;
    public double pwmDepth;
    public double pwmRate = 2.0;

    public double attack = 0.002;
    public double decay = 0.1;
    public double sustain = 1.0;
    public double release = 0.05;
    /// <summary>Time at which the key is let go and the release begins.</summary>
    public double gate = 0.1;

    public double volume = 1.0;
    /// <summary>Noise in the short, metallic register mode.</summary>
    public bool shortNoise;
    /// <summary>When above 1, the oscillator is quantised to this many levels for a gritty chip tone.</summary>
    public int quantise;
    public uint seed = 1;

    public double duration => Math.Max(0.0, gate) + Math.Max(0.0, release);

    /// <summary>A copy to set one note's pitch and timing on; curves are never changed in place, so they are shared.</summary>
    public VoiceSettings Copy() => (VoiceSettings)MemberwiseClone();
}
