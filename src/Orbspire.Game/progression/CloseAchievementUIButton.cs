/*
 * Passes the screen's Close to the transition as a callback instead of calling it directly.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Closes the achievements screen.</summary>
public sealed class CloseAchievementUIButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.AchievementsUI.Close);
        base.OnPointerClick(e);
    }
}
