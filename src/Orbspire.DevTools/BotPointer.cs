using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>Finds where a button can be pressed: a point of its object where it is the topmost element under the pointer.</summary>
public static class BotPointer
{
    /// <summary>The pointer handler on the object (its button component), if any is enabled.</summary>
    public static IPointerHandler? HandlerOn(GameObject go)
    {
        foreach (var c in go.components)
            if (c is IPointerHandler h && c.isActiveAndEnabled) return h;
        return null;
    }

    private static GameObject? ButtonUnder(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeInHierarchy) continue;
            if (HandlerOn(child) != null) return child;
            var deeper = ButtonUnder(child.transform);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>A world point where the button on <paramref name="go"/> receives the pointer; none while it is hidden or covered.</summary>
    public static Vector2? PressPoint(GameHost host, GameObject go)
    {
        if (!go.activeInHierarchy) return null;
        var handler = HandlerOn(go);
        if (handler == null)
        {
            // The scene may hand out a holder (a slide, a panel) with the button inside it.
            var inner = ButtonUnder(go.transform);
            if (inner == null) return null;
            go = inner;
            handler = HandlerOn(go)!;
        }
        Rect? area = null;
        foreach (var c in go.components)
        {
            if (c is Collider2D col && col.isActiveAndEnabled) { area = col.bounds; break; }
            if (area == null && c is Renderer r && r.isActiveAndEnabled && r.TryGetBounds(out var b)) area = b;
        }
        var p = go.transform.position;
        var centre = area?.center ?? new Vector2(p.X, p.Y);
        if (host.events.HandlerAt(centre) == handler) return centre;
        if (area is not Rect rect) return null;
        // Something may cover the middle (a label, a neighbour); try a grid over the rest of the button.
        for (var iy = 1; iy < 6; iy++)
            for (var ix = 1; ix < 6; ix++)
            {
                var q = new Vector2(rect.xMin + rect.size.X * ix / 6f, rect.yMin + rect.size.Y * iy / 6f);
                if (host.events.HandlerAt(q) == handler) return q;
            }
        return null;
    }
}
