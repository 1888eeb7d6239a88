using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>The game's window with a host playing in it, opened by the executable for a tool that drives it.</summary>
public interface IGameWindow : IDisposable
{
    GameHost host { get; }
}
