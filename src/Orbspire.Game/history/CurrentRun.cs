namespace Orbspire;

/// <summary>
/// What the history follows of the run in play, beyond the save's own records: the seed, the
/// time, the catches, the gold spent and the health after each floor. Kept beside the save in a
/// file of its own, so a continued run finds its seed again.
/// </summary>
public sealed class CurrentRun
{
    public uint seed;
    /// <summary>The UTC day of a daily tower, as yyyy-MM-dd; empty for any other run.</summary>
    public string daily = "";
    public double seconds;
    /// <summary>Shots that came back down onto the launcher: fired, but no spell spent.</summary>
    public int catches;
    public int goldSpent;
    public List<int> health = new();
    /// <summary>
    /// The knight's shield stood when the run was saved. The final boss raises it on a turn it
    /// borrows the knight's ability; a continued floor must have it up as the unbroken one does.
    /// </summary>
    public bool shield;
    /// <summary>The save's run this belongs to: school, difficulty and floors, so a stray file is never paired with another run.</summary>
    public string identity = "";
    /// <summary>False when the seed was lost with a missing or damaged file: the run goes on unseeded.</summary>
    public bool seeded = true;
}
