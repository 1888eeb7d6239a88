using Orbspire.Engine;

namespace Orbspire;

/// <summary>Continues the saved run.</summary>
public sealed class ContinueLoadedSaveButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
