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
        // A bar keeps the shot's clock: it slides while a spell waits in the launcher or flies, at
        // the rules' pace, and holds while the turn's animations play, whose length the game speed
        // changes; so it stands in the same place for the next shot at every speed.
        var shooter = GM.Shoot;
        if (shooter != null && !shooter.Loaded && !shooter.shootingBubble.moving) return;
        var p = transform.localPosition + new Vector3(velocity * Time.unscaledDeltaTime, 0f, 0f);
        if (p.X > bound || p.X < -bound)
        {
            p = new Vector3(Math.Clamp(p.X, -bound, bound), p.Y, 0f);
            velocity = -velocity;
        }
        transform.localPosition = p;
    }
}
