using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A short line over the board that names what the boss just did, so that no change of the board
/// goes by unexplained. It stays a moment, then clears itself.
/// </summary>
public sealed class BossCue : Component
{
    /// <summary>Seconds a cue stays up.</summary>
    public const float ShowTime = 1.6f;

    public TextLabel label = null!;
    private string _key = "";
    private float _left;

    public void Show(string boss)
    {
        _key = TextKeys.BossCue(boss);
        _left = ShowTime;
        RefreshText();
    }

    /// <summary>The cue in the current language while it shows; the hub calls it when the language changes.</summary>
    public void RefreshText() => label.text = _left > 0f ? GM.L(_key) : "";

    public void Clear()
    {
        _left = 0f;
        label.text = "";
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        if (_left <= 0f) label.text = "";
    }
}
