using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>
/// A window whose focus follows a script, one letter a loop turn: F focused, U not. It closes
/// after the last letter; <paramref name="onTurn"/> runs as each new turn begins, before its frame.
/// </summary>
public sealed class ScriptedWindow(string focus, float secondsAFrame, Action<int>? onTurn = null) : IWindowBackend
{
    private int _turn;
    public bool shouldClose => _turn >= focus.Length;
    public bool hasFocus => focus[_turn] == 'F';
    public float frameTime => secondsAFrame;
    public void WaitForNextFrame()
    {
        _turn++;
        if (!shouldClose) onTurn?.Invoke(_turn);
    }
    public void ToggleFullscreen() { }
    public bool isFullscreen => false;
    public void SetWindowScale(int scale) { }
    public int maxWindowScale => 1;
    public DisplayFit fit { get; set; }
    public void SetPlatformCursorHidden(bool hidden) { }
    public void SaveCanvasPng(string path) { }
    public bool OpenUrl(string url) => false;
    public void Close() { }
}
