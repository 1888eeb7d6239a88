/*
 * Holds the state of the single projectile: its motion, type, collider and sprite, a bounce count
 * and a list for overlap results. The collider, sprite and gradient begin as null behind null! and
 * have to be assigned before use.
 */
using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The one projectile, reused for every spell: flight, bounces, catching and the landing.</summary>
public sealed class ShootingBubble : Component
{
    public bool moving;
    public float speed;
    public Vector3 velocity;
    public BubbleType bubbleType;
    public CircleCollider2D col = null!;
    public SpriteView spriteRenderer = null!;
    /// <summary>
    /// The 1 is only the starting capacity; the list still grows if more colliders are added.
    /// </summary>
    public List<Collider2D> overlapColliders = new(1);
    public RoutineHandle routine;
    public int bubbleLayerMask;
    public Gradient rainbowGradient = null!;
    public int bounceCount;
    private bool catched = false;

    public void Init(BubbleType b)
    {
        // TODO
    }

    public void Shoot(Vector3 direction)
    {
        // TODO
    }

    protected override void Update()
    {
        // TODO
        _ = catched;
    }

    public void BounceBall(Bounce bounceObstacle)
    {
        // TODO
    }

    public static void ResolveOverlap(BoxCollider2D box, CircleCollider2D circle)
    {
        // TODO
    }

    public void Pop()
    {
        // TODO
    }

    public void CatchBall()
    {
        // TODO
    }

    public void CycleColor()
    {
        // TODO
    }

    /// <summary>
    /// An iterator: calling it runs none of its body until the returned enumerator is advanced.
    /// </summary>
    public IEnumerator SnapToSpot(BubbleType touchedBubble)
    {
        // TODO
        yield break;
    }
}
