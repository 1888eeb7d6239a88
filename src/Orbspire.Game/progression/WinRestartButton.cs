/*
 * Calls the end screen's Restart directly on a click, without going through GM's transition.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The end screen's restart button.</summary>
public sealed class WinRestartButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.End.Restart();
        base.OnPointerClick(e);
    }
}
