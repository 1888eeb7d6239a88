using Orbspire.Engine;

namespace Orbspire;

/// <summary>Starts the run at the selected difficulty.</summary>
public sealed class DifficultyStartButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.Difficulty.StartGame);
        base.OnPointerClick(e);
    }
}
