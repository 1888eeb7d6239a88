using Orbspire.Engine;

namespace Orbspire;

/// <summary>Goes back from the continue screen to the main menu.</summary>
public sealed class CloseLoadSave : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
