/*
 * Hands the settings' Close to GM's transition on a click, before the base handling.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Closes the settings screen.</summary>
public sealed class CloseSettings : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.Settings.Close);
        base.OnPointerClick(e);
    }
}
