using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>One slot of the board: holds an orb or nothing, and carries the orb's small animations.</summary>
public sealed class LevelBubble : BrelInteractable
{
    public Collider2D col = null!;
    public BubbleType bubbleType;
    public SpriteView spriteRenderer = null!;
    public bool isOutOfBounds;
    public Coin? coin;
    public Vector3 targetPosition = Vector3.Zero;
    public float juiceSpeed;
    public RoutineHandle routine;

    protected override void Update()
    {
        // TODO
    }

    public void Init(BubbleType t, bool bop, bool keepCoin)
    {
        // TODO
    }

    public void Bop(float start, float end)
    {
        // TODO
    }

    public void AddCoin()
    {
        // TODO
    }

    public void Pop(float explosionForce)
    {
        // TODO
    }

    public void ExplodeNeighbors(float explosionForce)
    {
        // TODO
    }

    public void Hurt(int amuletValue)
    {
        // TODO
    }

    public IEnumerator HurtRoutine(int amuletValue)
    {
        // TODO
        yield break;
    }

    public void Morph(BubbleType bubbleType)
    {
        // TODO
    }
}
