using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the launcher, its arrow and holder, the shot, the aim preview, the cursor, and bouncer bars on demand.</summary>
public static class LauncherBuilder
{
    // The launcher slides along the bottom of the board.
    private const float SlideBound = 0.7f;
    private const float SlideVelocity = 0.5f;
    // The side panels begin at x = +/-1.0: a click on either of them never fires.
    private static readonly Vector2 FireZoneHalf = new(1.0f, 1.05f);
    private const string LauncherSprite = "launcher";
    private const string ArrowSprite = "arrow";
    /// <summary>The arrow turns about its foot, which sits on the held orb.</summary>
    private static readonly Vector2 ArrowPivot = new(0.5f, 0f);

    // The shot.
    public const float ShotSpeed = 4f;
    public const float ShotRadius = 0.05f;
    private const string ShotSprite = "orb_air";

    /// <summary>The tint a rainbow spell sweeps through while it waits and flies.</summary>
    private static readonly (float time, Color color)[] RainbowStops =
    {
        (0f, new Color(0.93f, 0.26f, 0.26f)),
        (0.2f, new Color(0.97f, 0.58f, 0.2f)),
        (0.4f, new Color(0.98f, 0.89f, 0.33f)),
        (0.6f, new Color(0.4f, 0.82f, 0.36f)),
        (0.8f, new Color(0.3f, 0.55f, 0.95f)),
        (1f, new Color(0.66f, 0.38f, 0.9f)),
    };

    // The aim preview.
    private const int ScopeIterations = 150;
    private const float ScopeMarkerRadius = 0.11f;
    private const string ScopeDotSprite = "scope_dot";
    private const float ScopeDotSpacing = 0.04f;
    private const string ScopeMarkerSprite = "scope_marker";
    private const string ScopeBurstSprite = "scope_burst";

    private const string CursorSprite = "cursor";
    /// <summary>The cursor picture's tip is its top-left pixel.</summary>
    private static readonly Vector2 CursorPivot = new(0f, 1f);

    // Bouncer bars: the shield picture, 64 x 6 pixels.
    private const string BouncerSprite = "shield";
    private static readonly Vector2 BouncerSize = new(0.64f, 0.06f);

    // Back to front within the launcher's layer: preview, arrow, launcher body, the orb on top.
    private const int ScopeOrder = SortOrder.Shot - 2;
    private const int ArrowOrder = SortOrder.Shot - 1;
    private const int LauncherOrder = SortOrder.Shot;
    private const int ShotOrder = SortOrder.Shot + 1;

    public static void Build(SceneContext ctx)
    {
        var launcher = ctx.launcher;
        launcher.localPosition = new Vector3(0f, BoardGeometry.LauncherY, 0f);
        launcher.gameObject.layer = Layers.Launcher;
        var shooter = ctx.gm.shooter;
        // Nothing is loaded until a floor's set-up loads the first spell: a click on a menu must never fire.
        shooter.Loaded = false;
        shooter.bound = SlideBound;
        shooter.velocity = SlideVelocity;
        shooter.fireZoneHalf = FireZoneHalf;

        ctx.SpriteObj("LauncherBody", launcher, LauncherSprite, 0f, 0f, LauncherOrder);

        var arrow = ctx.SpriteObj("Arrow", launcher, ArrowSprite, 0f, 0f, ArrowOrder);
        arrow.pivot = ArrowPivot;
        shooter.arrow = arrow.transform;

        shooter.circle = ctx.Obj("Holder", launcher).transform;
        shooter.shootingBubble = BuildShot(ctx, launcher);
        shooter.scope = BuildScope(ctx, launcher);

        var cursor = ctx.SpriteObj("Cursor", null, CursorSprite, 0f, 0f, SortOrder.Cursor);
        cursor.pivot = CursorPivot;
        cursor.gameObject.AddComponent<Cursor>();
    }

    private static ShootingBubble BuildShot(SceneContext ctx, Transform launcher)
    {
        var view = ctx.SpriteObj("Shot", launcher, ShotSprite, 0f, 0f, ShotOrder);
        var go = view.gameObject;
        go.layer = Layers.Shot;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = ShotRadius;
        var shot = go.AddComponent<ShootingBubble>();
        shot.col = col;
        shot.spriteRenderer = view;
        shot.speed = ShotSpeed;
        shot.bubbleLayerMask = Layers.shotMask;
        shot.rainbowGradient = new Gradient(RainbowStops);
        return shot;
    }

    private static Scope BuildScope(SceneContext ctx, Transform launcher)
    {
        var go = ctx.Obj("Scope", launcher);
        var line = go.AddComponent<LineView>();
        line.dotSprite = ctx.Sprite(ScopeDotSprite);
        line.dotSpacing = ScopeDotSpacing;
        line.sortingOrder = ScopeOrder;

        var marker = ctx.SpriteObj("ScopeMarker", go.transform, ScopeMarkerSprite, 0f, 0f, ScopeOrder);
        marker.gameObject.layer = Layers.ScopeMarker;
        var col = marker.gameObject.AddComponent<CircleCollider2D>();
        col.radius = ScopeMarkerRadius;

        var burst = ctx.SpriteObj("ScopeBurst", go.transform, ScopeBurstSprite, 0f, 0f, ScopeOrder);
        burst.gameObject.SetActive(false);

        var scope = go.AddComponent<Scope>();
        scope.line = line;
        scope.col = col;
        scope.burstMark = burst;
        scope.iterations = ScopeIterations;
        // Shown only while a spell is loaded and the run holds the scope.
        go.SetActive(false);
        return scope;
    }

    /// <summary>
    /// A bouncer bar under <paramref name="parent"/>: every spell but a bomb bounces off it
    /// vertically while it slides within [-<paramref name="bound"/>, <paramref name="bound"/>].
    /// </summary>
    public static Bounce AddBouncer(SceneContext ctx, Transform parent, string name, float x, float y, float velocity, float bound)
    {
        var view = ctx.SpriteObj(name, parent, BouncerSprite, x, y, SortOrder.Board + 1);
        var go = view.gameObject;
        go.layer = Layers.Bouncers;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = BouncerSize;
        var bar = go.AddComponent<Bounce>();
        bar.size = BouncerSize;
        bar.velocity = velocity;
        bar.bound = bound;
        return bar;
    }
}
