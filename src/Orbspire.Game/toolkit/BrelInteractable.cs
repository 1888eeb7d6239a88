using System.Diagnostics.CodeAnalysis;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Base of everything the player can point at or press. The pointer dispatcher calls the
/// handlers below; each passes the event on to its callback list, and two clicks less than
/// half a second apart also make a double-click. A subclass that overrides a handler calls the
/// base handler with the same event so that the callbacks and the double-click timing keep
/// working; one that overrides <see cref="Awake"/> calls the base too.
/// </summary>
public class BrelInteractable : UIElement, IPointerHandler
{
    private const float DoubleClickTime = 0.5f;

    /// <summary>Outline reserved for a keyboard selection; the base class never shows or hides it.</summary>
    public SpriteView? keyboardSelectedOutline;

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>Game time of the last click that did not complete a double-click; -0.5 right after one, -1 before any.</summary>
    private float t = -1f;
#pragma warning restore IDE1006

    public BrelCallback<PointerEvent> onBeginDrag;
    public BrelCallback<PointerEvent> onDrag;
    public BrelCallback<PointerEvent> onEndDrag;
    public BrelCallback<PointerEvent> onPointerClick;
    public BrelCallback<PointerEvent> onPointerDown;
    public BrelCallback<PointerEvent> onPointerEnter;
    public BrelCallback<PointerEvent> onPointerExit;
    public BrelCallback<PointerEvent> onPointerUp;
    public BrelCallback onDoubleClick;

    public BrelInteractable()
    {
        NewCallbacks();
    }

    protected override void Awake() => EnsureOwnCallbacks();

    /// <summary>
    /// A clone of a scene object starts as a field-by-field copy, which would leave it sharing
    /// the template's subscriber lists: subscribing to one would subscribe to both. The copy
    /// gets lists of its own, empty, before anything of its own can subscribe.
    /// </summary>
    internal void EnsureOwnCallbacks()
    {
        if (onBeginDrag.IsOwnedBy(this) && onDrag.IsOwnedBy(this) && onEndDrag.IsOwnedBy(this)
            && onPointerClick.IsOwnedBy(this) && onPointerDown.IsOwnedBy(this) && onPointerEnter.IsOwnedBy(this)
            && onPointerExit.IsOwnedBy(this) && onPointerUp.IsOwnedBy(this) && onDoubleClick.IsOwnedBy(this))
            return;
        NewCallbacks();
    }

    [MemberNotNull(nameof(onBeginDrag), nameof(onDrag), nameof(onEndDrag), nameof(onPointerClick), nameof(onPointerDown),
        nameof(onPointerEnter), nameof(onPointerExit), nameof(onPointerUp), nameof(onDoubleClick))]
    private void NewCallbacks()
    {
        onBeginDrag = new BrelCallback<PointerEvent>(this);
        onDrag = new BrelCallback<PointerEvent>(this);
        onEndDrag = new BrelCallback<PointerEvent>(this);
        onPointerClick = new BrelCallback<PointerEvent>(this);
        onPointerDown = new BrelCallback<PointerEvent>(this);
        onPointerEnter = new BrelCallback<PointerEvent>(this);
        onPointerExit = new BrelCallback<PointerEvent>(this);
        onPointerUp = new BrelCallback<PointerEvent>(this);
        onDoubleClick = new BrelCallback(this);
    }

    /// <summary>Reserved for keyboard selection; nothing calls it yet.</summary>
    public virtual void OnSelect() { }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!enabled) return;
        if (onBeginDrag.count > 0) onBeginDrag.Invoke(e);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!enabled)
        {
            Log.current.Info("DISABLED!");
            return;
        }
        if (onDrag.count > 0) onDrag.Invoke(e);
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        if (!enabled) return;
        if (onEndDrag.count > 0) onEndDrag.Invoke(e);
    }

    /// <summary>
    /// A click less than half a second after the previous unpaired click completes a
    /// double-click, whose handlers run before the click callbacks. The click after a
    /// double-click always starts a new pair.
    /// </summary>
    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!enabled) return;
        var now = Time.time;
        if (now - t < DoubleClickTime)
        {
            OnDoubleClick();
            t = -DoubleClickTime;
        }
        else
        {
            t = now;
        }
        if (onPointerClick.count > 0) onPointerClick.Invoke(e);
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!enabled) return;
        if (onPointerDown.count > 0) onPointerDown.Invoke(e);
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        if (!enabled) return;
        if (onPointerEnter.count > 0) onPointerEnter.Invoke(e);
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        if (!enabled) return;
        if (onPointerExit.count > 0) onPointerExit.Invoke(e);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!enabled) return;
        if (onPointerUp.count > 0) onPointerUp.Invoke(e);
    }

    /// <summary>Called by the click handler only; it has no enabled test of its own.</summary>
    public virtual void OnDoubleClick()
    {
        if (onDoubleClick.count > 0) onDoubleClick.Invoke();
    }
}
