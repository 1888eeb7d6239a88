namespace Orbspire.Engine;

/// <summary>The game clock of the host running on this thread.</summary>
public static class Time
{
    /// <summary>Seconds since the previous frame, never more than <see cref="GameClock.MaxFrameTime"/>.</summary>
    public static float deltaTime => GameHost.current.clock.deltaTime;
    /// <summary>Seconds of game time since the scene host started.</summary>
    public static float time => (float)GameHost.current.clock.time;
    public static long frameCount => GameHost.current.clock.frameCount;
}
