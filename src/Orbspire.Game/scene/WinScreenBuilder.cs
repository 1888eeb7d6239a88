using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the end of run screen.</summary>
public static class WinScreenBuilder
{
    private const int FaderLayer = 40;
    private static readonly Vector2 NightSize = new(RenderContext.CanvasWorldWidth, 4.4f);
    // The lines stand between the mage on the left and the tower top that the slide brings up on the right.
    private const float WinTextX = 0.18f;
    private const float WinTextWidth = 1.36f;
    private static readonly Vector2 WinMagePos = new(-1.2f, -0.04f);
    private const float WinMageScale = 2f;
    private const float CongratulationY = 0.8f;
    private const float CongratulationSize = 20f;
    private const float FlavorY = 0.5f;
    private const float StatsY = 0.24f;
    private const float StatLineFirstY = 0.07f;
    private const float StatLinePitch = 0.14f;
    private const float WinButtonY = -0.82f;
    private const float WinButtonWidth = 1.1f;
    /// <summary>The summary button stands under the mage.</summary>
    private const float SummaryButtonX = -1.2f;
    private const float SummaryButtonWidth = 0.9f;
    /// <summary>Room of the end screen's lines, right of the mage.</summary>
    private const float WinLineRoom = 2.2f;
    private const float WinTitleRoom = 0.24f;
    private const float FlavorRoom = 0.38f;

    public static void Build(SceneContext ctx, WinScreen win)
    {
        var root = win.transform;
        // The slide pans from the landscape up into the night sky, where the lines are written.
        var bkg = ctx.Obj("Background", root, 0f, 0.5f).transform;
        var sky = ctx.Veil("Night", bkg, Palette.NightSky, ScreenOrder + BackdropLayer, NightSize.X, NightSize.Y, 0f, 0.5f);
        sky.blocksPointer = true;
        for (var i = 0; i < MenuLayers.Length; i++)
            ctx.SpriteObj("Layer" + i, bkg, MenuLayers[i], 0f, -0.5f, ScreenOrder + 1 + i);
        win.bkg = bkg;

        win.mage = ctx.SpriteObj("Mage", root, null, WinMagePos.X, WinMagePos.Y, ScreenOrder + ContentLayer);
        win.mage.transform.localScale = new Vector3(WinMageScale, WinMageScale, 1f);

        var order = ScreenOrder + CaptionLayer;
        win.congratulation = ctx.Label("Congratulation", root, WinTextX, CongratulationY, order, color: Palette.Gold, fontSize: CongratulationSize);
        win.congratulation.box = SceneContext.Room(WinLineRoom, WinTitleRoom);
        win.flavor = ctx.Label("Flavor", root, WinTextX, FlavorY, order, color: Palette.Mist, maxWidth: WinTextWidth);
        win.flavor.box = SceneContext.Room(WinTextWidth, FlavorRoom);
        win.stats = ctx.Label("Stats", root, WinTextX, StatsY, order, color: Palette.Candle);
        win.stats.box = SceneContext.Room(WinLineRoom, LineRoom);
        var lines = new TextLabel[5];
        string[] names = { "Gold", "Spells", "Orbs", "Cluster", "Health" };
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = ctx.Label(names[i], root, WinTextX, StatLineFirstY - i * StatLinePitch, order);
            lines[i].box = SceneContext.Room(WinLineRoom, LineRoom);
        }
        win.gold = lines[0];
        win.spells = lines[1];
        win.orbs = lines[2];
        win.cluster = lines[3];
        win.health = lines[4];

        var restart = TextButton<WinRestartButton>(ctx, "Restart", root, "win_restart", WinTextX, WinButtonY, WinButtonWidth, ScreenOrder);
        win.endButton = restart.gameObject;
        win.endButton.SetActive(false);
        var summary = ClickButton(ctx, "Summary", root, "summary_open", SummaryButtonX, WinButtonY, SummaryButtonWidth, ScreenOrder,
            () => GM.History.ShowLastOverlay());
        win.summaryButton = summary.gameObject;
        win.summaryButton.SetActive(false);

        win.fader = ctx.Veil("Fader", root, Palette.ClearBlack, ScreenOrder + FaderLayer);

        // The game opens on the main menu; this screen waits to be shown.
        win.gameObject.SetActive(false);
    }
}
