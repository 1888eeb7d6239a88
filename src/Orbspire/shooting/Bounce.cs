using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>A bouncer bar sliding from side to side; shots other than bombs bounce off it vertically.</summary>
public sealed class Bounce : Component
{
    public Vector2 size;
    public float velocity;
    public float bound;

    protected override void Update()
    {
        // TODO
    }
}
