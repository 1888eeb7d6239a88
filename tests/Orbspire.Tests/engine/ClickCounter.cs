using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>A pointer target that counts what reaches it.</summary>
public sealed class ClickCounter : Component, IPointerHandler
{
    public int clicks, downs, ups;
    public void OnPointerEnter(PointerEvent e) { }
    public void OnPointerExit(PointerEvent e) { }
    public void OnPointerDown(PointerEvent e) => downs++;
    public void OnPointerUp(PointerEvent e) => ups++;
    public void OnPointerClick(PointerEvent e) => clicks++;
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) { }
    public void OnEndDrag(PointerEvent e) { }
}
