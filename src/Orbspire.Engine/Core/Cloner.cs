/*
 * Copies an object tree in two passes that share one map from each source object to its clone. The
 * first pass builds the tree and lists every copied component; the second walks that list and
 * redirects fields through the map. The second must wait for the first to end, since a component
 * may refer to a child or sibling that is cloned after it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Orbspire.Engine;

/// <summary>
/// Clones a template object with its children and components. References that point inside
/// the template are redirected to the matching clones; references outside stay as they are.
/// </summary>
internal static class Cloner
{
    // Hosts on other threads clone all the time (coins, particles, scenes being built); a lock here had them wait on each other.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, Transform? parent)
    {
        // Keyed by identity, so a type that overrides Equals cannot be matched to another object's
        // clone.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<Component>();
        var root = CloneTree(template, map, pending, isRoot: true);
        foreach (var c in pending) Remap(c, map);
        // Parent first, then the active state: the root wakes in its final place, with its
        // references already redirected.
        root.transform.SetParent(parent);
        root.SetActive(template.activeSelf);
        return root;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map, List<Component> pending, bool isRoot)
    {
        var go = new GameObject(source.name);
        // Kept inactive while being built so that no hook sees a half-copied object.
        if (isRoot) go.SetActive(false);
        else if (!source.activeSelf) go.SetActive(false);
        go.layer = source.layer;
        go.transform.localPosition = source.transform.localPosition;
        go.transform.localScale = source.transform.localScale;
        go.transform.localRotation = source.transform.localRotation;
        map[source] = go;
        // The transform has its own entry because fields may hold it instead of its object.
        map[source.transform] = go.transform;
        foreach (var c in source.components)
        {
            var copy = c.CloneDetached();
            go.AddComponent(copy);
            map[c] = copy;
            pending.Add(copy);
        }
        foreach (var child in source.transform.children)
        {
            var kid = CloneTree(child.gameObject, map, pending, isRoot: false);
            kid.transform.SetParent(go.transform);
        }
        return go;
    }

    /// <summary>
    /// CloneDetached copies fields shallowly, so until here the clone shares the template's
    /// references. An object that is neither mapped nor copied below, such as a dictionary or
    /// delegate, stays shared.
    /// </summary>
    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (map.TryGetValue(value, out var replacement)) { f.SetValue(c, replacement); continue; }
            if (value is IList list && f.FieldType.IsGenericType && !f.FieldType.IsArray)
            {
                // The list is replaced even when nothing in it is mapped, so adding to the clone's
                // list leaves the template's alone. For example, [own child, outside object, null]
                // becomes [cloned child, same outside object, null].
                var copy = (IList)Activator.CreateInstance(f.FieldType)!;
                foreach (var item in list) copy.Add(item != null && map.TryGetValue(item, out var r) ? r : item);
                f.SetValue(c, copy);
            }
            else if (value is Array array && IsSceneType(f.FieldType.GetElementType()))
            {
                // Only arrays typed to hold scene objects are copied; a float[] remains one array
                // for template and clone.
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item != null && map.TryGetValue(item, out var r)) copy.SetValue(r, i);
                }
                f.SetValue(c, copy);
            }
        }
    }

    private static bool IsSceneType(Type? t) =>
        t != null && (typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || t == typeof(Transform));

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection omits a base class's private fields, hence the walk up level by level. It
        // stops before Component, whose own state is set by CloneDetached and attachment.
        for (var b = t; b != null && b != typeof(Component); b = b.BaseType)
            foreach (var f in b.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) fields.Add(f);
        return fields.ToArray();
    });
}
