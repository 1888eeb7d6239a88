namespace Orbspire;

/// <summary>A toggle's change event: its listeners, bound in the scene, get the toggle's new value.</summary>
public sealed class ToggleEvent
{
    private readonly List<Action<bool>> _listeners = new();

    public void AddListener(Action<bool> listener) => _listeners.Add(listener);

    public void Invoke(bool value)
    {
        foreach (var listener in _listeners.ToArray()) listener(value);
    }
}
