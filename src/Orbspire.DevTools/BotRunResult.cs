namespace Orbspire.DevTools;

/// <summary>What one bot run did.</summary>
public sealed class BotRunResult
{
    public string school = "";
    public int difficulty;
    public int seed;
    public bool won;
    /// <summary>The highest floor reached, counted from 1 as the player sees it.</summary>
    public int floorReached;
    public int spellsCast;
    public int goldCollected;
    public int healthLost;
    /// <summary>Health lost by cause: orbs left when the spells ran out, poison orbs left, pikes, and a Blood mage's shop payments.</summary>
    public int lostToLeftovers, lostToPoison, lostToPikes, lostToShop;
    public int frames;
    public int saveChecks;
    public double seconds;
    public List<BotFloor> floors = new();
    /// <summary>Every stop in the shop, in the order of the run.</summary>
    public List<BotShopVisit> shopVisits = new();
    /// <summary>The run as the game's history recorded it, when it ended in the game.</summary>
    public RunRecord? record;
    /// <summary>The first distinct error messages, in the order they happened.</summary>
    public List<string> errors = new();
    /// <summary>Every distinct error: a broken invariant tends to stay broken for many frames, and counts once.</summary>
    public int errorCount;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public const int KeptErrors = 20;

    /// <summary>Records an error; the same error again, wherever it happens, counts once.</summary>
    public void Error(string where, string what)
    {
        if (!_seen.Add(what)) return;
        errorCount++;
        if (errors.Count < KeptErrors) errors.Add(where.Length == 0 ? what : where + ": " + what);
    }

    public void Error(string what) => Error("", what);

    public override string ToString() =>
        $"{school} d{difficulty} seed {seed}: {(won ? "won" : "lost")} on floor {floorReached}, {spellsCast} spells, {goldCollected} gold, {errorCount} error(s)";
}
