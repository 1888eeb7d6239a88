using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the plate that tells the player the save cannot do its work, at the foot of the screen.</summary>
public static class SaveNoticeBuilder
{
    private const string PlateSprite = "panel_dark";
    private const float PlateY = -0.8f;
    private const float PlateWidth = 3.6f;
    private const float PlateHeight = 0.46f;
    private const float TextWidth = 3.4f;
    /// <summary>The message's two lines at most and the path's own.</summary>
    private const int TextLines = 3;

    // Over the screens and the achievement popup, under the transition.
    private const int PlateOrder = SortOrder.Popups + 10;
    private const int TextOrder = PlateOrder + 1;

    public static void Build(SceneContext ctx)
    {
        var notice = ctx.Obj("SaveNotice", ctx.popups).AddComponent<SaveNotice>();
        var plate = ctx.Panel("Plate", notice.transform, PlateSprite, 0f, PlateY, PlateWidth, PlateHeight, PlateOrder);
        notice.plate = plate.gameObject;
        notice.label = ctx.Label("Text", plate.transform, 0f, 0f, TextOrder, TextAlignment.Center, Palette.Parchment, maxWidth: TextWidth);
        notice.label.box = SceneContext.Room(TextWidth, SceneContext.BlockRoom(TextLines));
        ctx.gm.save.notice = notice;
    }
}
