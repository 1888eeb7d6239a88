using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// Draws one frame of a scene through the render back end: every active renderer by sorting
/// order, scene order among equals, as the scene's camera sees it, then whatever the caller lays
/// over it, then presents the canvas.
/// </summary>
public sealed class SceneDrawer
{
    private readonly IRenderBackend _backend;
    private readonly RenderContext _context;
    private readonly List<(Renderer renderer, int order, int index)> _draw = new();
    private readonly Action<GameObject> _collect;
    private static readonly Comparison<(Renderer renderer, int order, int index)> DrawOrder = CompareDraws;

    public SceneDrawer(IRenderBackend backend)
    {
        _backend = backend;
        _context = new RenderContext(backend);
        _collect = Collect;
    }

    /// <summary>Stopwatch ticks the last frame spent presenting, which waits for the display and is not the draw calls' cost.</summary>
    public long presentTicks { get; private set; }

    /// <summary>
    /// Draws the scene. A renderer that throws is passed to <paramref name="onError"/> and the
    /// others still draw; without one the exception leaves the frame.
    /// </summary>
    public void Draw(Scene scene, Action<Exception>? onError, Action? afterScene = null)
    {
        var cam = scene.Find<Camera>();
        var cp = cam?.transform.position ?? Vector3.Zero;
        _context.cameraPosition = new Vector2(cp.X, cp.Y);
        _draw.Clear();
        scene.Visit(_collect);
        // A cached comparison: sorting through an IComparer would build a delegate every frame.
        _draw.Sort(DrawOrder);
        _backend.BeginFrame(cam?.backgroundColor ?? Color.black);
        foreach (var (r, _, _) in _draw)
        {
            if (onError == null) r.Draw(_context);
            else
            {
                try { r.Draw(_context); }
                catch (Exception ex) { onError(ex); }
            }
        }
        afterScene?.Invoke();
        var presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _backend.EndFrame(cam?.postEffect is { active: true } fx ? fx : null);
        presentTicks = System.Diagnostics.Stopwatch.GetTimestamp() - presentStart;
    }

    private void Collect(GameObject go)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r && r.isActiveAndEnabled) _draw.Add((r, r.sortingOrder, _draw.Count));
    }

    private static int CompareDraws((Renderer renderer, int order, int index) x, (Renderer renderer, int order, int index) y)
    {
        var c = x.order.CompareTo(y.order);
        return c != 0 ? c : x.index.CompareTo(y.index);
    }
}
