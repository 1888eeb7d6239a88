namespace Orbspire;

/// <summary>
/// Subscribers to one kind of event that carries an argument. Handlers run in the order they
/// subscribed; a handler may subscribe or unsubscribe while the list is being invoked, which
/// takes effect from the next invocation.
/// </summary>
public sealed class BrelCallback<T>
{
    private readonly List<Action<T>> _handlers = new();
    private readonly object? _owner;
    private Action<T>[]? _snapshot;

    public BrelCallback() { }

    /// <summary>A list made for one component, so that a copied component can tell it is not its own.</summary>
    internal BrelCallback(object owner) { _owner = owner; }

    public int count => _handlers.Count;

    internal bool IsOwnedBy(object owner) => ReferenceEquals(_owner, owner);

    public void Add(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
        _snapshot = null;
    }

    /// <summary>Removes one occurrence of the handler; false when it was not subscribed.</summary>
    public bool Remove(Action<T> handler)
    {
        if (!_handlers.Remove(handler)) return false;
        _snapshot = null;
        return true;
    }

    public void Invoke(T argument)
    {
        if (_handlers.Count == 0) return;
        // The snapshot is kept until the list changes, so invoking does not allocate.
        var handlers = _snapshot ??= _handlers.ToArray();
        foreach (var h in handlers) h(argument);
    }
}
