using Orbspire.Engine;

namespace Orbspire;

/// <summary>Opens the achievements screen from the main menu.</summary>
public sealed class MainMenuAchievementButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.MainMenu.OpenAchievements);
        base.OnPointerClick(e);
    }
}
