namespace Orbspire.Engine;

/// <summary>One laid-out character of a label: every character of the text, markup excluded, in order.</summary>
public struct CharacterInfo
{
    public char character;
    /// <summary>False for blanks and line breaks; they keep their place but draw nothing.</summary>
    public bool isVisible;
    /// <summary>The mesh that draws it; labels have one mesh.</summary>
    public int materialReferenceIndex;
    /// <summary>Index of its first vertex in the mesh's vertex array (bottom-left, top-left, top-right, bottom-right).</summary>
    public int vertexIndex;
    /// <summary>Colour from the markup, before the label's own colour is applied.</summary>
    public Color color;
    /// <summary>True inside colour markup: that colour is drawn as it is, not tinted by the label's.</summary>
    public bool hasColorTag;
}
