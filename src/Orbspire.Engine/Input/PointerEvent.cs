using System.Numerics;

namespace Orbspire.Engine;

/// <summary>What the pointer did, as delivered to an element.</summary>
public readonly record struct PointerEvent(Vector2 position, Vector3 screenPosition, Vector2 delta, float time);
