using Orbspire.Engine;

namespace Orbspire;

/// <summary>One cell of the controls page: the key or pad button of one action; pressing it tries the next one.</summary>
public sealed class BindingCell : BrelInteractable
{
    public NavAction action;
    public bool pad;
    public TextLabel label = null!;
    /// <summary>The choice tried last, so that a refused one is passed over at the next press.</summary>
    internal int tried = -1;

    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.navigator?.controls?.Step(this);
        base.OnPointerClick(e);
    }
}
