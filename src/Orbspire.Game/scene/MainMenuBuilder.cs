using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the main menu: the rising landscape, the face, the title and its three buttons.</summary>
public static class MainMenuBuilder
{
    private const int MenuOrder = SortOrder.Panels + 10;
    /// <summary>Where the layers wait before rising: entirely below the screen.</summary>
    private const float LayersHiddenY = -2.2f;
    /// <summary>Where the title and buttons wait before dropping in: entirely above the screen.</summary>
    private const float HiddenAboveY = 3f;
    private const int FaceFrameCount = 8;
    private const float FaceScale = 2f;
    private const float FaceY = 0.2f;
    private const float CreditY = -0.5f;
    private static readonly Vector2 TitlePos = new(-0.02f, 0.72f);
    private const float MenuButtonX = -0.02f;
    private const float MenuButtonWidth = 1.04f;
    private static readonly float[] MenuButtonY = { 0.22f, -0.05f, -0.32f };
    /// <summary>The runs and the daily tower side by side under the three menu buttons.</summary>
    private const float RecordButtonY = -0.59f;
    private const float RecordButtonX = 0.5f;
    private const float RecordButtonWidth = 0.9f;

    public static void Build(SceneContext ctx, MainMenuUI menu)
    {
        var root = menu.transform;
        // Behind the face and credit. It leaves the pointer alone: the menu is never up over a
        // floor in play, and scenes that start a floor without passing through it still reach it.
        ctx.Veil("Night", root, Palette.NightSky, MenuOrder + BackdropLayer);

        var layers = new Transform[MenuLayers.Length];
        for (var i = 0; i < MenuLayers.Length; i++)
            layers[i] = ctx.SpriteObj("Layer" + i, root, MenuLayers[i], 0f, LayersHiddenY, MenuOrder + 1 + i).transform;
        menu.sky = layers[0];
        menu.mountain = layers[1];
        menu.tower = layers[2];
        menu.wizard = layers[3];

        var face = ctx.SpriteObj("Face", root, null, 0f, FaceY, MenuOrder + PanelLayer);
        face.transform.localScale = new Vector3(FaceScale, FaceScale, 1f);
        menu.myFace = face;
        for (var k = 0; k < FaceFrameCount; k++) menu.faceSprites.Add(ctx.Sprite("face_" + k));
        menu.creditText = ctx.Label("Credit", root, 0f, CreditY, MenuOrder + PanelLayer, color: Palette.Mist);

        var title = ctx.Obj("Title", root, 0f, HiddenAboveY).transform;
        ctx.SpriteObj("TitlePicture", title, "menu_title", TitlePos.X, TitlePos.Y, MenuOrder + ContentLayer);
        menu.title = title;

        menu.play = MenuButton<PlayButton>(ctx, root, "Play", "menu_play", 0);
        menu.achievements = MenuButton<MainMenuAchievementButton>(ctx, root, "Achievements", "menu_achievements", 1);
        menu.settings = MenuButton<MainMenuSettingsButton>(ctx, root, "Settings", "menu_settings", 2);
        var records = ctx.Obj("RecordsSlide", root, 0f, HiddenAboveY).transform;
        TextButton<RunsButton>(ctx, "Runs", records, "menu_runs", -RecordButtonX, RecordButtonY, RecordButtonWidth, MenuOrder);
        TextButton<DailyTowerButton>(ctx, "Daily", records, "menu_daily", RecordButtonX, RecordButtonY, RecordButtonWidth, MenuOrder);
        menu.records = records;
    }

    /// <summary>A menu button under its own holder: the opening slides the holder, the button sits inside it.</summary>
    private static Transform MenuButton<T>(SceneContext ctx, Transform root, string name, string key, int row) where T : BrelInteractable, new()
    {
        var holder = ctx.Obj(name + "Slide", root, 0f, HiddenAboveY).transform;
        TextButton<T>(ctx, name, holder, key, MenuButtonX, MenuButtonY[row], MenuButtonWidth, MenuOrder);
        return holder;
    }
}
