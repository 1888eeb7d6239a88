/*
 * Passes pointer enter and exit on to BrelInteractable and holds the item and views of one slot.
 * Update leaves the target position unchanged.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>One slot of the inventory panel.</summary>
public sealed class InventoryItem : BrelInteractable
{
    public SpriteView itemSprite = null!;
    public SpriteView outline = null!;
    private Vector3 targetPosition = Vector3.Zero;
    /// <summary>
    /// Null is a permitted value, and Init accepts a null item too, so check this before reading
    /// the item's members.
    /// </summary>
    public ItemData? itemData;

    public void Init(ItemData? item)
    {
        // TODO
    }

    public void Select()
    {
        // TODO
    }

    public void Deselect()
    {
        // TODO
    }

    protected override void Update()
    {
        // TODO
        _ = targetPosition;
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
