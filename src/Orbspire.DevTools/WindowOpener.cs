using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>Opens the game's window the way the game starts it, with what the tool adds to the scene.</summary>
public delegate IGameWindow WindowOpener(HostOptions options, Action<GameHost>? addToScene);
