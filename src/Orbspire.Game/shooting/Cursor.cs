using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The game's own pointer picture, following the pointer on the game plane.</summary>
public sealed class Cursor : Component
{
    protected override void Update()
    {
        transform.position = new Vector3(GM.Cam.MousePos, 0f);
    }
}
