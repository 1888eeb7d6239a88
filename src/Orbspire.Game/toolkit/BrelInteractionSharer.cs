using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Follows the events of an interactable that sits elsewhere: while enabled, its handlers are
/// subscribed to the target's callback lists, so it sees exactly what the target passes on.
/// It receives no pointer events of its own.
/// </summary>
public class BrelInteractionSharer : Component
{
    /// <summary>The interactable to follow; it must be set whenever the sharer is enabled.</summary>
    public BrelInteractable interactable = null!;

    protected override void OnEnable()
    {
        // The target may be a clone that has not woken yet; it must own its lists before we join them.
        interactable.EnsureOwnCallbacks();
        interactable.onBeginDrag.Add(OnBeginDrag);
        interactable.onDrag.Add(OnDrag);
        interactable.onEndDrag.Add(OnEndDrag);
        interactable.onPointerClick.Add(OnPointerClick);
        interactable.onPointerDown.Add(OnPointerDown);
        interactable.onPointerEnter.Add(OnPointerEnter);
        interactable.onPointerExit.Add(OnPointerExit);
        interactable.onPointerUp.Add(OnPointerUp);
        interactable.onDoubleClick.Add(OnDoubleClick);
    }

    protected override void OnDisable()
    {
        interactable.onBeginDrag.Remove(OnBeginDrag);
        interactable.onDrag.Remove(OnDrag);
        interactable.onEndDrag.Remove(OnEndDrag);
        interactable.onPointerClick.Remove(OnPointerClick);
        interactable.onPointerDown.Remove(OnPointerDown);
        interactable.onPointerEnter.Remove(OnPointerEnter);
        interactable.onPointerExit.Remove(OnPointerExit);
        interactable.onPointerUp.Remove(OnPointerUp);
        interactable.onDoubleClick.Remove(OnDoubleClick);
    }

    public virtual void OnBeginDrag(PointerEvent e) { }
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnEndDrag(PointerEvent e) { }
    public virtual void OnPointerClick(PointerEvent e) { }
    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnPointerEnter(PointerEvent e) { }
    public virtual void OnPointerExit(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }
    public virtual void OnDoubleClick() { }
}
