namespace Orbspire;

/// <summary>
/// One finished run as the history keeps it, written whole when the run ends. The summary and
/// the statistics are views of these; nothing here changes after the run.
/// </summary>
public sealed record RunRecord
{
    public RunOutcome outcome { get; init; }
    public EndCause cause { get; init; }
    /// <summary>Orbs still on the board when the spells ran out on the last floor; 0 otherwise.</summary>
    public int orbsLeft { get; init; }
    /// <summary>The school's asset name.</summary>
    public string school { get; init; } = "";
    public int difficulty { get; init; }
    /// <summary>The floor the run ended on, counted from 1 as the tower shows it.</summary>
    public int floorReached { get; init; }
    public int floorCount { get; init; }
    /// <summary>The layout's asset name of the floor the run ended on.</summary>
    public string layout { get; init; } = "";
    /// <summary>That floor's boss, by asset name, or empty for a plain floor.</summary>
    public string boss { get; init; } = "";
    /// <summary>When the run ended, UTC.</summary>
    public DateTime date { get; init; }
    public int seconds { get; init; }
    public int shots { get; init; }
    public int spells { get; init; }
    public int cluster { get; init; }
    public int orbs { get; init; }
    public int goldGained { get; init; }
    public int goldSpent { get; init; }
    /// <summary>Item ids held at the end, in order of acquisition.</summary>
    public IReadOnlyList<string> items { get; init; } = Array.Empty<string>();
    public uint seed { get; init; }
    /// <summary>Health after each floor played, bottom first; the last entry is where the run ended.</summary>
    public IReadOnlyList<int> health { get; init; } = Array.Empty<int>();
    /// <summary>Indexes (from 0) of the tower's boss floors.</summary>
    public IReadOnlyList<int> bossFloors { get; init; } = Array.Empty<int>();
    public int maxHealth { get; init; }
    /// <summary>The UTC day of a daily tower, as yyyy-MM-dd; empty for any other run.</summary>
    public string daily { get; init; } = "";
    /// <summary>An assist was on during the run.</summary>
    public bool assisted { get; init; }

    public bool won => outcome == RunOutcome.Won;
}
