using Orbspire.Engine;

namespace Orbspire;

/// <summary>The shop's button that leads to the next floor.</summary>
public sealed class ShopNextFloorButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.Audio.SFX(SoundId.Whoosh, 1f);
        GM.I.Transition(GM.Shop.NextFloor);
        base.OnPointerClick(e);
    }
}
