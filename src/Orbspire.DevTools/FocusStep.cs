namespace Orbspire.DevTools;

/// <summary>What one tap toward a control did: moved the focus, pressed the control, or found no way to it.</summary>
public enum FocusStep
{
    Moved,
    Pressed,
    Unreachable,
}
