using Orbspire.Engine;

namespace Orbspire;

/// <summary>Opens the settings from the main menu.</summary>
public sealed class MainMenuSettingsButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.MainMenu.OpenSettings);
        base.OnPointerClick(e);
    }
}
