namespace Orbspire.Engine;

/// <summary>
/// The player's game speed: where the game says that nothing waits on the player (its
/// animations and waits), a frame takes more game steps than one, each as long as the frame's
/// first. The game's own rules never see another step length, so a run goes through the same
/// states at every speed, only in fewer frames.
/// </summary>
public sealed class FrameHurry
{
    /// <summary>The fastest game speed, in steps a frame.</summary>
    public const float MaxSpeed = 4f;

    /// <summary>Game steps a frame where the game hurries: 1 is the normal speed; 1.5 takes two steps every other frame.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Clamp(value, 1f, MaxSpeed) : 1f;
    }
    private float _speed = 1f;

    /// <summary>Asked before every extra step: true while nothing the player may do is waiting.</summary>
    public Func<bool>? canHurry;

    private float _owed;

    /// <summary>Starts a frame's extra steps; steps not taken while the game would not hurry are not kept for later.</summary>
    internal void Begin(Func<bool> ask)
    {
        if (_speed <= 1f || !ask()) { _owed = 0f; return; }
        _owed += _speed - 1f;
    }

    /// <summary>Whether one more step is owed this frame and the game still hurries.</summary>
    internal bool Take(Func<bool> ask)
    {
        if (_owed < 1f || !ask()) return false;
        _owed -= 1f;
        return true;
    }
}
