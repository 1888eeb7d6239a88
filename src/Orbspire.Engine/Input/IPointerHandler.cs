namespace Orbspire.Engine;

/// <summary>
/// An element that receives pointer events. The pointer goes to the topmost enabled handler
/// under it, hit-tested against a collider on its object, or else the bounds of its object's
/// renderer; the topmost is the one drawn last.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter(PointerEvent e);
    void OnPointerExit(PointerEvent e);
    void OnPointerDown(PointerEvent e);
    void OnPointerUp(PointerEvent e);
    void OnPointerClick(PointerEvent e);
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}
