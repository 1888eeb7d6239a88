namespace Orbspire.Engine;

/// <summary>
/// Every object of one running game scene, its routines, its random generator and the
/// per-scene caches of the game's singletons. Reloading builds a new scene from its start.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _all = new();
    private readonly List<Component> _frameList = new();
    private readonly Dictionary<Type, object> _singletons = new();
    // Keeps the looks stream apart from the game's, which takes the same host seed.
    private const int LooksSalt = 0x10C5_0F00;

    public Scene(GameHost host, int? seed)
    {
        this.host = host;
        random = new SceneRandom(seed);
        looks = new SceneRandom(seed.HasValue ? seed.Value ^ LooksSalt : null);
        routines = new RoutineScheduler(host.clock, host.log, host.options.catchUpWaits);
    }

    public GameHost host { get; }
    public SceneRandom random { get; }
    /// <summary>
    /// Draws that only change how things look (particles, shakes). They never take from
    /// <see cref="random"/>, so a burst still flying when a run is saved cannot change what the
    /// game draws next, and a continued run meets what it would have met unbroken.
    /// </summary>
    public SceneRandom looks { get; }
    public RoutineScheduler routines { get; }
    /// <summary>False while the scene set-up builds it; hooks run only once it is live.</summary>
    public bool isLive { get; private set; }
    public IReadOnlyList<GameObject> objects => _all;
    /// <summary>Enabled colliders on active objects, in the order they were first enabled.</summary>
    internal List<Collider2D> colliders { get; } = new();
    private long _colliderOrder;
    internal long NextColliderOrder() => _colliderOrder++;

    /// <summary>The scene of the host running on this thread.</summary>
    public static Scene current => GameHost.current.scene;

    internal void Register(GameObject go) => _all.Add(go);
    internal void Unregister(GameObject go) => _all.Remove(go);

    /// <summary>Wakes every active object built so far; from now on hooks run as objects change.</summary>
    public void GoLive()
    {
        if (isLive) return;
        isLive = true;
        foreach (var go in _all.ToArray())
            if (!go.destroyed) go.GoLive();
    }

    /// <summary>Every live component of type T (on active objects), in scene order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var go in _all)
        {
            if (go.transform.parent != null || go.destroyed) continue;
            go.GetComponentsInChildren(results, includeInactive);
        }
        return results;
    }

    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _all)
        {
            if (go.transform.parent != null || go.destroyed) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var go in _all)
            if (go.name == name && !go.destroyed) return go;
        return null;
    }

    public bool TryGetSingleton<T>(out T? value) where T : class
    {
        if (_singletons.TryGetValue(typeof(T), out var o)) { value = (T)o; return true; }
        value = null;
        return false;
    }

    public void SetSingleton<T>(T? value) where T : class
    {
        if (value == null) _singletons.Remove(typeof(T));
        else _singletons[typeof(T)] = value;
    }

    /// <summary>Start for new components, then one update of every active, enabled component in scene order, then routines.</summary>
    internal void Tick()
    {
        _frameList.Clear();
        foreach (var go in _all)
            if (go.transform.parent == null && !go.destroyed) Collect(go);
        var n = _frameList.Count;
        var rethrow = host.options.rethrowErrors;
        // One failing component must not stop the others, nor the routines, for the rest of the frame.
        for (var i = 0; i < n; i++)
        {
            var c = _frameList[i];
            if (c.started || !c.isActiveAndEnabled) continue;
            if (rethrow) c.RunStart();
            else
            {
                try { c.RunStart(); }
                catch (Exception ex) { host.ReportError(c, ex); }
            }
        }
        for (var i = 0; i < n; i++)
        {
            var c = _frameList[i];
            if (!c.started || !c.isActiveAndEnabled) continue;
            if (rethrow) c.RunUpdate();
            else
            {
                try { c.RunUpdate(); }
                catch (Exception ex) { host.ReportError(c, ex); }
            }
        }
        routines.Tick();
    }

    private void Collect(GameObject go)
    {
        if (!go.activeSelf) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].isActiveAndEnabled) _frameList.Add(comps[i]);
        var kids = go.transform.children;
        for (var i = 0; i < kids.Count; i++) Collect(kids[i].gameObject);
    }

    /// <summary>Visits every active object in scene order.</summary>
    internal void Visit(Action<GameObject> visitor)
    {
        foreach (var go in _all)
            if (go.transform.parent == null && !go.destroyed) VisitTree(go, visitor);
    }

    private static void VisitTree(GameObject go, Action<GameObject> visitor)
    {
        if (!go.activeSelf) return;
        visitor(go);
        var kids = go.transform.children;
        for (var i = 0; i < kids.Count; i++) VisitTree(kids[i].gameObject, visitor);
    }

    internal void Teardown()
    {
        routines.Clear();
        isLive = false;
        _all.Clear();
        _singletons.Clear();
    }
}
