using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Base of a scene component of which exactly one exists. The cached instance belongs to the
/// running scene, so a reloaded scene, or another host on another thread, finds its own.
/// </summary>
public abstract class BrelSingleton<T> : Component where T : Component, new()
{
#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>The cached instance of the running scene; absent until first asked for.</summary>
    protected static T? _instance
    {
        get => Scene.current.TryGetSingleton<T>(out var value) ? value : null;
        set => Scene.current.SetSingleton(value);
    }
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>The scene's instance: the first one in the scene, or a fresh hidden one when there is none.</summary>
    public static T I
    {
        get
        {
            var instance = _instance;
            if (instance != null && !instance.gameObject.destroyed) return instance;

            var found = Scene.current.FindAll<T>();
            instance = found.Count > 0 ? found[0] : null;
            if (found.Count > 1)
                Log.current.Error("There is more than one " + typeof(T).Name + " in the scene.");

            if (instance == null)
            {
                // Built inactive and cached before it wakes, so that a wake-up that asks for the
                // instance finds this one instead of building another.
                var go = new GameObject(typeof(T).Name);
                go.SetActive(false);
                instance = go.AddComponent<T>();
                _instance = instance;
                go.SetActive(true);
                return instance;
            }

            _instance = instance;
            return instance;
        }
    }
#pragma warning restore IDE1006
}
