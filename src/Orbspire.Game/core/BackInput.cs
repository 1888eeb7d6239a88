using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The press that goes back one screen. Each screen with a way back exposes one <c>Back()</c>
/// and calls it on this press, as its back button does. The press is the player's back binding,
/// on the keyboard or the pad, so a rebound back key goes back here as it does under the focus.
/// </summary>
public static class BackInput
{
    public static bool Pressed() =>
        GM.I.navigator is { } nav ? nav.BackPressed() : Input.GetKeyDown(Key.Escape);

    /// <summary>Back pressed this frame with no screen change running, which would take the press itself.</summary>
    public static bool PressedNow() => Pressed() && !GM.routine.isRunning;

    /// <summary>Uses up this frame's back press, so that no screen under the one that took it goes back too.</summary>
    public static void Consume()
    {
        var input = Scene.current.host.input;
        if (GM.I.navigator is { } nav) nav.bindings.Consume(input, NavAction.Back);
        else input.Consume(Key.Escape);
    }
}
