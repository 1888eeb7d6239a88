using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

/// <summary>A bare component that owns the routines a test starts.</summary>
public sealed class RoutineOwner : Component { }
