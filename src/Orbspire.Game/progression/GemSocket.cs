using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A difficulty gem on the school screen. The screen marks a gem not yet won by tinting it
/// black; an empty socket reads better on the dark panel, so the socket shows in its place.
/// </summary>
public sealed class GemSocket : Component
{
    public SpriteView gem = null!;
    public SpriteView socket = null!;

    protected override void Update()
    {
        var won = gem.color != Color.black;
        gem.enabled = won;
        socket.enabled = !won;
    }
}
