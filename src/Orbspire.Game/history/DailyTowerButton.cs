using Orbspire.Engine;

namespace Orbspire;

/// <summary>Climbs today's tower from the main menu, or shows how it went when it is over.</summary>
public sealed class DailyTowerButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.History.StartDaily);
        base.OnPointerClick(e);
    }
}
