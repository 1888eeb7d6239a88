namespace Orbspire.Audio;

/// <summary>A parsed score: timing, channels, patterns and drums.</summary>
internal sealed class Score
{
    public double tempo = 120;
    public int stepsPerBeat = 4;
    public double swing;
    /// <summary>Loudness (RMS) the finished loop is brought to.</summary>
    public double level = 0.12;
    public readonly List<ScoreChannel> channels = [];
    public readonly Dictionary<string, List<string>> patterns = [];
    public readonly Dictionary<string, int> patternLines = [];
    public readonly Dictionary<char, SfxPatch> drums = [];
    /// <summary>Patterns with their repeats unrolled, filled in as the channels use them.</summary>
    public readonly Dictionary<string, List<string>> flatPatterns = [];
    public readonly HashSet<string> reportedPatterns = [];

    public double stepSeconds => 60.0 / (tempo * stepsPerBeat);

    /// <summary>Time of a grid step, with every second step pushed late by the swing.</summary>
    public double StepTime(long step) => step * stepSeconds + ((step & 1) != 0 ? swing * stepSeconds : 0.0);
}
