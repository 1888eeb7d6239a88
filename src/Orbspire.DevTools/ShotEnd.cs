namespace Orbspire.DevTools;

/// <summary>How a traced shot ends.</summary>
public enum ShotEnd
{
    /// <summary>It touches the board and snaps into a slot.</summary>
    Land,
    /// <summary>It bursts on a spiked wall; the spell is lost.</summary>
    WallPop,
    /// <summary>It falls below the play field and bursts; the spell is lost.</summary>
    Bottom,
    /// <summary>It comes back down onto the launcher: the spell goes back to the queue.</summary>
    Catch,
    /// <summary>The trace ran out of steps before anything happened.</summary>
    Unfinished,
}
