namespace Orbspire;

/// <summary>What a run's random draws are for; each kind has a stream of its own under the run's seed.</summary>
public enum DrawKind
{
    /// <summary>The bosses and floors of the whole tower, drawn once as the run starts.</summary>
    Tower = 1,
    /// <summary>A fresh floor's spell queue and coins.</summary>
    Floor = 2,
    /// <summary>A fresh floor's colour swap, drawn after the boss entrance.</summary>
    Swap = 3,
    /// <summary>A shop's offer.</summary>
    Shop = 4,
    /// <summary>Everything a shot sets off until the next spell is loaded: recolouring, boss abilities, jumps.</summary>
    Turn = 5,
    /// <summary>
    /// The recolouring of queued spells whose element left the board. A continued run recolours
    /// its queue as it loads, where the unbroken run does it at the next load; on a stream of its
    /// own, that recolouring cannot shift the turn's other draws.
    /// </summary>
    Recolour = 6,
}
