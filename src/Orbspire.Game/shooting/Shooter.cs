using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The launcher: slides, aims, fires, recoils, and drives each turn through its reload.</summary>
public sealed class Shooter : Component
{
    /// <summary>How fast the arrow and the held orb settle back after a kick, per second.</summary>
    private const float RecoilSpeed = 15f;
    /// <summary>Length of the kick-back on firing, against the aim.</summary>
    private const float RecoilKick = 0.3f;
    /// <summary>
    /// A press this soon after a panel was open reaches nothing: the second click of a double
    /// click on a panel's last button must not cast once the panel has gone.
    /// </summary>
    public const float PanelPressGuard = 0.4f;
    /// <summary>The share of its speed the launcher slides at with the slime.</summary>
    public const float SlimeSlide = 0.5f;

    /// <summary>Half the width and height of the fire zone around the centre: the board, none of the side panels.</summary>
    public Vector2 fireZoneHalf;
    public float bound;
    public float velocity;
    public Transform arrow = null!;
    public Transform circle = null!;
    public ShootingBubble shootingBubble = null!;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    public bool Loaded = true;
#pragma warning restore IDE1006
    public BoxCollider2D inventoryButtonCollider = null!;
    public Scope scope = null!;
    public RoutineHandle routine;
    public Vector3 targetPosition = Vector3.Zero;
    private double _panelShutAt = double.NegativeInfinity;

    /// <summary>Turns resolved since the scene started: one per shot, whatever way the shot ended.</summary>
    public int reloadCount { get; private set; }

    public void InitShooter()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(0f, p.Y, 0f);
        shootingBubble.Init(GM.LevelManager.GetNextBall());
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;

        var f = dt * RecoilSpeed;
        arrow.localPosition = Lerp(arrow.localPosition, targetPosition, f);
        circle.localPosition = Lerp(circle.localPosition, targetPosition, f);
        targetPosition = Lerp(targetPosition, Vector3.Zero, f);

        if (Loaded && !GM.Magic(SchoolId.Teleportation)) Slide(dt);

        Aim();

        var panelOpen = PanelOpen();
        // Counted on the frames shown: a double click takes as long whatever the game speed.
        if (panelOpen) _panelShutAt = Time.shownTime;
        if (Loaded && ((ShootInput() && MouseInGameArea()) || DirectFire()) && !panelOpen && !PanelJustClosed())
            Shoot(arrow.up);

        if (Loaded && (GM.Item(ItemId.Scope) || GM.Options.aimGuide)) scope.Display();
        else scope.Hide();
    }

    /// <summary>The launcher's pace as a share of its velocity: the slime halves it, and the player's slide assist scales it (0 holds it still).</summary>
    public static float SlideFactor() => (GM.Item(ItemId.Slime) ? SlimeSlide : 1f) * GM.Options.slideFactor;

    private void Slide(float dt)
    {
        var slide = SlideFactor();
        if (slide == 0f) return;
        var p = transform.localPosition + new Vector3(velocity * dt * slide, 0f, 0f);
        if (p.X > bound || p.X < -bound)
        {
            p = new Vector3(Math.Clamp(p.X, -bound, bound), p.Y, 0f);
            velocity = -velocity;
        }
        transform.localPosition = p;
    }

    private void Aim()
    {
        // The keys and the pad turn the arrow themselves; the pointer takes it back when it moves.
        var nav = GM.I.navigator;
        if (nav != null && nav.aimsDirectly)
        {
            arrow.up = AimCone.Direction(nav.aim.angle);
            return;
        }
        var to = GM.Cam.MousePos3D - transform.position;
        arrow.up = new Vector3(AimCone.Clamp(new Vector2(to.X, to.Y)), 0f);
        nav?.aim.Follow(arrow.up);
    }

    /// <summary>A press now would be the panel's, not a cast: a panel is open or has only just closed.</summary>
    public bool heldByPanel => PanelOpen() || PanelJustClosed();

    /// <summary>A panel over the board takes the presses: the tutorial or the settings.</summary>
    private static bool PanelOpen() => GM.LevelManager.tutorialUI.gameObject.activeSelf || GM.Settings.gameObject.activeSelf;

    /// <summary>
    /// A panel closed within the guard. Its buttons act on the release, after the frame's press
    /// has come and gone, so the press of a double click would otherwise land on the bare board.
    /// </summary>
    private bool PanelJustClosed() => Time.shownTime - _panelShutAt < PanelPressGuard;

    /// <summary>The fire key or pad button, pressed while the keys or the pad aim.</summary>
    private static bool DirectFire() => GM.I.navigator is { } nav && nav.FirePressed();

    public bool MouseInGameArea()
    {
        var p = GM.Cam.MousePos;
        return p.X >= -fireZoneHalf.X && p.X <= fireZoneHalf.X && p.Y >= -fireZoneHalf.Y && p.Y <= fireZoneHalf.Y;
    }

    /// <summary>
    /// A touch fires when the finger lifts, so the player can aim by dragging first; a mouse fires on the press.
    /// </summary>
    public static bool ShootInput() => GM.I.mobile ? Input.GetMouseButtonUp(0) : Input.GetMouseButtonDown(0);

    public void Shoot(Vector3 direction)
    {
        GM.LevelManager.UpdateBallText();
        Loaded = false;
        shootingBubble.Shoot(direction);
        targetPosition = -direction * RecoilKick;
        GM.Audio.SFX(SoundId.Shot, 1f);
    }

    public void Reload(bool triggerBoss)
    {
        if (routine.isRunning) routine.Stop();
        reloadCount++;
        routine = StartRoutine(ReloadRoutine(triggerBoss));
    }

    public IEnumerator ReloadRoutine(bool triggerBoss)
    {
        var level = GM.LevelManager;
        if (GM.Item(ItemId.Needle)) yield return level.ProcessNeedle();

        if (level.NoBallsLeft)
        {
            level.ClearedBonus();
            yield break;
        }

        var b = level.GetNextBall();
        if (b == BubbleType.Void)
        {
            level.EndLevel();
            yield break;
        }

        if (triggerBoss) yield return level.BossAbility();

        if (GM.Magic(SchoolId.Teleportation))
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(GameRandom.Range(-bound, bound), p.Y, p.Z);
        }

        Loaded = true;
        shootingBubble.Init(b);
        GM.Save.Save(true);
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float f) => a + (b - a) * Math.Clamp(f, 0f, 1f);
}
