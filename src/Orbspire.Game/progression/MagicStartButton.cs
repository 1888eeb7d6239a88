using Orbspire.Engine;

namespace Orbspire;

/// <summary>Goes on from the school screen to the difficulty screen.</summary>
public sealed class MagicStartButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.MagicSelect.GoToDifficulty);
        base.OnPointerClick(e);
    }
}
