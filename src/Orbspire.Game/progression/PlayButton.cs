/*
 * Hands the main menu's StartGame to GM's transition on a click, before the base handling.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The main menu's play button.</summary>
public sealed class PlayButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.MainMenu.StartGame);
        base.OnPointerClick(e);
    }
}
