using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the achievement popup and gives the achievement manager its provider.</summary>
public static class AchievementPopupBuilder
{
    // The popup: a small plate that drops from above the top edge (the manager's hidden place).
    private const string PopupSprite = "popup";
    // Wide enough for the longest name of every language on one line, right of the icon.
    private const float PopupWidth = 1.7f;
    private const float PopupHeight = 0.26f;
    private const float PopupIconX = -0.7f;
    private const float PopupNameLeft = -0.58f;
    private const float PopupNameRight = 0.82f;

    public static void Build(SceneContext ctx)
    {
        var manager = ctx.gm.achievement;
        // No platform service on this build: the save file alone keeps the achievements.
        manager.achievementProvider = manager.gameObject.AddComponent<AchievementProvider>();

        var panel = ctx.Panel("popup", ctx.popups, PopupSprite, 0f, 0f, PopupWidth, PopupHeight, SortOrder.Popups);
        panel.transform.localPosition = AchievementManager.PopupHidden;
        manager.popup = panel.transform;
        manager.popupSprite = ctx.SpriteObj("PopupIcon", panel.transform, null, PopupIconX, 0f, SortOrder.Popups + 1);
        manager.popupName = ctx.Label("PopupName", panel.transform, (PopupNameLeft + PopupNameRight) / 2f, 0f, SortOrder.Popups + 1, TextAlignment.Center, Palette.Parchment);
        manager.popupName.box = SceneContext.Room(PopupNameRight - PopupNameLeft, SceneContext.LineRoom);
    }
}
