namespace Orbspire;

/// <summary>One column of the text table: the keys, or the texts of one language, in key order.</summary>
public sealed class KeyList
{
    public List<string> l = new();
}
