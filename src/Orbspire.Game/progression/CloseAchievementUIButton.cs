/*
 * Hands a click to the achievements screen, then to the base class.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Closes the achievements screen.</summary>
public sealed class CloseAchievementUIButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // Same path as the back press: a transition that runs Close.
        GM.AchievementsUI.Back();
        base.OnPointerClick(e);
    }
}
