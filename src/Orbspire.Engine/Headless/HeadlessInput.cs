using System.Numerics;

namespace Orbspire.Engine;

/// <summary>Input injected by tests and bots. A press or release lasts exactly one frame.</summary>
public sealed class HeadlessInput : IInputBackend
{
    private readonly HashSet<Key> _keysPressed = new();
    private readonly HashSet<Key> _keysDown = new();
    private bool _press;
    private bool _release;

    public Vector2 pointerCanvasPx { get; set; } = new(RenderContext.CanvasWidth / 2f, RenderContext.CanvasHeight / 2f);
    public bool primaryDown { get; private set; }
    public bool primaryPressed { get; private set; }
    public bool primaryReleased { get; private set; }
    public Vector2 gamepadStick { get; set; }
    public Vector2 gamepadRightStick { get; set; }
    /// <summary>Whether the injected gamepad is plugged in.</summary>
    public bool gamepadConnected { get; set; }

    public bool KeyPressed(Key key) => _keysPressed.Contains(key);
    public bool KeyDown(Key key) => _keysDown.Contains(key);

    public void Press() => _press = true;
    public void Release() => _release = true;
    /// <summary>Presses the key for exactly one frame.</summary>
    public void TapKey(Key key) => _pendingKeys.Add(key);

    /// <summary>Holds the key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    private readonly HashSet<Key> _pendingKeys = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _heldLastFrame = new();

    /// <summary>Turns what was injected since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        primaryPressed = _press && !primaryDown;
        if (_press) primaryDown = true;
        primaryReleased = _release && primaryDown;
        if (_release) primaryDown = false;
        _press = _release = false;
        _keysPressed.Clear();
        _keysDown.Clear();
        foreach (var k in _pendingKeys) { _keysPressed.Add(k); _keysDown.Add(k); }
        _pendingKeys.Clear();
        foreach (var k in _held)
        {
            _keysDown.Add(k);
            if (!_heldLastFrame.Contains(k)) _keysPressed.Add(k);
        }
        _heldLastFrame.Clear();
        foreach (var k in _held) _heldLastFrame.Add(k);
    }
}
