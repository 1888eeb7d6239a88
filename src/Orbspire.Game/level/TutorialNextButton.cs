/*
 * Forwards a click to the tutorial panel, which shows the next chained page or, after the last
 * one, slides away.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The tutorial panel's "next" button.</summary>
public sealed class TutorialNextButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.LevelManager.tutorialUI.Next();
        base.OnPointerClick(e);
    }
}
