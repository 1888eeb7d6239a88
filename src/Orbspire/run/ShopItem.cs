using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>One item slot of the shop, in the buy view or the sell view.</summary>
public sealed class ShopItem : BrelInteractable
{
    public Collider2D col = null!;
    public ItemData? itemData;
    public SpriteView itemSprite = null!;
    public SpriteView outline = null!;
    public Vector3 targetPosition = Vector3.Zero;
    public TextLabel priceText = null!;
    public bool sell;

    public void Init(ItemData? data)
    {
        // TODO
    }

    public bool CanBuy()
    {
        // TODO
        return false;
    }

    public void Select()
    {
        // TODO
    }

    public void Deselect()
    {
        // TODO
    }

    public void HoverEnd()
    {
        // TODO
    }

    public void Hide()
    {
        // TODO
    }

    protected override void Update()
    {
        // TODO
    }

    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        // TODO
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        // TODO
        base.OnPointerExit(e);
    }
}
