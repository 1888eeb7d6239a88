using Orbspire.Engine;

namespace Orbspire;

/// <summary>The aim preview: a stepped trace of the shot's path and a marker on the landing slot.</summary>
public sealed class Scope : Component
{
    public LineView line = null!;
    public CircleCollider2D col = null!;
    public int iterations;
    public List<Collider2D> overlapColliders = new();

    public void Display()
    {
        // TODO
    }

    public void Hide()
    {
        // TODO
    }
}
