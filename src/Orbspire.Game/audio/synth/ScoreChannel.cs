namespace Orbspire.Audio;

/// <summary>A voice of the score: its instrument settings and, once sequenced, its notes over one loop.</summary>
internal sealed class ScoreChannel
{
    public ScoreChannel(string name, bool drums)
    {
        this.name = name;
        this.drums = drums;
    }

    public readonly string name;
    public readonly bool drums;
    public VoiceSettings instrument = new() { arpLoop = true, arpStep = 0.033, release = 0.06, decay = 0.2, sustain = 0.7 };
    /// <summary>Share of each note's length that the key is held.</summary>
    public double gate = 0.9;
    public int octave;
    public double glide = 0.06;
    public double[]? arp;
    public double echoSteps;
    public double echoFeedback;
    public double echoMix;
    public double volume = 1.0;
    public readonly List<string> sequence = [];
    public int sequenceLine;
    public readonly List<ScoreNote> notes = [];
    /// <summary>Length of one pass of the sequence, in steps.</summary>
    public long length;
}
