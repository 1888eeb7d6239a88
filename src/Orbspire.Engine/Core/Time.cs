namespace Orbspire.Engine;

/// <summary>The game clock of the host running on this thread.</summary>
public static class Time
{
    /// <summary>Game seconds since the previous frame: the frame time, never more than <see cref="GameClock.MaxFrameTime"/>, times the game speed.</summary>
    public static float deltaTime => GameHost.current.clock.deltaTime;
    /// <summary>The frame time at 1x, for what the game speed must not touch: the shot's flight, the launcher's slide.</summary>
    public static float unscaledDeltaTime => GameHost.current.clock.unscaledDeltaTime;
    /// <summary>Seconds of game time since the scene host started.</summary>
    public static float time => (float)GameHost.current.clock.time;
    public static long frameCount => GameHost.current.clock.frameCount;
}
