namespace Orbspire.Engine;

/// <summary>One host's clock. The time is kept in double precision so that waits do not drift over long sessions.</summary>
public sealed class GameClock
{
    /// <summary>A stall longer than this is cut, so that one slow frame cannot launch a shot through the board.</summary>
    public const float MaxFrameTime = 1f / 20f;

    /// <summary>The longest frame this clock takes; <see cref="MaxFrameTime"/> unless a headless tool that only waits asks for more.</summary>
    public float maxFrameTime { get; init; } = MaxFrameTime;

    /// <summary>Game time per second of frame time: the player's game speed. Animations and waits follow it; what must not change with it reads <see cref="unscaledDeltaTime"/>.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }
    private float _timeScale = 1f;

    /// <summary>Game time since the previous frame: the clamped frame time times <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }
    /// <summary>The clamped frame time, whatever the game speed.</summary>
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    /// <summary>Seconds of clamped frame time since the host started, whatever the game speed.</summary>
    public double unscaledTime { get; private set; }
    public long frameCount { get; private set; }

    public void Advance(float frameTime)
    {
        unscaledDeltaTime = Math.Clamp(frameTime, 0f, maxFrameTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
