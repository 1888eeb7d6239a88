namespace Orbspire;

/// <summary>The last runs, oldest first, and the totals over every run.</summary>
public sealed class RunHistory
{
    /// <summary>How many runs the history keeps; older ones live on in the totals only.</summary>
    public const int Kept = 100;

    public List<RunRecord> runs = new();
    public LifetimeTotals totals = new();

    public void Add(RunRecord run)
    {
        runs.Add(run);
        if (runs.Count > Kept) runs.RemoveRange(0, runs.Count - Kept);
        totals.Add(run);
    }

    /// <summary>Newest first, as the runs screen lists them.</summary>
    public IEnumerable<RunRecord> NewestFirst() => Enumerable.Reverse(runs);

    /// <summary>The daily tower of a day, if one was played and ended.</summary>
    public RunRecord? Daily(string day) => runs.LastOrDefault(r => r.daily == day);
}
