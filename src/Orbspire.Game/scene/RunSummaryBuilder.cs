/*
 * Creates the run summary's objects once and stores the ones that change later on RunSummaryUI,
 * which is left inactive at the end. Two siblings hang from its root: an overlay with the
 * backdrop, title and Back button, and a panel with the text lines, health chart and item
 * pictures. Keeping them apart lets the same panel stand under a banner or inside the full
 * overlay. No run data is read here; lines, bars and picture slots start without any, and the
 * order in which they are added to the lists is the order they are laid out.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the run summary: its panel of lines, the health chart and the miniatures, and the frame it has over other screens.</summary>
public static class RunSummaryBuilder
{
    /// <summary>Over the victory screen and its fader, under the transition.</summary>
    /// <summary>Over every screen a summary can stand on.</summary>
    public const int SummaryOrder = ScreenOrder + 50;
    private static readonly Vector2 PanelSize = new(3.6f, 1.5f);
    /// <summary>
    /// The panel is 1.5 high, so at -0.3 its top edge is at 0.45, just below the game over banner,
    /// whose bottom is at 0.46 (0.76 - 0.3).
    /// </summary>
    private const float PanelYUnderBanner = -0.3f;
    /// <summary>
    /// At 0.02 the panel spans -0.73 to 0.77, which leaves room for the title at 0.9 and for the
    /// Back button, whose top is at -0.79.
    /// </summary>
    private const float PanelYOverlay = 0.02f;
    private const float OverlayTitleY = 0.9f;
    private const float BackButtonY = -0.9f;
    private const float BackButtonWidth = 1.04f;
    private const float LeftX = -1.7f;
    private const float LeftWidth = 1.8f;
    private const float FirstLineY = 0.6f;
    private const float LinePitch = SceneContext.LinePitch;
    private const float RightX = 0.2f;
    private const float RightWidth = 1.5f;
    private const float ChartCaptionY = 0.6f;
    private const float ChartBaseY = 0.04f;
    private const int ChartWidth = 148;
    private const int ChartHeight = 40;
    /// <summary>
    /// One bar per entry of the longest list JsonCheck.MaxList allows, so the bars are created up
    /// front and none have to be added later.
    /// </summary>
    private const int ChartBars = JsonCheck.MaxList;
    private const float ItemsCaptionY = -0.12f;
    private const float ItemsFirstRowY = -0.3f;
    private const int ItemsPerRow = 13;
    private const int ItemRows = 3;
    private const float ItemPitch = 0.11f;

    public static void Build(SceneContext ctx, RunSummaryUI ui)
    {
        var root = ui.transform;
        var overlay = ctx.Obj("Overlay", root);
        Backdrop(ctx, overlay.transform, SummaryOrder);
        Title(ctx, overlay.transform, "summary_title", OverlayTitleY, SummaryOrder);
        TextButton<BrelInteractable>(ctx, "Back", overlay.transform, "summary_back", 0f, BackButtonY, BackButtonWidth, SummaryOrder)
            .onPointerClick.Add(_ => GM.History.summary.Close());
        ui.overlay = overlay;

        var panel = ctx.Obj("Panel", root).transform;
        ui.panel = panel;
        ui.panelYUnderBanner = PanelYUnderBanner;
        ui.panelYOverlay = PanelYOverlay;
        var order = SummaryOrder + CaptionLayer;
        ctx.Panel("Back", panel, "panel", 0f, 0f, PanelSize.X, PanelSize.Y, SummaryOrder + PanelLayer);

        // Rows count down from the panel's top, row 0 at FirstLineY. The box is aligned left like
        // the label, so both start from LeftX.
        TextLabel Line(string name, int row, Color? color = null)
        {
            var label = ctx.Label(name, panel, LeftX, FirstLineY - row * LinePitch, order, TextAlignment.Left, color ?? Palette.Mist);
            label.box = SceneContext.Room(LeftWidth, LineRoom, TextAlignment.Left);
            return label;
        }
        ui.school = Line("School", 0, Palette.Gold);
        ui.floor = Line("Floor", 1);
        ui.cause = Line("Cause", 2, Palette.Candle);
        ui.time = Line("Time", 3);
        ui.shots = Line("Shots", 4);
        ui.cluster = Line("Cluster", 5);
        ui.orbs = Line("Orbs", 6);
        ui.gold = Line("Gold", 7);
        ui.seed = Line("Seed", 8, Palette.Parchment);
        ui.tags = Line("Tags", 9, Palette.PaleStone);

        var chartCaption = Caption(ctx, "ChartCaption", panel, "summary_health", RightX, ChartCaptionY, order, Palette.Gold, TextAlignment.Left);
        chartCaption.box = SceneContext.Room(RightWidth, LineRoom, TextAlignment.Left);
        // The chart's origin is the left end of its baseline, and the bars are placed relative to
        // it.
        var chartRoot = ctx.Obj("Chart", panel, RightX, ChartBaseY);
        var chart = chartRoot.AddComponent<HealthChart>();
        chart.width = ChartWidth;
        chart.height = ChartHeight;
        ctx.Veil("Baseline", chartRoot.transform, Palette.PaleStone, order, ChartWidth / RenderContext.PixelsPerUnit, 1f / RenderContext.PixelsPerUnit,
            ChartWidth / 2f / RenderContext.PixelsPerUnit, -0.5f / RenderContext.PixelsPerUnit);
        for (var i = 0; i < ChartBars; i++)
        {
            var bar = ctx.Veil("Bar" + i, chartRoot.transform, Palette.Mist, order);
            // A zero pivot is the lower left corner, so a bar that is resized grows up and to the
            // right from its position instead of around its centre.
            bar.pivot = Vector2.Zero;
            chart.bars.Add(bar);
            // Bar and boss mark are added in the same pass, so index i means the same entry in
            // both lists.
            var mark = ctx.Veil("Boss" + i, chartRoot.transform, Palette.Gold, order);
            mark.pivot = Vector2.Zero;
            chart.bossMarks.Add(mark);
        }
        ui.chart = chart;

        var itemsCaption = Caption(ctx, "ItemsCaption", panel, "summary_items", RightX, ItemsCaptionY, order, Palette.Gold, TextAlignment.Left);
        itemsCaption.box = SceneContext.Room(RightWidth, LineRoom, TextAlignment.Left);
        for (var row = 0; row < ItemRows; row++)
            for (var col = 0; col < ItemsPerRow; col++)
            {
                // Slots fill row by row: 13 centres from x 0.255 to 1.575, in rows at -0.3, -0.41
                // and -0.52, 39 in all. The list's growing count numbers the names, starting from
                // 0 if the list is empty.
                var mini = ctx.SpriteObj("Item" + ui.items.Count, panel, null, RightX + ItemPitch / 2f + col * ItemPitch, ItemsFirstRowY - row * ItemPitch, order);
                ui.items.Add(mini);
            }
        // Stands right after the last row's final slot, at x 0.2 + 13 * 0.11 + 0.02 = 1.65 and y
        // -0.52.
        ui.moreItems = ctx.Label("More", panel, RightX + ItemsPerRow * ItemPitch + 0.02f, ItemsFirstRowY - (ItemRows - 1) * ItemPitch, order, TextAlignment.Left, Palette.Mist);
        ui.moreItems.box = SceneContext.Room(0.2f, LineRoom, TextAlignment.Left);

        // The game opens on the main menu; the summary waits for a run to end.
        ui.gameObject.SetActive(false);
    }
}
