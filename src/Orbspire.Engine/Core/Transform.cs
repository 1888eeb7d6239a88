/*
 * Stores a node's local position, scale and rotation with its parent and child links, and works
 * out world values on each read by going up through the parents. Nothing is cached, so moving a
 * parent shows at once in its descendants. SetParent updates both sides of the link and then tells
 * the object, which runs activation hooks if its active state changed.
 */
using System.Numerics;

namespace Orbspire.Engine;

/// <summary>
/// Position, scale and a rotation about the view axis. Children follow their parent's
/// position, rotation and scale.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Vector3 localPosition = Vector3.Zero;
    public Vector3 localScale = Vector3.One;
    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float localRotation;

    public Transform? parent => _parent;
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == _parent) return;
        // Rejects this transform and its descendants before anything is changed; a cycle would
        // make the walks up the parents endless.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        // World position and active state must be read while the old parent is still linked.
        var world = position;
        var wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // Only the position is kept; world rotation and scale follow the new parent.
        if (worldPositionStays) position = world;
        gameObject.OnHierarchyChanged(wasActive);
    }

    internal void DetachSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    public float rotation => (_parent?.rotation ?? 0f) + localRotation;

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => _parent == null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // The order is scale, rotate, move, then the parent's turn. With scale 2, rotation 90 and
        // position (5, 0), the point (1, 0) becomes (2, 0), (0, 2) and then (5, 2).
        var s = local * localScale;
        var r = Rotate(new Vector2(s.X, s.Y), localRotation);
        var p = new Vector3(r.X, r.Y, s.Z) + localPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse, outermost parent first.
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= localPosition;
        var r = Rotate(new Vector2(p.X, p.Y), -localRotation);
        // A zero scale cannot be undone, so that axis yields 0 instead of a division by zero.
        var sx = localScale.X == 0 ? 0 : r.X / localScale.X;
        var sy = localScale.Y == 0 ? 0 : r.Y / localScale.Y;
        var sz = localScale.Z == 0 ? 0 : p.Z / localScale.Z;
        return new Vector3(sx, sy, sz);
    }

    /// <summary>The object's up axis in world space; setting it turns the object to point along the vector.</summary>
    public Vector3 up
    {
        get
        {
            var a = rotation * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
        }
        set
        {
            if (value.X == 0 && value.Y == 0) return;
            // Inverts the getter: (-1, 0) gives Atan2(1, 0), or 90 degrees, whose up axis is (-1,
            // 0) again.
            var world = MathF.Atan2(-value.X, value.Y) * 180f / MathF.PI;
            localRotation = world - (_parent?.rotation ?? 0f);
        }
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var a = degrees * MathF.PI / 180f;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
