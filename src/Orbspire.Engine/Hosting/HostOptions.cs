namespace Orbspire.Engine;

public sealed class HostOptions
{
    /// <summary>Where the save and settings live; the per-user data folder when absent.</summary>
    public string? dataDirectory;
    /// <summary>Seeds every scene's global generator; each reload starts from the same seed.</summary>
    public int? seed;
    /// <summary>The frame time of a headless host.</summary>
    public float fixedStep = 1f / 60f;
    /// <summary>
    /// The longest frame the clock takes. Only a headless host that waits and never shoots may take
    /// longer ones than <see cref="GameClock.MaxFrameTime"/>: a shot moved that far in one frame
    /// could pass through the board.
    /// </summary>
    public float maxFrameTime = GameClock.MaxFrameTime;
    /// <summary>
    /// Routines go on through every wait that ends within a frame, instead of one wait a frame (see
    /// <see cref="RoutineScheduler"/>). Only for a headless host that waits and never shoots, with
    /// long frames: a scene rebuilding a floor then takes a frame or two, not one per orb.
    /// </summary>
    public bool catchUpWaits;
    /// <summary>When set, an exception in an update or routine is thrown out of the frame instead of being logged and counted.</summary>
    public bool rethrowErrors;
    public TextWriter? logEcho;
    public string applicationName = "Orbspire";
}
