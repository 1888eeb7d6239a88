using System.Numerics;

namespace Orbspire.Engine;

/// <summary>The input of the host running on this thread.</summary>
public static class Input
{
    private static InputState State => GameHost.Current.input;

    /// <summary>The pointer in screen pixels (canvas pixels, y up).</summary>
    public static Vector3 mousePosition => State.pointerScreen;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.primaryPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.primaryReleased;
    public static bool GetKeyDown(Key key) => State.KeyPressed(key);
    public static Vector2 stick => State.stick;
}
