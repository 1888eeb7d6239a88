namespace Orbspire.Audio;

/// <summary>One note or drum hit of a channel, timed in steps of the score's grid.</summary>
internal sealed class ScoreNote
{
    public long start;
    public long length;
    public double midi;
    public double velocity = 1.0;
    /// <summary>Semitone steps of a chip arpeggio; null for a plain note.</summary>
    public double[]? arp;
    /// <summary>Legato slides within the note: step offset from its start and the MIDI note slid to.</summary>
    public List<(long offset, double midi)>? slides;
    /// <summary>For a drum channel: the letters of the drums struck together.</summary>
    public string? drums;
}
