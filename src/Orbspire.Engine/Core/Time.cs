namespace Orbspire.Engine;

/// <summary>The game clock of the host running on this thread.</summary>
public static class Time
{
    /// <summary>Game seconds of this step: the frame time, never more than <see cref="GameClock.MaxFrameTime"/>.</summary>
    public static float deltaTime => GameHost.current.clock.deltaTime;
    /// <summary>Seconds of game time since the scene host started.</summary>
    public static float time => (float)GameHost.current.clock.time;
    /// <summary>Seconds of frames shown since the scene host started, whatever the game speed.</summary>
    public static double shownTime => GameHost.current.clock.shownTime;
    public static long frameCount => GameHost.current.clock.frameCount;
}
