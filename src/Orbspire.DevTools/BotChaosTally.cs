/*
 * Counts one run's interruptions as they happen, then folds finished tallies into a larger one for
 * a printed report. Each interruption is counted three times, in the total, under its kind and
 * under its moment, so both tables sum to the same total. BotChaos fills a tally during a run, and
 * BotDriver merges it into its own when the run ends.
 */
using System.Globalization;

namespace Orbspire.DevTools;

/// <summary>How many interruptions of each kind, and at each moment, were tried, and how many broke a rule.</summary>
public sealed class BotChaosTally
{
    private readonly Dictionary<string, (int tried, int broken)> _kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int tried, int broken)> _moments = new(StringComparer.Ordinal);

    public int tried { get; private set; }
    public int broken { get; private set; }

    public void Add(BotChaosKind kind, string moment, bool wasBroken)
    {
        tried++;
        if (wasBroken) broken++;
        Bump(_kinds, kind.ToString(), wasBroken);
        Bump(_moments, moment, wasBroken);
    }

    public void Add(BotChaosTally other)
    {
        // Holds only the receiving tally, so the other one must no longer be counting when it is
        // merged.
        lock (this)
        {
            tried += other.tried;
            broken += other.broken;
            foreach (var (k, v) in other._kinds) Merge(_kinds, k, v);
            foreach (var (k, v) in other._moments) Merge(_moments, k, v);
        }
    }

    private static void Bump(Dictionary<string, (int tried, int broken)> d, string key, bool wasBroken)
    {
        // A key not yet seen reads as (0, 0); a broken interruption then turns (2, 1) into (3, 2).
        var v = d.GetValueOrDefault(key);
        d[key] = (v.tried + 1, v.broken + (wasBroken ? 1 : 0));
    }

    private static void Merge(Dictionary<string, (int tried, int broken)> d, string key, (int tried, int broken) add)
    {
        var v = d.GetValueOrDefault(key);
        d[key] = (v.tried + add.tried, v.broken + add.broken);
    }

    /// <summary>Two tables, by kind then by the moment they came at, and their total.</summary>
    public void Write(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine("interruption      tried  broken");
        // Goes through the enum, not the dictionary, so a kind never tried still gets a row of
        // zeros.
        foreach (var kind in Enum.GetValues<BotChaosKind>())
        {
            var v = _kinds.GetValueOrDefault(kind.ToString());
            output.WriteLine(string.Format(inv, "{0,-16} {1,6} {2,7}", kind, v.tried, v.broken));
        }
        output.WriteLine(string.Format(inv, "{0,-16} {1,6} {2,7}", "all", tried, broken));
        output.WriteLine();
        output.WriteLine("moment            tried  broken");
        // Only moments that occurred have a row, sorted because a dictionary promises no order.
        foreach (var (moment, v) in _moments.OrderBy(m => m.Key, StringComparer.Ordinal))
            output.WriteLine(string.Format(inv, "{0,-16} {1,6} {2,7}", moment, v.tried, v.broken));
        output.WriteLine();
    }
}
