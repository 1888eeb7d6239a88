using System.Globalization;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A run's seed and the streams derived from it. Every floor, shop and turn takes a generator
/// seeded from the run's seed, the kind of draw, the floor's index and the shot's number, never
/// a generator carried on from earlier: a run continued from its save meets what it would have
/// met unbroken. Only where the numbers come from changes; every pool and every draw stays as the
/// game's rules make it.
/// </summary>
public static class RunSeed
{
    /// <summary>Seeds have at most nine digits, so that a pad can pick them digit by digit.</summary>
    public const int Digits = 9;
    public const uint Limit = 1_000_000_000;

    /// <summary>The generator's seed for one kind of draw on one floor and turn of the run.</summary>
    public static int Derive(uint seed, DrawKind kind, int floor, int turn = 0)
    {
        var x = Mix(seed ^ ((ulong)kind << 40));
        x = Mix(x ^ (uint)floor);
        x = Mix(x ^ ((ulong)(uint)turn << 32));
        return (int)(x & int.MaxValue);
    }

    /// <summary>Seeds the scene's global generator and its shuffle generator for the draws that follow.</summary>
    public static void Apply(uint seed, DrawKind kind, int floor, int turn = 0)
    {
        var derived = Derive(seed, kind, floor, turn);
        GameRandom.InitState(derived);
        ShuffleRandom.current.Reseed(derived);
    }

    // SplitMix64's finaliser: neighbouring inputs give unrelated outputs.
    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A seed as the player reads and types it.</summary>
    public static string Format(uint seed) => seed.ToString(CultureInfo.InvariantCulture);

    /// <summary>Digits only, at most nine of them; anything else is no seed.</summary>
    public static bool TryParse(string? text, out uint seed)
    {
        seed = 0;
        if (string.IsNullOrEmpty(text) || text.Length > Digits) return false;
        foreach (var c in text)
            if (c < '0' || c > '9') return false;
        seed = uint.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>A seed for a run the player did not seed; a seeded host (the bot, tests) plays its own seed.</summary>
    public static uint Fresh(int? hostSeed) =>
        hostSeed is int s ? (uint)(((long)s % Limit + Limit) % Limit) : (uint)System.Random.Shared.NextInt64(Limit);

    /// <summary>The daily tower's seed: the same for everyone on one UTC day.</summary>
    public static uint Daily(DateOnly day)
    {
        var x = Mix(((ulong)day.Year << 16) ^ ((ulong)day.Month << 8) ^ (ulong)day.Day ^ 0xDA11_0000_0000UL);
        return (uint)(x % Limit);
    }
}
