/*
 * Holds layout results in reused arrays, which may be longer than characterCount needs.
 */
namespace Orbspire.Engine;

/// <summary>A label's last layout pass.</summary>
public sealed class TextInfo
{
    public int characterCount;
    public CharacterInfo[] characterInfo = Array.Empty<CharacterInfo>();
    public TextMeshInfo[] meshInfo = { new() };
    public int lineCount;
}
