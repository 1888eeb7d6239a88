using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The game's own pointer picture, following the pointer on the game plane; hidden while the keys or a pad play.</summary>
public sealed class Cursor : Component
{
    private SpriteView? _view;

    protected override void Awake() => _view = GetComponent<SpriteView>();

    protected override void Update()
    {
        transform.position = new Vector3(GM.Cam.MousePos, 0f);
        if (_view != null) _view.enabled = Input.lastDevice == InputDevice.Mouse;
    }
}
