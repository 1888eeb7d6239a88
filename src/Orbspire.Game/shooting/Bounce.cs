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
        var p = transform.localPosition + new Vector3(velocity * Time.deltaTime, 0f, 0f);
        if (p.X > bound || p.X < -bound)
        {
            p = new Vector3(Math.Clamp(p.X, -bound, bound), p.Y, 0f);
            velocity = -velocity;
        }
        transform.localPosition = p;
    }
}
