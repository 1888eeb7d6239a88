/*
 * Wraps one System.Random shared by all draws, so a seeded sequence repeats only if the same calls
 * come in the same order.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>A seedable generator; one per scene, so that hosts on other threads never share one.</summary>
public sealed class SceneRandom
{
    private System.Random _rng;

    public SceneRandom(int? seed) { _rng = seed.HasValue ? new System.Random(seed.Value) : new System.Random(); }

    public void Seed(int seed) => _rng = new System.Random(seed);

    /// <summary>
    /// An empty range returns min without using up a number.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public float value => (float)_rng.NextDouble();

    public Vector2 insideUnitCircle
    {
        get
        {
            // Points outside the circle are redrawn to keep the spread even: (0.9, 0.9) has
            // squared length 1.62 and is rejected.
            while (true)
            {
                var v = new Vector2((float)_rng.NextDouble() * 2f - 1f, (float)_rng.NextDouble() * 2f - 1f);
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public int Next(int maxExclusive) => _rng.Next(maxExclusive);
}
