using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>A pointer target that counts what reaches it.</summary>
public sealed class ClickCounter : Component, IPointerHandler
{
    public int clicks, downs, ups;

    /// <summary>A scene of a camera and one round button at the origin, which counts what reaches it.</summary>
    public static ClickCounter ButtonAtTheOrigin()
    {
        new GameObject("cam").AddComponent<Camera>();
        var go = new GameObject("button");
        go.AddComponent<CircleCollider2D>().radius = 0.2f;
        return go.AddComponent<ClickCounter>();
    }

    public void OnPointerEnter(PointerEvent e) { }
    public void OnPointerExit(PointerEvent e) { }
    public void OnPointerDown(PointerEvent e) => downs++;
    public void OnPointerUp(PointerEvent e) => ups++;
    public void OnPointerClick(PointerEvent e) => clicks++;
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) { }
    public void OnEndDrag(PointerEvent e) { }
}
