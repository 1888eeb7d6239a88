using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The press that goes back one screen. Each screen with a way back exposes one <c>Back()</c>
/// and calls it on this press, as its back button does; other devices bind to the same action.
/// </summary>
public static class BackInput
{
    public static bool Pressed() => Input.GetKeyDown(Key.Escape);

    /// <summary>Back pressed this frame with no screen change running, which would take the press itself.</summary>
    public static bool PressedNow() => Pressed() && !GM.routine.isRunning;
}
