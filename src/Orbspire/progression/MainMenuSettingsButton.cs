using Orbspire.Engine;

namespace Orbspire;

/// <summary>Opens the settings from the main menu.</summary>
public sealed class MainMenuSettingsButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
