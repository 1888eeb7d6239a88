using System.Numerics;
using Orbspire.Engine;
using static Orbspire.ShopPieces;

namespace Orbspire;

/// <summary>Builds the tower view in the right panel and the bag button, both shown while a run is on screen.</summary>
public static class TowerBuilder
{
    private const int TowerOrder = SortOrder.PlayUi;
    private const float BagButtonY = 0f;
    private static readonly Vector2 BagButtonHit = new(0.5f, 0.3f);
    private const float BagCaptionY = -0.12f;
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
}
