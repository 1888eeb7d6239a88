namespace Orbspire.DevTools;

/// <summary>The names of the bot's ways of choosing a shot.</summary>
public static class Planners
{
    /// <summary>Every shot the fan finds, bank shots included.</summary>
    public const string Expert = "expert";
    /// <summary>Direct shots only, as a beginner plays: nothing that bounces off a side wall.</summary>
    public const string Novice = "novice";
}
