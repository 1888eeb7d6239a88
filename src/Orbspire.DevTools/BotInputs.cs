namespace Orbspire.DevTools;

/// <summary>How the bot reaches the game: the pointer, a pad alone, or the keyboard alone.</summary>
public static class BotInputs
{
    public const string Pointer = "pointer";
    public const string Pad = "pad";
    public const string Keys = "keys";

    public static bool IsKnown(string? name) => name is Pointer or Pad or Keys;
}
