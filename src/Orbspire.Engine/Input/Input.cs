using System.Numerics;

namespace Orbspire.Engine;

/// <summary>The input of the host running on this thread.</summary>
public static class Input
{
    private static InputState state => GameHost.current.input;

    /// <summary>The pointer in screen pixels (canvas pixels, y up).</summary>
    public static Vector3 mousePosition => state.pointerScreen;
    public static bool GetMouseButtonDown(int button) => button == 0 && state.primaryPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && state.primaryReleased;
    public static bool GetKeyDown(Key key) => state.KeyPressed(key);
    public static Vector2 stick => state.stick;
    /// <summary>The device the player used last.</summary>
    public static InputDevice lastDevice => state.lastDevice;
}
