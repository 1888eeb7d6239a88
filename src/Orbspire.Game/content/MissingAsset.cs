namespace Orbspire;

/// <summary>A sprite, sound or music file that the content names but that is not on disk.</summary>
public readonly record struct MissingAsset(string kind, string name, string file, string referencedBy)
{
    public override string ToString() => $"{referencedBy}: {kind} \"{name}\" has no file {file}";
}
