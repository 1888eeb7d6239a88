using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>One slot of the board: holds an orb or nothing, and carries the orb's small animations.</summary>
public sealed class LevelBubble : BrelInteractable
{
    /// <summary>Push of a burst at distance d: d * force * PushScale / (|d|^2 + PushSoftening); strongest at |d| = 0.1.</summary>
    private const float PushScale = 0.03f;
    private const float PushSoftening = 0.01f;
    /// <summary>How far left of the health or item label a leftover orb flies, so it lands beside the number.</summary>
    private const float HurtTargetShift = 0.24f;
    private const float HurtFlightTime = 0.2f;

    public Collider2D col = null!;
    public BubbleType bubbleType;
    public SpriteView spriteRenderer = null!;
    public bool isOutOfBounds;
    public Coin? coin;
    public Vector3 targetPosition = Vector3.Zero;
    /// <summary>Where the slot sits on the board's grid; a boss that moves orbs only borrows the slot's position.</summary>
    public Vector3 gridPosition;
    public float juiceSpeed;
    public RoutineHandle routine;

    /// <summary>
    /// The picture chases an offset that itself fades back to nothing: a short damped push
    /// away from a burst and back.
    /// </summary>
    protected override void Update()
    {
        var f = Math.Clamp(Time.deltaTime * juiceSpeed, 0f, 1f);
        var picture = spriteRenderer.transform;
        picture.localPosition = Vector3.Lerp(picture.localPosition, targetPosition, f);
        targetPosition = Vector3.Lerp(targetPosition, Vector3.Zero, f);
    }

    /// <summary>Sets the slot's content. Leaves the juice offset alone, so a push in progress carries on.</summary>
    public void Init(BubbleType t, bool bop, bool keepCoin)
    {
        if (coin != null && !keepCoin)
        {
            GameObject.Destroy(coin.gameObject);
            coin = null;
        }
        spriteRenderer.transform.localScale = Vector3.One;
        bubbleType = t;
        col.enabled = t != BubbleType.Void;
        if (t == BubbleType.Void) spriteRenderer.sprite = null;
        // A slot never holds a rainbow (it takes the element it touched), so its picture stays.
        else if (t != BubbleType.Rainbow) spriteRenderer.sprite = GM.Library.bubbleSprites[(int)t - 1];
        if (bop) Bop(0f, 1.2f);
    }

    /// <summary>Swells the slot from <paramref name="start"/> to <paramref name="end"/> and settles it back at 1.</summary>
    public void Bop(float start, float end)
    {
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(BrelTween.Bop(transform, start, end, 1f, 0.05f));
    }

    /// <summary>
    /// Back on its grid position with its picture at rest: a move or a push cut off when the floor
    /// was left would otherwise keep the slot off the grid for the rest of the session.
    /// </summary>
    public void ResetPosition()
    {
        if (routine.isRunning) routine.Stop();
        transform.localPosition = gridPosition;
        transform.localScale = Vector3.One;
        targetPosition = Vector3.Zero;
        spriteRenderer.transform.localPosition = Vector3.Zero;
        spriteRenderer.transform.localScale = Vector3.One;
    }

    /// <summary>Callers add coins only to freshly filled slots, so an existing coin is not removed first.</summary>
    public void AddCoin()
    {
        if (GM.Library.coinPrefab is not GameObject template) return;
        coin = BrelUtil.Spawn<Coin>(template, spriteRenderer.transform);
    }

    public void Pop(float explosionForce)
    {
        SpawnBurst(Vector3.Zero);
        if (coin != null)
        {
            // The coin finishes its own animation and removes itself.
            coin.Collect();
            coin = null;
        }
        ExplodeNeighbors(explosionForce);
        Init(BubbleType.Void, false, false);
    }

    /// <summary>
    /// Pushes every slot of the board away from this one, empty slots included, so an orb placed
    /// there soon after starts displaced.
    /// </summary>
    public void ExplodeNeighbors(float explosionForce)
    {
        var origin = transform.position;
        foreach (var b in GM.BubbleManager.levelBubbles)
        {
            var d = b.transform.position - origin;
            b.targetPosition += d * explosionForce * PushScale / (d.LengthSquared() + PushSoftening);
        }
    }

    /// <summary>
    /// A leftover orb at the end of a floor: its coin is lost, and a valid orb flies off to hurt
    /// the mage, or into the amulet while <paramref name="amuletValue"/> is not negative.
    /// </summary>
    public void Hurt(int amuletValue)
    {
        if (coin != null)
        {
            GameObject.Destroy(coin.gameObject);
            coin = null;
        }
        if (!RunRules.IsValidOrb(bubbleType)) return;
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(HurtRoutine(amuletValue));
    }

    /// <summary>Leaves the content and the collider as they are: the next floor refills every slot.</summary>
    public IEnumerator HurtRoutine(int amuletValue)
    {
        var picture = spriteRenderer.transform;
        var label = amuletValue < 0 ? GM.LevelManager.hpText : GM.LevelManager.itemText;
        var target = label.transform.position - new Vector3(HurtTargetShift, 0f, 0f);
        var local = picture.parent != null ? picture.parent.InverseTransformPoint(target) : target;
        yield return BrelTween.Move(picture, Vector3.Zero, local, HurtFlightTime, BrelTween.InCubic, null);
        if (amuletValue < 0)
        {
            GM.I.history?.NoteBlow(bubbleType == BubbleType.Poison ? EndCause.Poison : EndCause.OutOfSpells, this);
            GM.Run.UpdateHealth(bubbleType == BubbleType.Poison ? -2 : -1);
        }
        else GM.Audio.SFX(SoundId.Pluck, 1f);
        SpawnBurst(picture.localPosition);
        spriteRenderer.sprite = null;
        picture.localPosition = Vector3.Zero;
    }

    /// <summary>Changes the element, keeping the coin, with a slower swell than a placement.</summary>
    public void Morph(BubbleType bubbleType)
    {
        Init(bubbleType, false, true);
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(BrelTween.Bop(transform, 1f, 1.2f, 1f, 0.1f));
    }

    /// <summary>A burst in the element's colour under the slot at a local position.</summary>
    private void SpawnBurst(Vector3 localPosition)
    {
        if (GM.Library.popFX is not GameObject template) return;
        var burst = BrelUtil.Spawn<ParticleBurst>(template, transform);
        if (burst == null) return;
        burst.transform.localPosition = localPosition;
        burst.startColor = GM.Library.BubbleColor(bubbleType);
        // The template waits to be coloured: the particles take their colour when emitted.
        burst.Play();
    }
}
