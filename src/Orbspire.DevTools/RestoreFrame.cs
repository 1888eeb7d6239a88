using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// One frame of a save check's restore, for a test that breaks a restore on purpose: the scene,
/// which check of the run it belongs to (from 0) and which frame of that restore (from 0).
/// </summary>
public readonly record struct RestoreFrame(GameHost host, int check, int frame);
