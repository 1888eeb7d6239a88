using Orbspire.Engine;

namespace Orbspire;

/// <summary>The button shown when a floor is over: leaves it for the shop, or ends the run.</summary>
public sealed class NextFloorButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.Audio.SFX(SoundId.Whoosh, 1f);
        // Hidden at once, so a second press cannot leave the floor twice.
        gameObject.SetActive(false);
        // The floor's bonus was paid here; the shop beside the same counters is another matter.
        GM.LevelManager.bonusText.text = "";
        GM.I.Transition(() => GM.Run.GoToNextFloor(false));
        base.OnPointerClick(e);
    }
}
