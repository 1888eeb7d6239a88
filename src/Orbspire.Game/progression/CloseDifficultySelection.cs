using Orbspire.Engine;

namespace Orbspire;

/// <summary>Goes back from the difficulty screen to the school screen.</summary>
public sealed class CloseDifficultySelection : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.Difficulty.Back();
        base.OnPointerClick(e);
    }
}
