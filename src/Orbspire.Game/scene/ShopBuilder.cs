using System.Numerics;
using Orbspire.Engine;
using static Orbspire.ShopPieces;

namespace Orbspire;

/// <summary>Builds the shop in the centre where the board was, and the frames of the side panels.</summary>
public static class ShopBuilder
{
    private const int PanelFrameOrder = SortOrder.Background + 1;
    private const int PopupOrder = SortOrder.Popups;
    private const float ShopWidth = 1.68f;
    private const float ShopHeight = RenderContext.CanvasWorldHeight;
    private const float ShopTitleY = 1.01f;
    /// <summary>Room of a line that spans the shop, inside its frame.</summary>
    private const float ShopLineWidth = 1.6f;
    private const float KeeperY = 0.70f;
    private const float TabX = 0.41f;
    private const float TabY = 0.37f;
    private static readonly Vector2 TabSize = new(0.80f, ButtonHeight);
    private const float TabIconX = -0.31f;
    private const string TabIdleSprite = "button";
    private const string TabActiveSprite = "button_pressed";
    // The caption fills the tab from just right of its icon to the tab's edge.
    private const float TabCaptionLeft = -0.23f;
    private const float TabCaptionRight = 0.38f;
    /// <summary>The shop's buy slots; a saved shop holds one entry per slot.</summary>
    public const int BuySlotCount = 4;
    private const float BuySlotSpacing = 0.36f;
    // Low enough that a lifted slot stays clear of the tabs.
    private const float BuySlotY = 0.06f;
    private const int SellSlotsPerRow = 5;
    private const float SellSlotSpacing = 0.30f;
    private const float SellRowTopY = 0.10f;
    // A lifted slot of the second row stays clear of the first row's prices.
    private const float SellRowSpacing = 0.27f;
    private static readonly Vector2 SlotHitSize = new(0.2f, 0.2f);
    private const float PriceY = -0.15f;
    private const float PriceWidth = 0.3f;
    // The buy and sell buttons keep their own height and follow the selected slot across, as far
    // as the shop's frame lets them.
    private const float BuyButtonY = -0.26f;
    private static readonly Vector2 BuyButtonSize = new(0.5f, ButtonHeight);
    private const float SellButtonY = -0.42f;
    private static readonly Vector2 SellButtonSize = new(0.68f, ButtonHeight);
    private const float ButtonMargin = 0.04f;
    // Name and description under the buy view; the sell view has its second row there, and shows
    // the name alone, between its button and the way out.
    private const float ShopNameY = -0.42f;
    private const float ShopSellNameY = -0.54f;
    private const float ShopSellDescriptionY = -0.61f;
    private const float ShopDescriptionY = -0.49f;
    /// <summary>Lines of the description: the longest one of every language fits in three.</summary>
    private const int ShopDescriptionLines = 3;
    private const float ShopNextY = -0.98f;
    private static readonly Vector2 ShopNextSize = new(0.90f, ButtonHeight);
    private const float PopupY = -0.30f;
    private static readonly Vector2 PopupSize = new(1.40f, 0.22f);
    private static readonly Vector2 PopupTextPos = Vector2.Zero;
    private const float RightPanelX = 1.46f;

    public static void Build(SceneContext ctx)
    {
        BuildPanelFrames(ctx);
        var shopRoot = ctx.shop;
        var shop = ctx.gm.shopUI;

        ctx.Panel("Backdrop", shopRoot, "panel_dark", 0f, 0f, ShopWidth, ShopHeight, BackdropOrder);
        Caption(ctx, shopRoot, "shop_title", 0f, ShopTitleY, TextOrder).box = SceneContext.Room(ShopLineWidth, LineRoom);

        var keeper = ctx.SpriteObj("Shopkeeper", shopRoot, "shopkeeper_idle_0", 0f, KeeperY, FrameOrder);
        shop.idle = Anima(keeper, KeeperFrames(ctx, "shopkeeper_idle"));
        shop.happy = Anima(keeper, KeeperFrames(ctx, "shopkeeper_happy"));
        shop.happy.enabled = false;

        var buyTab = Tab(ctx, shopRoot, "BuyTab", "icon_shop_buy", "shop_buyTab", -TabX, out shop.buyTabCaption);
        buyTab.onPointerClick.Add(_ => GM.Shop.ShowBuyItems());
        var sellTab = Tab(ctx, shopRoot, "SellTab", "icon_shop_sell", "shop_sellTab", TabX, out shop.sellTabCaption);
        sellTab.onPointerClick.Add(_ => GM.Shop.ShowSellItems());
        shop.buyTab = buyTab.GetComponent<SpriteView>()!;
        shop.sellTab = sellTab.GetComponent<SpriteView>()!;
        shop.tabIdle = ctx.Sprite(TabIdleSprite);
        shop.tabActive = ctx.Sprite(TabActiveSprite);

        // Each button lives in its view, so that it goes with it when the view changes.
        shop.buyItems = ctx.Obj("BuyItems", shopRoot);
        for (var i = 0; i < BuySlotCount; i++)
        {
            var x = (i - (BuySlotCount - 1) / 2f) * BuySlotSpacing;
            shop.shopItems.Add(ShopSlot(ctx, shop.buyItems.transform, "Slot" + i, x, BuySlotY, false));
        }
        var buy = SlicedButton<ShopBuyButton>(ctx, shop.buyItems.transform, "BuyButton", 0f, BuyButtonY, BuyButtonSize);
        Caption(ctx, buy.transform, "shop_buy", 0f, 0f, TextOrder).box = SceneContext.Inside(BuyButtonSize);
        shop.buyButtonBound = ShopWidth / 2f - ButtonMargin - BuyButtonSize.X / 2f;
        shop.buyButton = buy.gameObject;
        shop.buyButton.SetActive(false);

        shop.sellItems = ctx.Obj("SellItems", shopRoot);
        for (var i = 0; i < RunRules.BagSize; i++)
        {
            var column = i % SellSlotsPerRow;
            var row = i / SellSlotsPerRow;
            var x = (column - (SellSlotsPerRow - 1) / 2f) * SellSlotSpacing;
            var y = SellRowTopY - row * SellRowSpacing;
            shop.shopItemsSell.Add(ShopSlot(ctx, shop.sellItems.transform, "Slot" + i, x, y, true));
        }
        var sell = SlicedButton<ShopSellButton>(ctx, shop.sellItems.transform, "SellButton", 0f, SellButtonY, SellButtonSize);
        shop.sellText = ctx.Label("Caption", sell.transform, 0f, 0f, TextOrder);
        shop.sellText.box = SceneContext.Inside(SellButtonSize);
        shop.sellButtonBound = ShopWidth / 2f - ButtonMargin - SellButtonSize.X / 2f;
        shop.sellButton = sell.gameObject;
        shop.sellButton.SetActive(false);
        shop.sellItems.SetActive(false);

        shop.itemName = ctx.Label("ItemName", shopRoot, 0f, ShopNameY, TextOrder, color: ctx.library.yellow);
        shop.itemName.box = SceneContext.Room(ShopLineWidth, LineRoom);
        shop.buyNameY = ShopNameY;
        shop.sellNameY = ShopSellNameY;
        shop.buyDescriptionY = ShopDescriptionY;
        shop.sellDescriptionY = ShopSellDescriptionY;
        shop.itemDescription = ctx.Label("ItemDescription", shopRoot, 0f, ShopDescriptionY, TextOrder, maxWidth: ShopLineWidth);
        shop.itemDescription.anchorTop = true;
        shop.itemDescription.box = SceneContext.Room(ShopLineWidth, ShopDescriptionLines * LinePitch - LineGap, fromTop: true);

        var next = SlicedButton<ShopNextFloorButton>(ctx, shopRoot, "NextFloor", 0f, ShopNextY, ShopNextSize);
        Caption(ctx, next.transform, "shop_nextFloor", 0f, 0f, TextOrder).box = SceneContext.Inside(ShopNextSize);

        shop.inventoryFull = InventoryFullPopup(ctx, shopRoot);

        shopRoot.gameObject.SetActive(false);
    }

    private static void BuildPanelFrames(SceneContext ctx)
    {
        ctx.SpriteObj("LeftPanelFrame", ctx.sidePanels, "side_panel", LeftPanelX, 0f, PanelFrameOrder);
        ctx.SpriteObj("RightPanelFrame", ctx.sidePanels, "side_panel", RightPanelX, 0f, PanelFrameOrder);
    }

    private static BrelInteractable Tab(SceneContext ctx, Transform parent, string name, string icon, string key, float x, out TextLabel caption)
    {
        var tab = SlicedButton<BrelInteractable>(ctx, parent, name, x, TabY, TabSize);
        ctx.SpriteObj("Icon", tab.transform, icon, TabIconX, 0f, TextOrder);
        var captionX = (TabCaptionLeft + TabCaptionRight) / 2f;
        caption = Caption(ctx, tab.transform, key, captionX, 0f, TextOrder);
        caption.box = SceneContext.Room(TabCaptionRight - TabCaptionLeft, LineRoom);
        return tab;
    }

    /// <summary>
    /// A shop slot. The slot's own object carries only its hit box, so that switching the box
    /// off really makes the slot deaf; the frame is drawn by a child.
    /// </summary>
    private static ShopItem ShopSlot(SceneContext ctx, Transform parent, string name, float x, float y, bool sell)
    {
        var go = ctx.Obj(name, parent, x, y);
        go.layer = Layers.Ui;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = SlotHitSize;
        ctx.SpriteObj("Frame", go.transform, "slot", 0f, 0f, FrameOrder);
        var slot = go.AddComponent<ShopItem>();
        slot.col = box;
        slot.sell = sell;
        slot.outline = ctx.SpriteObj("Outline", go.transform, null, 0f, 0f, OutlineOrder);
        slot.outline.enabled = false;
        slot.itemSprite = ctx.SpriteObj("Picture", go.transform, null, 0f, 0f, PictureOrder);
        slot.priceText = ctx.Label("Price", go.transform, 0f, PriceY, TextOrder);
        slot.priceText.box = SceneContext.Room(PriceWidth, LineRoom);
        return slot;
    }

    private static InventoryFull InventoryFullPopup(SceneContext ctx, Transform parent)
    {
        var go = ctx.Obj("InventoryFull", parent, 0f, PopupY);
        var popup = go.AddComponent<InventoryFull>();
        popup.bkg = ctx.Panel("Backdrop", go.transform, "popup", 0f, 0f, PopupSize.X, PopupSize.Y, PopupOrder);
        popup.bkg.enabled = false;
        popup.text = ctx.Label("Text", go.transform, PopupTextPos.X, PopupTextPos.Y, PopupOrder + 1);
        popup.text.gameObject.AddComponent<TextLoca>().key = "shop_inventoryFull";
        popup.text.box = SceneContext.Inside(PopupSize);
        popup.text.enabled = false;
        popup.textPos = PopupTextPos;
        return popup;
    }
}
