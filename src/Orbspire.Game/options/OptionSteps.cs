namespace Orbspire;

/// <summary>The values each stepped option can take, in the order its arrows walk them.</summary>
public static class OptionSteps
{
    /// <summary>Sound levels in percent, 0 to 100 in tens.</summary>
    public static readonly int[] Levels = { 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 };
    /// <summary>The launcher's slide in percent of its speed: full, half, stopped.</summary>
    public static readonly int[] Slides = { 100, 50, 0 };
    /// <summary>Game speed in percent: 1x, 1.5x, 2x.</summary>
    public static readonly int[] Speeds = { 100, 150, 200 };
    public const int MaxWindowScale = 8;

    /// <summary>The value <paramref name="sens"/> steps away from <paramref name="current"/>, stopping at both ends; an unknown value starts from the first.</summary>
    public static int Step(int[] values, int current, int sens)
    {
        var i = Array.IndexOf(values, current);
        if (i < 0) return values[0];
        return values[Math.Clamp(i + sens, 0, values.Length - 1)];
    }

    /// <summary>A stored value when it is one of <paramref name="values"/>, otherwise the fallback: a hand-edited file never sets an odd speed or level.</summary>
    public static int Known(int[] values, int stored, int fallback) => Array.IndexOf(values, stored) >= 0 ? stored : fallback;
}
