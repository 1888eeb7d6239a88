using Orbspire.Engine;

namespace Orbspire;

/// <summary>Goes back from the continue screen to the main menu.</summary>
public sealed class CloseLoadSave : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.Continue.Back();
        base.OnPointerClick(e);
    }

    /// <summary>
    /// The pointer dispatcher sends no exit to a button that goes away with its screen, so the
    /// button lets go of its hover look itself; the screen opens again with every button at rest.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        OnPointerExit(default);
    }
}
