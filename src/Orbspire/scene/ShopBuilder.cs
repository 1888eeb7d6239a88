using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the shop, the inventory panel, the tower view and the bag button.</summary>
public static class ShopBuilder
{
    // ---- drawing order ----
    private const int PanelFrameOrder = SortOrder.Background + 1;
    private const int BackdropOrder = SortOrder.Panels;
    private const int FrameOrder = SortOrder.Panels + 1;
    private const int OutlineOrder = SortOrder.Panels + 2;
    private const int PictureOrder = SortOrder.Panels + 3;
    private const int TextOrder = SortOrder.Panels + 4;
    private const int PopupOrder = SortOrder.Popups;
    private const int TowerOrder = SortOrder.PlayUi;

    private const float AnimationSpeed = 6f;
    private const int KeeperFrameCount = 4;
    private const float ButtonHeight = 0.14f;
    private const float LineRoom = SceneContext.LineRoom;

    // ---- the shop, in the centre where the board was ----
    private const float ShopWidth = 1.68f;
    private const float ShopHeight = 2.16f;
    private const float ShopTitleY = 1.01f;
    /// <summary>Room of a line that spans the shop, inside its frame.</summary>
    private const float ShopLineWidth = 1.6f;
    private const float KeeperY = 0.70f;

    private const float TabX = 0.41f;
    private const float TabY = 0.37f;
    private static readonly Vector2 TabSize = new(0.80f, ButtonHeight);
    private const float TabIconX = -0.31f;
    // The caption fills the tab from just right of its icon to the tab's edge.
    private const float TabCaptionLeft = -0.23f;
    private const float TabCaptionRight = 0.38f;

    private const int BuySlotCount = 4;
    private const float BuySlotSpacing = 0.36f;
    // Low enough that a lifted slot stays clear of the tabs.
    private const float BuySlotY = 0.06f;

    private const int SellSlotsPerRow = 5;
    private const float SellSlotSpacing = 0.30f;
    private const float SellRowTopY = BuySlotY;
    // A lifted slot of the second row stays clear of the first row's prices.
    private const float SellRowSpacing = 0.41f;

    private static readonly Vector2 SlotHitSize = new(0.2f, 0.2f);
    private const float PriceY = -0.15f;
    private const float PriceWidth = 0.3f;

    // The buy and sell buttons keep their own height and follow the selected slot across, as far
    // as the shop's frame lets them.
    private const float BuyButtonY = -0.26f;
    private static readonly Vector2 BuyButtonSize = new(0.5f, ButtonHeight);
    private const float SellButtonY = -0.67f;
    private static readonly Vector2 SellButtonSize = new(0.66f, ButtonHeight);
    private const float ButtonMargin = 0.04f;

    // Name and description under the buy view; the sell view has its second row there, and shows
    // the name alone, between its button and the way out.
    private const float ShopNameY = -0.42f;
    private const float ShopSellNameY = -0.82f;
    private const float ShopDescriptionY = -0.49f;
    /// <summary>Lines of the description: the longest one of every language fits in three.</summary>
    private const int ShopDescriptionLines = 3;
    private const float LinePitch = SceneContext.LinePitch;
    private const float LineGap = SceneContext.LineGap;
    private const float ShopNextY = -0.98f;
    private static readonly Vector2 ShopNextSize = new(0.90f, ButtonHeight);

    private const float PopupY = -0.30f;
    private static readonly Vector2 PopupSize = new(1.40f, 0.22f);
    private static readonly Vector2 PopupTextPos = Vector2.Zero;

    // ---- the inventory, the left panel ----
    private const float LeftPanelX = -1.46f;
    private const float InventoryTitleY = 0.98f;
    private const float CloseX = 0.36f;
    private const float CloseY = 0.98f;
    private const float CloseHalf = 0.08f;
    private const int InventorySlotsPerRow = 4;
    private const float InventorySlotSpacing = 0.21f;
    private const float InventoryRowTopY = 0.34f;
    private const float InventoryRowSpacing = 0.21f;
    // The dark box fills the panel under the slots; a description longer than it turns its pages.
    private const float TextBkgY = -0.62f;
    private static readonly Vector2 TextBkgSize = new(0.88f, 0.84f);
    private const float InventoryNameY = -0.27f;
    private const float InventoryDescriptionY = -0.35f;
    private const float InventoryDescriptionWidth = 0.82f;
    private const float InventoryNameWidth = 0.84f;
    private const int InventoryDescriptionLines = 5;
    private const float PageSeconds = 3.5f;
    private const float BagButtonY = 0f;
    private static readonly Vector2 BagButtonHit = new(0.5f, 0.3f);
    private const float BagCaptionY = -0.12f;

    // ---- the tower view, the right panel ----
    private const float RightPanelX = 1.46f;
    private const float TowerX = 1.20f;
    private const float TowerY = 0.10f;
    private const float TowerTitleY = 0.96f;
    /// <summary>The tower's title keeps left of the settings button in the panel's corner.</summary>
    private const float TowerTitleWidth = 0.40f;
    private const float MarkerX = -0.15f;
    private const float KeeperMiniX = 0.16f;
    // The tower view places its marks on a climb 1.8 tall; the pictures draw their floors 1.26
    // tall (126 of 150 pixels, from the bottom). Scaling the marks' holders by 1.26 / 1.8 and
    // shifting them by this much puts the marker in the middle of its floor for both lengths.
    private const float FloorsScale = 0.7f;
    private const float FloorsShiftY = -0.085f;

    public static void Build(SceneContext ctx)
    {
        BuildPanelFrames(ctx);
        BuildShop(ctx);
        BuildInventory(ctx);
        BuildTower(ctx);
    }

    private static void BuildPanelFrames(SceneContext ctx)
    {
        ctx.SpriteObj("LeftPanelFrame", ctx.sidePanels, "side_panel", LeftPanelX, 0f, PanelFrameOrder);
        ctx.SpriteObj("RightPanelFrame", ctx.sidePanels, "side_panel", RightPanelX, 0f, PanelFrameOrder);
    }

    // ---------------------------------------------------------------------------------------------

    private static void BuildShop(SceneContext ctx)
    {
        var shopRoot = ctx.shop;
        var shop = ctx.gm.shopUI;

        ctx.Panel("Backdrop", shopRoot, "panel_dark", 0f, 0f, ShopWidth, ShopHeight, BackdropOrder);
        Caption(ctx, shopRoot, "shop_title", 0f, ShopTitleY, TextOrder).box = SceneContext.Room(ShopLineWidth, LineRoom);

        var keeper = ctx.SpriteObj("Shopkeeper", shopRoot, "shopkeeper_idle_0", 0f, KeeperY, FrameOrder);
        shop.idle = Anima(keeper, KeeperFrames(ctx, "shopkeeper_idle"));
        shop.happy = Anima(keeper, KeeperFrames(ctx, "shopkeeper_happy"));
        shop.happy.enabled = false;

        var buyTab = Tab(ctx, shopRoot, "BuyTab", "icon_shop_buy", "shop_buyTab", -TabX);
        buyTab.onPointerClick.Add(_ => GM.Shop.ShowBuyItems());
        var sellTab = Tab(ctx, shopRoot, "SellTab", "icon_shop_sell", "shop_sellTab", TabX);
        sellTab.onPointerClick.Add(_ => GM.Shop.ShowSellItems());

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
        shop.itemDescription = ctx.Label("ItemDescription", shopRoot, 0f, ShopDescriptionY, TextOrder, maxWidth: ShopLineWidth);
        shop.itemDescription.anchorTop = true;
        shop.itemDescription.box = SceneContext.Room(ShopLineWidth, ShopDescriptionLines * LinePitch - LineGap, fromTop: true);

        var next = SlicedButton<ShopNextFloorButton>(ctx, shopRoot, "NextFloor", 0f, ShopNextY, ShopNextSize);
        Caption(ctx, next.transform, "shop_nextFloor", 0f, 0f, TextOrder).box = SceneContext.Inside(ShopNextSize);

        shop.inventoryFull = InventoryFullPopup(ctx, shopRoot);

        shopRoot.gameObject.SetActive(false);
    }

    private static BrelInteractable Tab(SceneContext ctx, Transform parent, string name, string icon, string key, float x)
    {
        var tab = SlicedButton<BrelInteractable>(ctx, parent, name, x, TabY, TabSize);
        ctx.SpriteObj("Icon", tab.transform, icon, TabIconX, 0f, TextOrder);
        var captionX = (TabCaptionLeft + TabCaptionRight) / 2f;
        Caption(ctx, tab.transform, key, captionX, 0f, TextOrder).box = SceneContext.Room(TabCaptionRight - TabCaptionLeft, LineRoom);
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

    // ---------------------------------------------------------------------------------------------

    private static void BuildInventory(SceneContext ctx)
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

        var slotSprite = ctx.Sprite("slot");
        var selectedSprite = ctx.Sprite("slot_selected");
        for (var i = 0; i < RunRules.BagSize; i++)
        {
            var column = i % InventorySlotsPerRow;
            var row = i / InventorySlotsPerRow;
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
            inventory.inventoryItems.Add(slot);
        }

        inventory.textBkg = ctx.Panel("TextBackdrop", panel, "panel", 0f, TextBkgY, TextBkgSize.X, TextBkgSize.Y, FrameOrder).gameObject;
        inventory.textBkg.SetActive(false);
        inventory.itemName = ctx.Label("ItemName", panel, 0f, InventoryNameY, TextOrder, color: ctx.library.yellow);
        inventory.itemName.box = SceneContext.Room(InventoryNameWidth, LineRoom);
        inventory.itemDescription = ctx.Label("ItemDescription", panel, 0f, InventoryDescriptionY, TextOrder, maxWidth: InventoryDescriptionWidth);
        inventory.itemDescription.anchorTop = true;
        inventory.itemDescription.maxLines = InventoryDescriptionLines;
        inventory.itemDescription.box = SceneContext.Room(InventoryDescriptionWidth, InventoryDescriptionLines * LinePitch - LineGap, fromTop: true);
        var pager = inventory.itemDescription.gameObject.AddComponent<TextPager>();
        pager.label = inventory.itemDescription;
        pager.secondsPerPage = PageSeconds;

        var close = ctx.Button<CloseInventoryButton>("Close", panel, "icon_close", CloseX, CloseY, TextOrder);
        close.gameObject.layer = Layers.Ui;

        inventory.gameObject.SetActive(false);
    }

    // ---------------------------------------------------------------------------------------------

    private static void BuildTower(SceneContext ctx)
    {
        var towerUI = ctx.gm.towerUI;
        var root = towerUI.transform;

        towerUI.towerShort = ctx.Sprite("tower_15");
        towerUI.towerLong = ctx.Sprite("tower_18");
        towerUI.floorShort = ctx.Sprite("tower_marker");
        towerUI.floorLong = ctx.Sprite("tower_marker");

        towerUI.tower = ctx.SpriteObj("Picture", root, "tower_15", TowerX, TowerY, TowerOrder);
        Caption(ctx, root, "tower_title", TowerX, TowerTitleY, TowerOrder).box = SceneContext.Room(TowerTitleWidth, LineRoom);

        var markerHolder = FloorsHolder(ctx, root, "MarkerFloors", MarkerX);
        towerUI.currentFloor = ctx.Obj("CurrentFloor", markerHolder);
        towerUI.currentFloorOutline = UnscaledPicture(ctx, towerUI.currentFloor.transform, "Marker", "tower_marker");

        var keeperHolder = FloorsHolder(ctx, root, "ShopFloors", KeeperMiniX);
        towerUI.shopKeeper = ctx.Obj("ShopKeeper", keeperHolder);
        UnscaledPicture(ctx, towerUI.shopKeeper.transform, "Picture", "shopkeeper_mini");

        // The bag button belongs to the run's side view: the tower view is shown exactly while a
        // run is on screen, floor or shop, so the button never wakes the bag in the menus.
        var bag = ctx.Button<InventoryOpenButton>("BagButton", root, "icon_inventory", LeftPanelX, BagButtonY, TowerOrder, BagButtonHit);
        bag.gameObject.layer = Layers.Ui;
        Caption(ctx, bag.transform, "inventory_open", 0f, BagCaptionY, TowerOrder).box = SceneContext.Room(TextBkgSize.X, LineRoom);

        towerUI.gameObject.SetActive(false);
    }

    private static Transform FloorsHolder(SceneContext ctx, Transform parent, string name, float x)
    {
        var holder = ctx.Obj(name, parent, TowerX + x, TowerY + FloorsShiftY).transform;
        holder.localScale = new Vector3(FloorsScale, FloorsScale, 1f);
        return holder;
    }

    /// <summary>A picture under a scaled holder, drawn at its own pixel size.</summary>
    private static SpriteView UnscaledPicture(SceneContext ctx, Transform parent, string name, string sprite)
    {
        var view = ctx.SpriteObj(name, parent, sprite, 0f, 0f, TowerOrder + 1);
        view.transform.localScale = new Vector3(1f / FloorsScale, 1f / FloorsScale, 1f);
        return view;
    }

    // ---------------------------------------------------------------------------------------------

    private static SpriteAnima Anima(SpriteView view, List<Sprite> frames)
    {
        var anima = view.gameObject.AddComponent<SpriteAnima>();
        anima.rend = view;
        anima.sprites = frames;
        anima.speed = AnimationSpeed;
        return anima;
    }

    private static List<Sprite> KeeperFrames(SceneContext ctx, string prefix) =>
        Enumerable.Range(0, KeeperFrameCount).Select(i => ctx.Sprite(prefix + "_" + i)).ToList();

    private static T SlicedButton<T>(SceneContext ctx, Transform parent, string name, float x, float y, Vector2 size) where T : Component, new()
    {
        var button = ctx.Button<T>(name, parent, "button", x, y, FrameOrder + 1, size);
        button.gameObject.layer = Layers.Ui;
        var view = button.GetComponent<SpriteView>()!;
        view.drawMode = SpriteDrawMode.Sliced;
        view.size = size;
        return button;
    }

    private static TextLabel Caption(SceneContext ctx, Transform parent, string key, float x, float y, int order)
    {
        var label = ctx.Label("Caption", parent, x, y, order);
        label.gameObject.AddComponent<TextLoca>().key = key;
        return label;
    }
}
