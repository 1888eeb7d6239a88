/*
 * Joins a transform, a component list and an active flag into one node of the scene tree, and
 * turns changes of that tree into component hooks. SetActive, a change of parent and the scene
 * going live end in ActivateTree or DeactivateTree, which walk down from a node and wake or stop
 * its components. An object is active only when its own flag and those of its ancestors are set,
 * so code that changes the tree reads the old state first and passes it along. Until the scene is
 * live, these changes wake nothing.
 */
namespace Orbspire.Engine;

/// <summary>
/// A scene object: a name, an active flag, a transform and components. Objects belong to the
/// scene of the host that created them.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        scene = Scene.current;
        scene.Register(this);
        // Comes last because SetParent reads this object's transform and, under an inactive
        // parent, its scene.
        if (parent != null) transform.SetParent(parent);
    }

    public string name;
    /// <summary>Collision layer, 0 to 31.</summary>
    public int layer;
    public Transform transform { get; }
    public Scene scene { get; }
    public bool destroyed { get; private set; }
    public IReadOnlyList<Component> components => _components;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        // In a live scene Awake and OnEnable run before this method returns, so fields the caller
        // sets afterwards come too late for them; Start waits for the scene's tick.
        if (scene.isLive && activeInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Index loops: a foreach over the read-only list would allocate an enumerator every frame.
        var kids = transform.children;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var kids = transform.children;
        for (var i = 0; i < kids.Count; i++)
            kids[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        // Read before the flag flips. Under an inactive parent the state is false both before and
        // after, so no hooks run.
        var was = activeInHierarchy;
        _activeSelf = value;
        PropagateActivation(was);
    }

    internal void OnHierarchyChanged(bool wasActive) => PropagateActivation(wasActive);

    private void PropagateActivation(bool wasActive)
    {
        var now = activeInHierarchy;
        if (wasActive == now || !scene.isLive) return;
        if (now) ActivateTree(this);
        else DeactivateTree(this);
    }

    private static void ActivateTree(GameObject go)
    {
        // A child with its own flag off stays asleep with its whole subtree, even when its parent
        // wakes.
        if (!go._activeSelf) return;
        // Components may activate or destroy siblings while waking, so walk a snapshot.
        var comps = go._components.ToArray();
        // The state is checked again before each component, since the previous hook may have
        // switched off or destroyed this object.
        foreach (var c in comps)
            if (!go.destroyed && go.activeInHierarchy) c.Activate();
        var kids = go.transform.children.ToArray();
        foreach (var k in kids)
            if (go.activeInHierarchy) ActivateTree(k.gameObject);
    }

    private static void DeactivateTree(GameObject go)
    {
        var comps = go._components.ToArray();
        foreach (var c in comps) c.Deactivate();
        var kids = go.transform.children.ToArray();
        foreach (var k in kids)
            if (k.gameObject._activeSelf) DeactivateTree(k.gameObject);
    }

    /// <summary>Called once by the scene when it goes live: wakes every active object.</summary>
    internal void GoLive()
    {
        // Starts at roots only, because ActivateTree reaches the descendants itself, parents
        // before children.
        if (transform.parent == null && activeInHierarchy) ActivateTree(this);
    }

    internal void MarkDestroyed()
    {
        if (destroyed) return;
        var wasActive = activeInHierarchy;
        // Descendants are torn down before this object's own components, from a copy because their
        // hooks may change the child list.
        foreach (var k in transform.children.ToArray()) k.gameObject.MarkDestroyed();
        if (wasActive && scene.isLive)
            foreach (var c in _components.ToArray()) c.Deactivate();
        foreach (var c in _components) c.OnDestroyInternal();
        // Set after the hooks, so OnDisable and OnDestroy still see the object as not destroyed.
        destroyed = true;
        scene.Unregister(this);
    }

    public static void Destroy(GameObject? go)
    {
        if (go == null || go.destroyed) return;
        go.MarkDestroyed();
        // Only the top object leaves its parent; descendants keep their links inside the removed
        // tree.
        go.transform.DetachSilently();
    }

    public static GameObject Instantiate(GameObject template, Transform? parent = null) => Cloner.Clone(template, parent);

    public override string ToString() => name;
}
