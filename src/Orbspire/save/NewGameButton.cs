using Orbspire.Engine;

namespace Orbspire;

/// <summary>Leaves the saved run in the file and opens the school screen.</summary>
public sealed class NewGameButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
