using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The one projectile, reused for every spell: flight, bounces, catching and the landing.</summary>
public sealed class ShootingBubble : Component
{
    /// <summary>A falling shot this close to the launcher is caught.</summary>
    public const float CatchDistance = 0.15f;
    /// <summary>
    /// Longest move between two collision checks: well under the shot's and a slot's radius, so a
    /// shot cannot pass through an orb however long the frame.
    /// </summary>
    public const float MaxSubStep = 0.03f;
    private const float LandingPush = 0.1f;
    private const float PikeBurstForce = 0.2f;
    private const float PikeWait = 0.2f;
    private const int PikeDamage = 2;
    private const float CatchDip = 0.1f;

    public bool moving;
    public float speed;
    public Vector3 velocity;
    public BubbleType bubbleType;
    public CircleCollider2D col = null!;
    public SpriteView spriteRenderer = null!;
    public List<Collider2D> overlapColliders = new(1);
    public RoutineHandle routine;
    public int bubbleLayerMask;
    public Gradient rainbowGradient = null!;
    public int bounceCount;
    /// <summary>How the last flight ended, for whatever wants to show or check it.</summary>
    public FlightEnd lastEnd { get; private set; }
    /// <summary>The slot the last landing snapped into, whether it stayed, burst or blew up.</summary>
    public LevelBubble? landedIn { get; private set; }
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private bool catched = false;
#pragma warning restore IDE1006
    /// <summary>
    /// The flight has had its end (burst, landing or catch). A caught shot keeps flying until the
    /// launcher reloads it, but nothing it meets afterwards may end the turn a second time.
    /// </summary>
    private bool _ended;
    /// <summary>The orb the shot touched last: a pike grown by a boss is the boss's doing.</summary>
    private LevelBubble? _touched;

    public void Init(BubbleType b)
    {
        moving = false;
        catched = false;
        _ended = false;
        transform.localPosition = Vector3.Zero;
        bubbleType = b;
        switch (b)
        {
            case BubbleType.Air:
            case BubbleType.Water:
            case BubbleType.Earth:
            case BubbleType.Fire:
            case BubbleType.Bomb:
            case BubbleType.Poison:
            case BubbleType.Rainbow:
                spriteRenderer.sprite = GM.Library.bubbleSprites[(int)b - 1];
                break;
        }
    }

    public void Shoot(Vector3 direction)
    {
        bounceCount = 0;
        lastEnd = FlightEnd.None;
        landedIn = null;
        GM.Stats.spellsCasted += 1;
        // Everything this shot sets off, until the next spell is loaded, draws from the shot's own stream.
        GM.I.history?.Draw(DrawKind.Turn, GM.Stats.spellsCasted);
        // The shot leaves from the holder's place at rest, not from where the last kick's fading
        // recoil has the picture: how far that has faded depends on how many frames the turn took.
        transform.localPosition = Vector3.Zero;
        velocity = direction;
        moving = true;
        // One buffer for the whole game: a shot in flight must not make garbage.
        overlapColliders.Clear();
        catched = false;
        _ended = false;
    }

    protected override void Update()
    {
        if (bubbleType == BubbleType.Rainbow) CycleColor();
        else spriteRenderer.color = Color.white;

        if (!moving)
        {
            transform.localPosition = GM.Shoot.circle.localPosition;
            return;
        }

        var frame = Time.deltaTime;
        var steps = FlightRules.SubSteps(speed, frame);
        var dt = frame / steps;
        for (var i = 0; i < steps && moving; i++)
        {
            // A caught shot drifts on out of play until the launcher takes it back; it can end nothing more.
            if (_ended) transform.position += velocity * speed * dt;
            else Fly(dt);
        }
    }

    /// <summary>
    /// One short move of the flight: walls, then what the shot touches, then the move, then the
    /// bottom and the catch. The first end stops the checks, so a shot ends its turn only once.
    /// </summary>
    private void Fly(float dt)
    {
        var p = transform.position;
        var here = new Vector2(p.X, p.Y);
        var flight = new Vector2(velocity.X, velocity.Y);
        var spiked = FlightRules.MeetWalls(GM.Run.currentLevelData, ref here, ref flight, out var met);
        if (met != WallsMet.None)
        {
            MeetWalls(met, spiked);
            transform.position = new Vector3(here, 0f);
            velocity = new Vector3(flight, velocity.Z);
            if (spiked) { Burst(FlightEnd.WallBurst); return; }
        }

        if (Physics2D.OverlapCollider(col, bubbleLayerMask, overlapColliders) > 0)
        {
            var touched = overlapColliders[0];
            var bounceObstacle = touched.GetComponent<Bounce>();
            if (bounceObstacle != null && bounceObstacle.enabled)
            {
                // Bombs pass through bouncers.
                if (bubbleType != BubbleType.Bomb)
                {
                    BounceBall(bounceObstacle);
                    Log.current.Info("Bouncing off " + bounceObstacle.gameObject.name);
                }
            }
            else if (touched.GetComponent<LevelBubble>() is LevelBubble slot)
            {
                _ended = true;
                if (routine.isRunning) routine.Stop();
                _touched = slot;
                routine = StartRoutine(SnapToSpot(slot.bubbleType));
                return;
            }
        }

        transform.position += velocity * speed * dt;

        var now = transform.position;
        if (FlightRules.Fallen(new Vector2(now.X, now.Y))) { Burst(FlightEnd.BottomBurst); return; }

        if (!catched && velocity.Y < 0f
            && Vector3.Distance(transform.position, GM.Shoot.transform.position) < CatchDistance)
        {
            _ended = true;
            CatchBall();
        }
    }

    /// <summary>Each wall met nudges the view its way; every one but a spiked wall counts a bounce.</summary>
    private void MeetWalls(WallsMet met, bool spiked)
    {
        var count = 0;
        if ((met & WallsMet.Right) != 0) { GM.Cam.LittleShake(Vector3.UnitX); count++; }
        if ((met & WallsMet.Left) != 0) { GM.Cam.LittleShake(-Vector3.UnitX); count++; }
        if ((met & WallsMet.Ceiling) != 0) { GM.Cam.LittleShake(Vector3.UnitY); count++; }
        bounceCount += spiked ? count - 1 : count;
    }

    private void Burst(FlightEnd end)
    {
        _ended = true;
        lastEnd = end;
        Pop();
    }

    public void BounceBall(Bounce bounceObstacle)
    {
        overlapColliders.Clear();
        bounceCount += 1;
        var box = bounceObstacle.GetComponent<BoxCollider2D>()!;
        var pos = transform.position;
        var flight = new Vector2(velocity.X, velocity.Y);
        var b = box.bounds;
        var outside = BounceOffBar(new Vector2(b.xMin, b.yMin), new Vector2(b.xMax, b.yMax), new Vector2(pos.X, pos.Y), col.worldRadius, ref flight);
        velocity = new Vector3(flight, velocity.Z);
        transform.position = new Vector3(outside, pos.Z);
    }

    /// <summary>
    /// A shot touching a bar: pushed just outside the box on the side its centre is, and turned
    /// away from the face it hit. Bars lie flat, so a hit on the top or bottom flips the vertical
    /// speed. A hit on one of the bar's ends flips the horizontal speed instead: flipping the
    /// vertical one there leaves the shot driving sideways back into the bar, frame after frame,
    /// and the shot never comes down. A centre already inside the box has no side: it stays and
    /// flips vertically.
    /// </summary>
    /// <returns>the shot's new centre</returns>
    public static Vector2 BounceOffBar(Vector2 min, Vector2 max, Vector2 centre, float radius, ref Vector2 velocity)
    {
        var outside = PushOut(min, max, centre, radius, out var n);
        if (MathF.Abs(n.X) > MathF.Abs(n.Y))
        {
            // Moving away already (the sliding bar caught up with it): leave the flight alone.
            if (velocity.X * n.X < 0f) velocity.X = -velocity.X;
        }
        else velocity.Y = -velocity.Y;
        return outside;
    }

    /// <summary>
    /// Puts the circle just outside the box, on the side its centre is. A centre already inside
    /// the box has no side, and the circle stays where it is.
    /// </summary>
    public static void ResolveOverlap(BoxCollider2D box, CircleCollider2D circle)
    {
        var pos = circle.transform.position;
        var b = box.bounds;
        var target = PushOut(new Vector2(b.xMin, b.yMin), new Vector2(b.xMax, b.yMax), new Vector2(pos.X, pos.Y), circle.worldRadius, out _);
        circle.transform.position = new Vector3(target, pos.Z);
    }

    /// <summary>The point of the box nearest the centre, moved out by the radius along <paramref name="normal"/>; zero normal inside.</summary>
    private static Vector2 PushOut(Vector2 min, Vector2 max, Vector2 centre, float radius, out Vector2 normal)
    {
        var q = Vector2.Clamp(centre, min, max);
        var d = centre - q;
        normal = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.Zero;
        return q + normal * radius;
    }

    public void Pop()
    {
        SpawnBurst();
        moving = false;
        spriteRenderer.sprite = null;
        GM.Shoot.Reload(true);
    }

    private void SpawnBurst()
    {
        if (GM.Library.popFX is not GameObject template || transform.parent is not Transform parent) return;
        var burst = BrelUtil.Spawn<ParticleBurst>(template, parent);
        if (burst == null) return;
        burst.transform.localPosition = transform.localPosition;
        if (bubbleType == BubbleType.Rainbow) burst.gradient = rainbowGradient;
        else burst.startColor = GM.Library.BubbleColor(bubbleType);
        // The burst waits to be coloured: its specks take their colour when emitted.
        burst.Play();
    }

    public void CycleColor()
    {
        spriteRenderer.color = rainbowGradient.Evaluate((MathF.Sin(Time.time) + 1f) * 0.5f);
    }

    public void CatchBall()
    {
        catched = true;
        lastEnd = FlightEnd.Caught;
        GM.I.history?.NoteCatch();
        GM.LevelManager.AddASpell(bubbleType);
        GM.Shoot.Reload(true);
        GM.Shoot.targetPosition += new Vector3(0f, -CatchDip, 0f);
        GM.Audio.SFX(SoundId.Hurt, 1f);
        GM.Achievement.Unlock(AchievementId.Boomerang);
    }

    public IEnumerator SnapToSpot(BubbleType touchedBubble)
    {
        var closestBubble = GM.BubbleManager.FindClosestEmpty(transform.position);
        var end = FlightRules.LandingEnd(bubbleType, touchedBubble, closestBubble.isOutOfBounds);
        lastEnd = end;
        landedIn = closestBubble;
        bubbleType = FlightRules.Landed(bubbleType, touchedBubble);
        closestBubble.Init(bubbleType, false, false);
        closestBubble.ExplodeNeighbors(LandingPush);
        moving = false;
        spriteRenderer.sprite = null;

        if (end == FlightEnd.Blast)
        {
            yield return GM.BubbleManager.ProcessBomb(closestBubble);
        }
        else if (end == FlightEnd.Burst)
        {
            closestBubble.Pop(PikeBurstForce);
            GM.I.history?.NoteBlow(closestBubble.isOutOfBounds ? EndCause.BelowField : EndCause.Pike, closestBubble.isOutOfBounds ? null : _touched);
            GM.Run.UpdateHealth(-PikeDamage);
            yield return new WaitForSeconds(PikeWait);
            if (GM.Run.health == 0) yield return GM.LevelManager.GameOverRoutine();
        }
        else
        {
            yield return GM.BubbleManager.ProcessCluster(closestBubble);
        }

        if (GM.Run.health > 0) GM.Shoot.Reload(true);
    }
}
