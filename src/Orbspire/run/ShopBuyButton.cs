using Orbspire.Engine;

namespace Orbspire;

/// <summary>The shop's buy button; it acts on pointer down.</summary>
public sealed class ShopBuyButton : BrelInteractable
{
    public override void OnPointerDown(PointerEvent e)
    {
        // TODO
        base.OnPointerDown(e);
    }
}
