using System.Numerics;

namespace Orbspire.Engine;

/// <summary>The vertices of a label's mesh, in world units relative to the label's object.</summary>
public sealed class TextMeshInfo
{
    public Vector3[] vertices = Array.Empty<Vector3>();
}
