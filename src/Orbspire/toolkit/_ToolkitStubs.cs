// Stand-ins for the toolkit types so the game compiles before the toolkit lands; removed at merge.
using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

public abstract class BrelSingleton<T> : Component where T : Component, new()
{
    public static T I
    {
        get
        {
            var scene = Scene.Current;
            // A cached instance whose game object was destroyed is not returned; the lookup below
            // then replaces it.
            if (scene.TryGetSingleton<T>(out var cached) && cached != null && !cached.gameObject.destroyed) return cached;
            var all = scene.FindAll<T>();
            T found;
            if (all.Count > 0)
            {
                // With several instances the first in FindAll's order wins. The duplicates are
                // logged but left in the scene.
                found = all[0];
                if (all.Count > 1) Log.Current.Error("There is more than one " + typeof(T).Name + " in the scene.");
            }
            else found = new GameObject(typeof(T).Name).AddComponent<T>();
            // Stored whether found or created, so later reads skip the search until the instance
            // is destroyed.
            scene.SetSingleton(found);
            return found;
        }
    }
}

public abstract class BrelSingletonPersistent<T> : Component where T : Component, new()
{
    public static T? I { get; private set; }
}

public class UIElement : Component { }

/// <summary>
/// Calls its handlers in the order they subscribed. A handler added twice runs twice, and there is
/// no way to unsubscribe, so the callback keeps its handlers alive as long as it lives.
/// </summary>
public sealed class BrelCallback<T>
{
    private readonly List<Action<T>> _handlers = new();
    public void Subscribe(Action<T> handler) => _handlers.Add(handler);
    /// <summary>
    /// ToArray takes a snapshot, so a handler may subscribe another during the call without
    /// breaking the loop; the new one first runs at the next Invoke. A handler that throws stops
    /// those after it.
    /// </summary>
    public void Invoke(T arg) { foreach (var h in _handlers.ToArray()) h(arg); }
}

public sealed class BrelCallback
{
    private readonly List<Action> _handlers = new();
    public void Subscribe(Action handler) => _handlers.Add(handler);
    /// <summary>
    /// Loops over a snapshot for the same reason as the generic version.
    /// </summary>
    public void Invoke() { foreach (var h in _handlers.ToArray()) h(); }
}

/// <summary>
/// The virtual hooks have empty bodies, so a subclass overrides just those it needs. The callbacks
/// are created with the object and can take subscribers at once.
/// </summary>
public class BrelInteractable : UIElement, IPointerHandler
{
    public BrelCallback<PointerEvent> onBeginDrag = new();
    public BrelCallback<PointerEvent> onDrag = new();
    public BrelCallback<PointerEvent> onEndDrag = new();
    public BrelCallback<PointerEvent> onPointerClick = new();
    public BrelCallback<PointerEvent> onPointerDown = new();
    public BrelCallback<PointerEvent> onPointerEnter = new();
    public BrelCallback<PointerEvent> onPointerExit = new();
    public BrelCallback<PointerEvent> onPointerUp = new();
    public BrelCallback onDoubleClick = new();

    public virtual void OnPointerEnter(PointerEvent e) { }
    public virtual void OnPointerExit(PointerEvent e) { }
    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }
    public virtual void OnPointerClick(PointerEvent e) { }
    public virtual void OnBeginDrag(PointerEvent e) { }
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnEndDrag(PointerEvent e) { }
    public virtual void OnSelect() { }
    public virtual void OnDoubleClick() { }
}

public static class BrelTween
{
    public static IEnumerator Move(Transform mover, Vector3 start, Vector3 target, float time) { yield break; }
    public static IEnumerator Bop(Transform tr, float start, float apex, float end, float duration) { yield break; }
}

public static class BrelUtil
{
    public static IEnumerator AppearText(TextLabel label, string text) { yield break; }
    public static IEnumerator HideText(TextLabel label) { yield break; }
}

public static class BrelMath
{
    public static float RoundToPixel(float value) => value;
}

public class SpriteAnima : Component
{
    public SpriteView rend = null!;
    public List<Sprite> sprites = new();
    public float speed;
}

public class CharacterMover : Component { }

public class CameraManager : Component
{
    public Vector2 MousePos => default;
    public Vector3 MousePos3D => default;
    public void LittleShake(Vector3 direction) { }
    public void Shake() { }
    public void ToggleScreenShakes(bool off) { }
}
