using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Marks a screen or a panel for the focus of the keys and the pad: the control it starts on and
/// the one that going back presses. Which controls it has, and where they are, the focus finds by
/// itself among the visible, enabled controls under it, so a screen declares nothing more.
/// </summary>
public sealed class FocusScreen : Component
{
    /// <summary>Where the focus starts when the screen opens; the first control in reading order when absent or hidden.</summary>
    public Func<BrelInteractable?>? defaultControl;
    /// <summary>The control that Back presses here (the screen's own back or close button); none for a screen with no way back.</summary>
    public Func<BrelInteractable?>? back;
    /// <summary>Of two screens up at once, the one with the higher order takes the focus.</summary>
    public int order;
    /// <summary>The tabs or pages that the shoulder buttons step through, in order.</summary>
    public List<BrelInteractable> pages = new();
    /// <summary>Which of <see cref="pages"/> is up.</summary>
    public Func<int>? currentPage;
    /// <summary>A panel beside the play field (the bag, the settings button) that the focus enters in play only when asked.</summary>
    public bool aside;

    /// <summary>The control that had the focus when the player left this screen for one above it.</summary>
    internal BrelInteractable? lastFocused;

    protected override void OnDisable() => lastFocused = null;

    /// <summary>The nearest screen holding <paramref name="t"/>, itself included.</summary>
    public static FocusScreen? Of(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (t.gameObject.GetComponent<FocusScreen>() is { } screen) return screen;
        return null;
    }
}
