/*
 * Simulates and draws short-lived sprites in world space. Play fills the particle array, Update
 * ages and moves the entries, and Draw paints those still under their life. Expired entries stay
 * in their slots and are skipped by comparing age with life, while the shared live count lets
 * Update and Draw return early.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// A one-off burst of small sprites flying out from the object. Pop effects and blasts clone
/// one and let it remove itself when its particles have faded.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public Color color;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;

    public Sprite? sprite;
    public int count = 10;
    public float speedMin = 0.4f;
    public float speedMax = 1.2f;
    public float lifetime = 0.45f;
    public float gravity = -2f;
    public Color startColor = Color.white;
    /// <summary>When set, each particle takes its colour from this gradient at random instead of <see cref="startColor"/>.</summary>
    public Gradient? gradient;
    public bool playOnEnable = true;
    public bool destroyWhenDone = true;

    public bool isPlaying => _alive > 0;

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    public void Play()
    {
        // The array only grows, so a replay that fits reuses it and overwrites particles still in
        // flight.
        if (_particles.Length < count) _particles = new Particle[count];
        // Read once: particles already out do not follow the object if it moves later.
        var origin = transform.position;
        var rng = gameObject.scene.looks;
        for (var i = 0; i < count; i++)
        {
            var dir = rng.insideUnitCircle;
            // Normalizing a zero vector gives NaN, so a draw shorter than 0.01 goes straight up
            // instead.
            if (dir.LengthSquared() < 1e-4f) dir = Vector2.UnitY;
            dir = Vector2.Normalize(dir);
            _particles[i] = new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = dir * rng.Range(speedMin, speedMax),
                age = 0,
                life = lifetime * rng.Range(0.7f, 1.1f),
                color = gradient?.Evaluate(rng.value) ?? startColor,
            };
        }
        _alive = count;
    }

    protected override void Update()
    {
        if (_alive == 0) return;
        var dt = Time.deltaTime;
        var alive = 0;
        for (var i = 0; i < count && i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (p.age >= p.life) continue;
            p.age += dt;
            // Velocity changes before position, so gravity already bends this frame's move.
            p.velocity.Y += gravity * dt;
            p.position += p.velocity * dt;
            if (p.age < p.life) alive++;
        }
        _alive = alive;
        // Reached only in the frame the last particle expires, since later updates return at the
        // top.
        if (_alive == 0 && destroyWhenDone) GameObject.Destroy(gameObject);
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        // No bounds even while particles show, so pointer hit tests get nothing from a burst.
        bounds = default;
        return false;
    }

    internal override void Draw(RenderContext context)
    {
        if (_alive == 0 || sprite == null) return;
        var size = new Vector2(sprite.width, sprite.height);
        for (var i = 0; i < count && i < _particles.Length; i++)
        {
            var p = _particles[i];
            if (p.age >= p.life) continue;
            // Linear fade: at age 0.09 of life 0.45, alpha is 0.8 of the particle's own.
            var fade = 1f - p.age / p.life;
            context.backend.DrawSprite(sprite, RenderContext.SnapCenter(context.ToCanvas(p.position), size), size, 0f, p.color.WithAlpha(p.color.a * fade));
        }
    }
}
