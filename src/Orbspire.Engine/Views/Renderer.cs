namespace Orbspire.Engine;

/// <summary>Anything drawn. Drawn back to front by <see cref="sortingOrder"/>, then in scene order.</summary>
public abstract class Renderer : Component
{
    public int sortingOrder;
    /// <summary>When set, the pointer stops here: elements drawn below do not receive it.</summary>
    public bool blocksPointer;

    internal abstract void Draw(RenderContext context);

    /// <summary>World-space bounds for pointer hit tests; false when nothing is drawn.</summary>
    public abstract bool TryGetBounds(out Rect bounds);
}
