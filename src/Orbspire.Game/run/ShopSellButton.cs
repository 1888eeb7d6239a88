/*
 * Passes a click to ShopUI.Sell, which returns early when no item is selected.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The shop's sell button.</summary>
public sealed class ShopSellButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.Shop.Sell();
        base.OnPointerClick(e);
    }
}
