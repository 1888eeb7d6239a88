namespace Orbspire;

/// <summary>The magic schools' names, as the content and the save know them.</summary>
public static class SchoolId
{
    public const string Normal = "Normal";
    public const string Destruction = "Destruction";
    public const string Rune = "Rune";
    public const string Gold = "Gold";
    public const string Blood = "Blood";
    public const string Soul = "Soul";
    public const string Invocation = "Invocation";
    public const string Teleportation = "Teleportation";
}
