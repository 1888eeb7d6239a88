/*
 * Holds one item, or none, and lifts its picture while the slot is selected. Hovering calls the
 * panel's SelectItem, which calls back into Select here, and leaving clears the selection through
 * DeselectAll. Select and Deselect only set a target position; Update glides the picture and
 * outline towards it.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>One slot of the inventory panel.</summary>
public sealed class InventoryItem : BrelInteractable
{
    private const float GlideRate = 10f;
    private static readonly Vector3 SelectedLift = new(0f, 0.05f, 0f);

    public SpriteView itemSprite = null!;
    public SpriteView outline = null!;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private Vector3 targetPosition = Vector3.Zero;
#pragma warning restore IDE1006
    public ItemData? itemData;
    /// <summary>The slot's frame, lit while the slot is described; optional.</summary>
    public SpriteView? frame;
    public Sprite? frameSprite;
    public Sprite? frameSelectedSprite;

    /// <summary>
    /// Null empties the slot. The lift and the frame are left alone, so the panel calls DeselectAll
    /// before it fills the slots.
    /// </summary>
    public void Init(ItemData? item)
    {
        itemData = item;
        outline.enabled = false;
        itemSprite.sprite = item?.miniature;
        outline.sprite = item?.miniatureOutline;
    }

    public void Select()
    {
        outline.enabled = true;
        targetPosition = SelectedLift;
        if (frame != null && frameSelectedSprite != null) frame.sprite = frameSelectedSprite;
    }

    public void Deselect()
    {
        outline.enabled = false;
        targetPosition = Vector3.Zero;
        if (frame != null && frameSprite != null) frame.sprite = frameSprite;
    }

    protected override void Update()
    {
        // Capped at 1 so that a slow frame lands on the target instead of passing it: 0.2 s would
        // give 2.
        var t = Math.Min(1f, GlideRate * Time.deltaTime);
        var picture = itemSprite.transform;
        picture.localPosition = Vector3.Lerp(picture.localPosition, targetPosition, t);
        // Starts from the picture's new position rather than the outline's own, so the two cannot
        // drift apart.
        outline.transform.localPosition = Vector3.Lerp(picture.localPosition, targetPosition, t);
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        // An empty slot ignores the pointer altogether, base handling included.
        if (itemData == null) return;
        var panel = GM.Inventory;
        if (!ReferenceEquals(panel.selectedItem, this)) Select();
        if (!ReferenceEquals(panel.selectedItem, this)) panel.SelectItem(this);
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        if (itemData == null) return;
        var panel = GM.Inventory;
        panel.DeselectAll();
        if (!ReferenceEquals(panel.selectedItem, this)) Deselect();
        base.OnPointerExit(e);
    }
}
