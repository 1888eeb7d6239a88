using System.Numerics;

namespace Orbspire.Engine;

/// <summary>A 2D collision shape on its object's layer. Only enabled colliders on active objects are found by queries.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset;

    public int layer => gameObject.layer;

    /// <summary>When the collider was first enabled in its scene: queries list colliders in this order.</summary>
    internal long order = -1;

    /// <summary>
    /// Kept in the order colliders were first enabled, not the order of their latest enabling, so
    /// that what a query finds first never depends on how the routines that empty and fill slots
    /// interleaved (which a faster game speed changes).
    /// </summary>
    protected override void OnEnable()
    {
        var scene = gameObject.scene;
        if (order < 0) order = scene.NextColliderOrder();
        var all = scene.colliders;
        var at = all.Count;
        while (at > 0 && all[at - 1].order > order) at--;
        all.Insert(at, this);
    }

    protected override void OnDisable() => gameObject.scene.colliders.Remove(this);

    public Vector2 worldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 point);
    public abstract Rect bounds { get; }
    /// <summary>The point of the shape closest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector2 ClosestPoint(Vector2 point);
}
