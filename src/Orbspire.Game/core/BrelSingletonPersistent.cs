using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Base of a component that exists once: the first of its kind to wake keeps the place, and
/// later ones remove their own object. The registration belongs to the running scene.
/// </summary>
public abstract class BrelSingletonPersistent<T> : Component where T : Component
{
#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>The instance registered by the first component of type T that woke up.</summary>
    public static T? I
    {
        get => Scene.current.TryGetSingleton<T>(out var value) ? value : null;
        private set => Scene.current.SetSingleton(value);
    }
#pragma warning restore IDE1006

    protected override void Awake()
    {
        var current = I;
        if (current != null && !current.gameObject.destroyed && !ReferenceEquals(current, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        // The engine rebuilds every object on a scene reload, so there is no way to carry this
        // object across; it lives as long as the scene that woke it.
        I = (T)(object)this;
    }
}
