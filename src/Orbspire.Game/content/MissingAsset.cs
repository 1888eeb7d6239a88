namespace Orbspire;

/// <summary>A sprite, sound or music file that the content names but that is not on disk.</summary>
public readonly record struct MissingAsset(string Kind, string Name, string File, string ReferencedBy)
{
    public override string ToString() => $"{ReferencedBy}: {Kind} \"{Name}\" has no file {File}";
}
