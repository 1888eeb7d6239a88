/*
 * Turns each frame's pointer state into calls on the scene's pointer handlers. Dispatch maps the
 * screen point through the camera, gets the topmost target from HandlerAt, then sends hover
 * changes, press or drag, and release, in that order. HandlerAt passes its query to Probe, and
 * gets the answer back, through the shared best and probe fields. The pressed handler is kept
 * between frames, so drags and the release reach it wherever the pointer has gone.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>Delivers enter, exit, down, up, click and drag events to the topmost element under the pointer.</summary>
public sealed class EventSystem
{
    private const float DragThresholdPx = 2f;

    private readonly GameHost _host;
    /// <summary>
    /// Bound once, so that the search in each frame allocates no new delegate.
    /// </summary>
    private readonly Action<GameObject> _visit;
    private IPointerHandler? _hovered;
    private IPointerHandler? _pressed;
    private bool _dragging;
    private Vector3 _pressScreen;
    private Vector3 _lastScreen;
    private IPointerHandler? _best;
    private int _bestOrder;
    private Vector2 _probe;

    public EventSystem(GameHost host)
    {
        _host = host;
        _visit = Probe;
    }

    /// <summary>The element under the pointer at the last dispatch.</summary>
    public IPointerHandler? hovered => _hovered;

    /// <summary>The topmost enabled handler at a world point, or none when a blocker or nothing is there.</summary>
    public IPointerHandler? HandlerAt(Vector2 world)
    {
        _best = null;
        _bestOrder = int.MinValue;
        _probe = world;
        _host.scene.Visit(_visit);
        return _best;
    }

    private void Probe(GameObject go)
    {
        var comps = go.components;
        IPointerHandler? handler = null;
        Renderer? renderer = null;
        Collider2D? collider = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (handler == null && c is IPointerHandler h && c.isActiveAndEnabled) handler = h;
            else if (renderer == null && c is Renderer r && r.isActiveAndEnabled) renderer = r;
            if (collider == null && c is Collider2D col && col.isActiveAndEnabled) collider = col;
        }
        // An object without a handler still takes part when its renderer blocks the pointer; if it
        // wins, the best handler becomes null and whatever lies below is hidden.
        if (handler == null && (renderer == null || !renderer.blocksPointer)) return;
        var order = renderer?.sortingOrder ?? 0;
        // Equal orders go on, so of two hits at order 3 the one visited later wins.
        if (order < _bestOrder) return;
        bool hit;
        // A handler's collider alone decides the hit; without one, or for a mere blocker, the
        // renderer's bounds do.
        if (handler != null && collider != null) hit = collider.OverlapPoint(_probe);
        else hit = renderer != null && renderer.TryGetBounds(out var b) && b.Contains(_probe);
        if (!hit) return;
        _bestOrder = order;
        _best = handler;
    }

    internal void Dispatch(InputState input)
    {
        var cam = _host.scene.Find<Camera>();
        var screen = input.pointerScreen;
        var world3 = Camera.ScreenToWorld(screen, cam?.transform.position ?? Vector3.Zero);
        var world = new Vector2(world3.X, world3.Y);
        var ev = new PointerEvent(world, screen, new Vector2(screen.X - _lastScreen.X, screen.Y - _lastScreen.Y), Time.time);
        var moved = screen != _lastScreen;
        _lastScreen = screen;

        var target = HandlerAt(world);
        // A handler that was disabled while hovered is dropped without an exit event.
        if (!IsLive(_hovered)) _hovered = null;
        if (target != _hovered)
        {
            _hovered?.OnPointerExit(ev);
            _hovered = target;
            if (IsLive(target)) target!.OnPointerEnter(ev);
        }

        if (input.primaryPressed)
        {
            _pressed = target;
            _dragging = false;
            _pressScreen = screen;
            if (IsLive(target)) target!.OnPointerDown(ev);
        }
        else if (input.primaryDown && IsLive(_pressed))
        {
            // Measured from the press point, not the last frame: at 1 px a frame the drag begins
            // in the second frame.
            if (!_dragging && Vector3.Distance(screen, _pressScreen) >= DragThresholdPx)
            {
                _dragging = true;
                _pressed!.OnBeginDrag(ev);
            }
            if (_dragging && moved) _pressed!.OnDrag(ev);
        }

        if (input.primaryReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            if (IsLive(pressed))
            {
                pressed!.OnPointerUp(ev);
                // A click needs the release over the handler that was pressed, and a drag does not
                // rule it out. Liveness is checked again because the call before may have disabled
                // the handler.
                if (pressed == target && IsLive(pressed)) pressed.OnPointerClick(ev);
                if (_dragging && IsLive(pressed)) pressed.OnEndDrag(ev);
            }
            _dragging = false;
        }
    }

    private static bool IsLive(IPointerHandler? h) => h is Component c && c.isActiveAndEnabled;

    internal void Reset()
    {
        _hovered = null;
        _pressed = null;
        _dragging = false;
    }
}
