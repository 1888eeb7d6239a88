using Orbspire.Engine;

namespace Orbspire;

/// <summary>Goes back from the difficulty screen to the school screen.</summary>
public sealed class CloseDifficultySelection : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.Difficulty.Close);
        base.OnPointerClick(e);
    }
}
