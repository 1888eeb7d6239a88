using System.Numerics;

namespace Orbspire.Engine;

/// <summary>A 2D collision shape on its object's layer. Only enabled colliders on active objects are found by queries.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset;

    public int layer => gameObject.layer;

    protected override void OnEnable() => gameObject.scene.colliders.Add(this);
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
