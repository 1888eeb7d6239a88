using System.Collections;

namespace Orbspire.Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in this order: <see cref="Awake"/> once when
/// the object is first active, <see cref="OnEnable"/> each time it becomes active and enabled,
/// <see cref="Start"/> once before its first update, <see cref="Update"/> every frame,
/// <see cref="OnDisable"/> when it stops being active and enabled.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awake;
    private bool _live;
    internal bool started;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    /// <summary>True while the component receives updates: enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _live;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject == null || !gameObject.scene.isLive || !gameObject.activeInHierarchy) return;
            if (value) EnableNow();
            else DisableNow();
        }
    }

    /// <summary>A copy of this component's fields for cloning, detached from any object.</summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null!;
        copy._awake = false;
        copy._live = false;
        copy.started = false;
        return copy;
    }

    internal void Attach(GameObject go)
    {
        if (gameObject != null) throw new InvalidOperationException("A component belongs to one object.");
        gameObject = go;
    }

    internal void Activate()
    {
        if (!_awake)
        {
            _awake = true;
            Awake();
            if (gameObject.destroyed || !gameObject.activeInHierarchy) return;
        }
        if (_enabled) EnableNow();
    }

    private void EnableNow()
    {
        if (_live) return;
        _live = true;
        OnEnable();
    }

    private void DisableNow()
    {
        if (!_live) return;
        _live = false;
        OnDisable();
    }

    /// <summary>The object left the active hierarchy: its routines end and the component is disabled.</summary>
    internal void Deactivate()
    {
        StopAllRoutines();
        DisableNow();
    }

    internal void OnDestroyInternal()
    {
        StopAllRoutines();
        if (_awake) OnDestroy();
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunStart()
    {
        started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs at once, up to its first
    /// wait, before this call returns. The routine ends when it finishes, when it is stopped,
    /// or when this component's object leaves the active hierarchy.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (gameObject == null || !gameObject.activeInHierarchy)
        {
            Log.current.Warning("Routine not started: " + name + " is inactive.");
            return default;
        }
        return gameObject.scene.routines.Start(this, routine);
    }

    public void StopAllRoutines() => gameObject?.scene.routines.StopAllOf(this);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
}
