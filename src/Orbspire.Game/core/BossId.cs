namespace Orbspire;

/// <summary>The bosses' names, as the content and the save know them.</summary>
public static class BossId
{
    public const string Jester = "Jester";
    public const string Medusa = "Medusa";
    public const string Siren = "Siren";
    public const string Witch = "Witch";
    public const string Knight = "Knight";
    public const string DarkKing = "DarkKing";
}
