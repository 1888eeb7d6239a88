using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The generator behind <see cref="BrelUtil.Shuffle{T}"/>, one per running scene. A seeded host
/// replays its shuffles; an unseeded one takes its seed from the clock.
/// </summary>
internal sealed class ShuffleRandom
{
    // Keeps the shuffle stream apart from the global generator's, which takes the same host seed.
    private const int SeedSalt = 0x5EED_C0DE;
    private static int _unseededCount;

    private System.Random _rng;

    private ShuffleRandom(int seed) { _rng = new System.Random(seed); }

    /// <summary>Starts the stream again from <paramref name="seed"/>: a seeded run draws each floor's shuffles afresh.</summary>
    public void Reseed(int seed) => _rng = new System.Random(seed ^ SeedSalt);

    /// <summary>A uniform integer in [0, maxExclusive).</summary>
    public int Next(int maxExclusive) => _rng.Next(maxExclusive);

    /// <summary>The running scene's generator, created on first use.</summary>
    public static ShuffleRandom current
    {
        get
        {
            var scene = Scene.current;
            if (scene.TryGetSingleton<ShuffleRandom>(out var rng) && rng != null) return rng;
            var seed = scene.host.options.seed;
            rng = new ShuffleRandom(seed.HasValue ? seed.Value ^ SeedSalt : ClockSeed());
            scene.SetSingleton(rng);
            return rng;
        }
    }

    private static int ClockSeed()
    {
        // Two scenes built in the same clock tick still get different streams.
        var ticks = DateTime.UtcNow.Ticks;
        var n = Interlocked.Increment(ref _unseededCount);
        return unchecked((int)ticks ^ (int)(ticks >> 32) ^ (n * 0x3C6EF372));
    }
}
