namespace Orbspire.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the object's scale.</summary>
    Simple,
    /// <summary>Nine-slice, stretched to <see cref="SpriteView.size"/>.</summary>
    Sliced,
}
