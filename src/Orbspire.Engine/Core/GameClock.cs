namespace Orbspire.Engine;

/// <summary>One host's clock. The time is kept in double precision so that waits do not drift over long sessions.</summary>
public sealed class GameClock
{
    /// <summary>A stall longer than this is cut, so that one slow frame cannot launch a shot through the board.</summary>
    public const float MaxFrameTime = 1f / 20f;

    public float deltaTime { get; private set; }
    public double time { get; private set; }
    public long frameCount { get; private set; }

    public void Advance(float frameTime)
    {
        deltaTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        time += deltaTime;
        frameCount++;
    }
}
