namespace Orbspire;

/// <summary>
/// Running totals over every run ever recorded, kept beside the last runs so that they outlive
/// the runs the history lets go.
/// </summary>
public sealed class LifetimeTotals
{
    public List<SchoolTally> tallies = new();
    public long orbs;
    public long seconds;
    public int furthestFloor;
    public int bestStreak;
    public int streak;

    public int runs => tallies.Sum(t => t.runs);
    public int wins => tallies.Sum(t => t.wins);

    /// <summary>Counts one finished run in.</summary>
    public void Add(RunRecord run)
    {
        var i = tallies.FindIndex(t => t.school == run.school && t.difficulty == run.difficulty);
        var old = i >= 0 ? tallies[i] : new SchoolTally(run.school, run.difficulty, 0, 0);
        var next = old with { runs = old.runs + 1, wins = old.wins + (run.won ? 1 : 0) };
        if (i >= 0) tallies[i] = next;
        else tallies.Add(next);
        orbs += run.orbs;
        seconds += run.seconds;
        furthestFloor = Math.Max(furthestFloor, run.floorReached);
        streak = run.won ? streak + 1 : 0;
        bestStreak = Math.Max(bestStreak, streak);
    }

    public SchoolTally Tally(string school, int difficulty) =>
        tallies.Find(t => t.school == school && t.difficulty == difficulty) ?? new SchoolTally(school, difficulty, 0, 0);
}
