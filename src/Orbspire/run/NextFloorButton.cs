using Orbspire.Engine;

namespace Orbspire;

/// <summary>The button shown when a floor is over: leaves it for the shop, or ends the run.</summary>
public sealed class NextFloorButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
