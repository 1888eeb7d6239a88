using System.Globalization;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>One item slot of the shop, in the buy view or the sell view.</summary>
public sealed class ShopItem : BrelInteractable
{
    private const float GlideRate = 10f;
    private static readonly Vector3 SelectedLift = new(0f, 0.1f, 0f);

    public Collider2D col = null!;
    public ItemData? itemData;
    public SpriteView itemSprite = null!;
    public SpriteView outline = null!;
    public Vector3 targetPosition = Vector3.Zero;
    public TextLabel priceText = null!;
    public bool sell;

    /// <summary>
    /// Null empties the slot; ShopUI.Buy relies on this when it passes each slot its own itemData
    /// again, so a bought slot stays hidden.
    /// </summary>
    public void Init(ItemData? data)
    {
        if (data == null)
        {
            Hide();
            return;
        }
        gameObject.SetActive(true);
        itemData = data;
        itemSprite.sprite = data.sprite;
        outline.sprite = data.outline;
        var library = GM.Library;
        if (sell)
        {
            // A held item shows what selling it pays, which is always there to take.
            priceText.color = library.yellow;
            priceText.text = "+" + ShopUI.SellValue(data).ToString(CultureInfo.InvariantCulture);
            return;
        }
        // CanBuy reads itemData, so the assignment above must come first; for the blood school a
        // price of 5 needs 6 health.
        priceText.color = CanBuy() ? library.yellow : library.red;
        priceText.text = ShopUI.PriceOf(data).ToString(CultureInfo.InvariantCulture);
    }

    public bool CanBuy() => itemData != null && ShopUI.CanAfford(itemData);

    public void Select()
    {
        outline.enabled = true;
        targetPosition = SelectedLift;
    }

    public void Deselect()
    {
        outline.enabled = false;
        targetPosition = Vector3.Zero;
    }

    public void HoverEnd()
    {
        targetPosition = Vector3.Zero;
    }

    public void Hide()
    {
        itemData = null;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // Capped at 1 so a slow frame lands on the target instead of overshooting: 0.02 s covers
        // 0.2 of the remaining way, 0.1 s or more all of it.
        var t = Math.Min(1f, GlideRate * Time.deltaTime);
        var picture = itemSprite.transform;
        picture.localPosition = Vector3.Lerp(picture.localPosition, targetPosition, t);
        // The outline runs a little ahead of the picture.
        outline.transform.localPosition = Vector3.Lerp(picture.localPosition, targetPosition, t);
    }

    private bool isSelected => ReferenceEquals(GM.Shop.selectedItem, this);

    /// <summary>A click chooses as a hover does, for a pointer that never hovers (a touch).</summary>
    public override void OnPointerClick(PointerEvent e)
    {
        if (!isSelected) GM.Shop.SelectItem(this);
        base.OnPointerClick(e);
    }

    /// <summary>
    /// Both views choose and describe on hover. A sale still takes its own button, so it is never
    /// one stray hover away.
    /// </summary>
    public override void OnPointerEnter(PointerEvent e)
    {
        if (!isSelected) GM.Shop.SelectItem(this);
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        if (!isSelected) HoverEnd();
        base.OnPointerExit(e);
    }
}
