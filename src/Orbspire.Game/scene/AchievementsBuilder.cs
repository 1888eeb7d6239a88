/*
 * Lays out the achievements screen under the transform of the AchievementsUI it is given: frame
 * and hint first, then one icon button per entry of ctx.library.achievements, then the description
 * panel and the close button. Later code reaches the parts through the ui object, whose icon list
 * and two labels are filled in here; the labels get a place and a room but no text. The library
 * must hold its achievements before Build runs, since the icons are made from the list as it
 * stands then.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the achievements screen.</summary>
public static class AchievementsBuilder
{
    private static readonly Vector2 AchievementsPanelSize = new(3.5f, 2f);
    private const float AchievementsHintY = 0.65f;
    private const int IconsPerRow = 11;
    private const float IconPitch = 0.28f;
    private static readonly float[] IconRowY = { 0.38f, 0.08f };
    /// <summary>
    /// Smaller than IconPitch, so neighbouring icons keep 0.08 between their hit areas and the
    /// pointer is never over two at once.
    /// </summary>
    private static readonly Vector2 IconHit = new(0.2f, 0.2f);
    private static readonly Vector2 DescriptionBox = new(3.16f, 0.64f);
    private const float DescriptionBoxY = -0.38f;
    private const float AchievementNameY = -0.2f;
    private const float AchievementDescriptionY = -0.44f;
    private const float AchievementDescriptionWidth = 2.96f;
    private const float AchievementDescriptionRoom = 0.32f;
    private const float AchievementsHintRoom = 3.3f;

    public static void Build(SceneContext ctx, AchievementsUI ui)
    {
        var root = ui.transform;
        Frame(ctx, root, AchievementsPanelSize, "achievements_title", SelectTitleY, ScreenOrder);
        Caption(ctx, "Hint", root, "achievements_hint", 0f, AchievementsHintY, ScreenOrder + CaptionLayer, Palette.PaleStone)
            .box = SceneContext.Room(AchievementsHintRoom, LineRoom);

        var hidden = ctx.Sprite("ach_hidden");
        var achievements = ctx.library.achievements;
        for (var i = 0; i < achievements.Count; i++)
        {
            var row = i / IconsPerRow;
            // Counting the icons of this row centres a short last row too: with 14 achievements
            // row 1 holds 14 - 11 = 3, at x -0.28, 0 and 0.28, while the full row 0 runs from -1.4
            // to 1.4.
            var inRow = Math.Min(IconsPerRow, achievements.Count - row * IconsPerRow);
            var x = (i % IconsPerRow - (inRow - 1) / 2f) * IconPitch;
            // Rows beyond the table continue downwards at its own step, 0.38 - 0.08 = 0.3, so row
            // 2 lands at -0.22.
            var y = row < IconRowY.Length ? IconRowY[row] : IconRowY[^1] - (row - IconRowY.Length + 1) * (IconRowY[0] - IconRowY[1]);
            var icon = ctx.Button<AchievementIcon>("Achievement" + i, root, "ach_hidden", x, y, ScreenOrder + ButtonLayer, IconHit);
            // Must be set before Skin below, which is handed this field.
            icon.spriteRenderer = icon.GetComponent<SpriteView>()!;
            icon.hidden = hidden;
            icon.data = achievements[i];
            icon.outline = ctx.SpriteObj("Outline", icon.transform, "ach_outline", 0f, 0f, ScreenOrder + ContentLayer);
            icon.outline.enabled = false;
            Skin(ctx, icon, icon.spriteRenderer, tint: true);
            ui.achievementIcons.Add(icon);
        }

        ctx.Panel("DescriptionBox", root, "panel_dark", 0f, DescriptionBoxY, DescriptionBox.X, DescriptionBox.Y, ScreenOrder + ContentLayer);
        ui.achievementName = ctx.Label("Name", root, 0f, AchievementNameY, ScreenOrder + CaptionLayer, color: Palette.Gold);
        ui.achievementName.box = SceneContext.Room(AchievementDescriptionWidth, LineRoom);
        ui.achievementDescription = ctx.Label("Description", root, 0f, AchievementDescriptionY, ScreenOrder + CaptionLayer,
            color: Palette.Mist, maxWidth: AchievementDescriptionWidth);
        ui.achievementDescription.box = SceneContext.Room(AchievementDescriptionWidth, AchievementDescriptionRoom);
        TextButton<CloseAchievementUIButton>(ctx, "Close", root, "achievements_back", 0f, SelectButtonY, SelectButtonWidth, ScreenOrder);

        // The game opens on the main menu; this screen waits to be shown.
        ui.gameObject.SetActive(false);
    }
}
