/*
 * Lays out the bag panel and hands its changing parts to the inventory component: slots, mage
 * picture, item name, description and the box behind them. Everything is a child of the panel, so
 * positions are relative to it and moving the panel moves the whole bag. Build works from the top
 * down, title first, then the slot grid, then the text area with its pager. Slots start without a
 * picture and the texts unset, and the panel ends up inactive.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.ShopPieces;

namespace Orbspire;

/// <summary>Builds the bag: the inventory panel on the left, with its slots, close button and paged description.</summary>
public static class InventoryBuilder
{
    private const float InventoryTitleY = 0.98f;
    private const float CloseX = 0.36f;
    private const float CloseY = 0.98f;
    /// <summary>
    /// Half the width kept free for the close button: the title gets 2 * (0.36 - 0.08) = 0.56,
    /// ending at 0.28 where that space begins.
    /// </summary>
    private const float CloseHalf = 0.08f;
    private const int InventorySlotsPerRow = 4;
    private const float InventorySlotSpacing = 0.21f;
    private const float InventoryRowTopY = 0.34f;
    /// <summary>
    /// Rows lie at 0.34, 0.13 and -0.08; a fourth would land at -0.29, on the item name at -0.27,
    /// so the layout holds at most 12 slots.
    /// </summary>
    private const float InventoryRowSpacing = 0.21f;
    // The dark box fills the panel under the slots; a description longer than it turns its pages.
    private const float TextBkgY = -0.62f;
    private const float InventoryNameY = -0.27f;
    private const float InventoryDescriptionY = -0.35f;
    private static readonly float InventoryTextWidth = TextBkgSize.X - 2f * SceneContext.CaptionInset;
    /// <summary>
    /// Sets the line limit, the box's height and the page mark's position together; the dark box
    /// behind has its own size and does not follow.
    /// </summary>
    private const int InventoryDescriptionLines = 5;
    private const float PageSeconds = 3.5f;
    private const float PageMarkRoom = 0.3f;

    public static void Build(SceneContext ctx)
    {
        var inventory = ctx.gm.inventory;
        var panel = inventory.transform;
        panel.localPosition = new Vector3(LeftPanelX, 0f, 0f);

        // Opaque to the pointer: the bag button waits underneath while the panel is open.
        var backdrop = ctx.SpriteObj("Backdrop", panel, "side_panel", 0f, 0f, BackdropOrder);
        backdrop.blocksPointer = true;
        // The title shares its row with the close button at the panel's right.
        Caption(ctx, panel, "inventory_title", 0f, InventoryTitleY, TextOrder).box = SceneContext.Room(2f * (CloseX - CloseHalf), LineRoom);

        var mage = ctx.SpriteObj("Mage", panel, null, 0f, 0f, FrameOrder);
        inventory.mageSprite = Anima(mage, new List<Sprite>());

        // Looked up once, before the loop, and shared by the slots.
        var slotSprite = ctx.Sprite("slot");
        var selectedSprite = ctx.Sprite("slot_selected");
        for (var i = 0; i < RunRules.BagSize; i++)
        {
            var column = i % InventorySlotsPerRow;
            var row = i / InventorySlotsPerRow;
            // Centres four columns on the panel: x is -0.315, -0.105, 0.105 or 0.315. Slot 5 is
            // column 1 of row 1, at (-0.105, 0.13).
            var x = (column - (InventorySlotsPerRow - 1) / 2f) * InventorySlotSpacing;
            var y = InventoryRowTopY - row * InventoryRowSpacing;
            var slot = ctx.Button<InventoryItem>("Slot" + i, panel, "slot", x, y, FrameOrder);
            slot.gameObject.layer = Layers.Ui;
            slot.frame = slot.GetComponent<SpriteView>();
            slot.frameSprite = slotSprite;
            slot.frameSelectedSprite = selectedSprite;
            slot.outline = ctx.SpriteObj("Outline", slot.transform, null, 0f, 0f, OutlineOrder);
            slot.outline.enabled = false;
            slot.itemSprite = ctx.SpriteObj("Picture", slot.transform, null, 0f, 0f, PictureOrder);
            // List order is reading order, left to right and then down; FocusBuilder starts on the
            // first slot that holds an item.
            inventory.inventoryItems.Add(slot);
        }

        inventory.textBkg = ctx.Panel("TextBackdrop", panel, "panel", 0f, TextBkgY, TextBkgSize.X, TextBkgSize.Y, FrameOrder).gameObject;
        inventory.textBkg.SetActive(false);
        inventory.itemName = ctx.Label("ItemName", panel, 0f, InventoryNameY, TextOrder, color: ctx.library.yellow);
        inventory.itemName.box = SceneContext.Room(InventoryTextWidth, LineRoom);
        inventory.itemDescription = ctx.Label("ItemDescription", panel, 0f, InventoryDescriptionY, TextOrder, maxWidth: InventoryTextWidth);
        inventory.itemDescription.anchorTop = true;
        inventory.itemDescription.maxLines = InventoryDescriptionLines;
        // Measured downwards from the label's position, to match anchorTop. Five pitches less one
        // gap, because no gap follows the last line.
        inventory.itemDescription.box = SceneContext.Room(InventoryTextWidth, InventoryDescriptionLines * LinePitch - LineGap, fromTop: true);
        var pager = inventory.itemDescription.gameObject.AddComponent<TextPager>();
        pager.label = inventory.itemDescription;
        pager.secondsPerPage = PageSeconds;
        // A text that needs pages gives its last line to the mark, at the box's right.
        var markY = InventoryDescriptionY - (InventoryDescriptionLines - 1) * LinePitch - LineRoom / 2f;
        // Centred on the height of the fifth line, four pitches below the first; right alignment
        // makes it end at the text's right edge.
        pager.pageMark = ctx.Label("PageMark", panel, InventoryTextWidth / 2f, markY, TextOrder, TextAlignment.Right, Palette.PaleStone);
        pager.pageMark.box = SceneContext.Room(PageMarkRoom, LineRoom, TextAlignment.Right);

        var close = ctx.Button<CloseInventoryButton>("Close", panel, "icon_close", CloseX, CloseY, TextOrder);
        close.gameObject.layer = Layers.Ui;

        inventory.gameObject.SetActive(false);
    }
}
