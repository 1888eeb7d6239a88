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
}
