namespace Orbspire.Engine;

/// <summary>
/// One host's clock. It counts game steps: a frame is one step, or more where the game hurries
/// (the player's game speed), and every step is the same length at every speed, so that a run
/// steps through the same states whatever the speed. The time is kept in double precision so
/// that waits do not drift over long sessions.
/// </summary>
public sealed class GameClock
{
    /// <summary>A stall longer than this is cut, so that one slow frame cannot launch a shot through the board.</summary>
    public const float MaxFrameTime = 1f / 20f;

    /// <summary>The longest frame this clock takes; <see cref="MaxFrameTime"/> unless a headless tool that only waits asks for more.</summary>
    public float maxFrameTime { get; init; } = MaxFrameTime;

    /// <summary>Game time of the current step: the clamped frame time.</summary>
    public float deltaTime { get; private set; }
    /// <summary>Seconds of game time since the host started.</summary>
    public double time { get; private set; }
    /// <summary>Game steps since the host started.</summary>
    public long frameCount { get; private set; }
    /// <summary>Frames the host has run; a hurried frame takes several steps and counts once.</summary>
    public long shownFrames { get; private set; }
    /// <summary>Seconds of clamped frame time the player has seen, whatever the game speed: what people perceive, such as flashes, is paced on it.</summary>
    public double shownTime { get; private set; }

    /// <summary>A new frame and its first step.</summary>
    public void Advance(float frameTime)
    {
        Step(frameTime);
        shownFrames++;
        shownTime += deltaTime;
    }

    /// <summary>Another step within the same frame, as long as the frame's first.</summary>
    public void StepAgain() => Step(deltaTime);

    private void Step(float frameTime)
    {
        deltaTime = Math.Clamp(frameTime, 0f, maxFrameTime);
        time += deltaTime;
        frameCount++;
    }
}
