using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the continue screen: the saved run's summary and the three choices, over the menu's landscape.</summary>
public static class ContinueBuilder
{
    // Palette: gold for the title, moonlight for the texts, mist for the note.
    private static readonly Color TitleColor = Hex(0xff, 0xd8, 0x4d);
    private static readonly Color TextColor = Hex(0xf5, 0xf1, 0xe6);
    private static readonly Color NoteColor = Hex(0xbf, 0xbd, 0xd4);

    private const string PanelSprite = "panel";
    private const string ButtonSprite = "button";
    private const string ButtonHoverSprite = "button_hover";
    private const string ButtonPressedSprite = "button_pressed";

    private const float PanelWidth = 2.1f;
    private const float PanelHeight = 1.7f;
    private const float TextWidth = 1.9f;
    /// <summary>Heights the summary and the note may fill, between their neighbours.</summary>
    private const float RunInfoRoom = 0.36f;
    private const float NoteRoom = 0.32f;
    private const float TitleY = 0.66f;
    private const float RunInfoY = 0.38f;
    private const float ContinueY = 0.08f;
    private const float NewGameY = -0.18f;
    private const float NoteY = -0.45f;
    private const float BackY = -0.72f;
    private const float ButtonWidth = 1.0f;
    private const float ButtonHeight = 0.18f;
    private const float TitleFontSize = 10f;
    private const float TextFontSize = 10f;
    private const float NoteFontSize = 10f;

    // The landscape and its dimming veil take the first two places.
    private const int BackdropOrder = SortOrder.Panels;
    private const int PanelOrder = SortOrder.Panels + 2;
    private const int ButtonOrder = SortOrder.Panels + 3;
    private const int TextOrder = SortOrder.Panels + 4;

    public static void Build(SceneContext ctx)
    {
        var ui = ctx.gm.continueUI;
        var root = ui.transform;

        // Like every menu screen, it stands on the landscape, which also swallows every click that
        // misses its buttons, so nothing behind it reacts.
        MenuPieces.Backdrop(ctx, root, BackdropOrder);
        ctx.Panel("Panel", root, PanelSprite, 0f, 0f, PanelWidth, PanelHeight, PanelOrder);
        Caption(ctx, "Title", root, "continue_title", 0f, TitleY, TitleColor, TitleFontSize).box = SceneContext.Room(TextWidth, SceneContext.LineRoom);
        ui.runInfo = ctx.Label("RunInfo", root, 0f, RunInfoY, TextOrder, TextAlignment.Center, TextColor, TextFontSize, TextWidth);
        ui.runInfo.box = SceneContext.Room(TextWidth, RunInfoRoom);

        Choice<ContinueLoadedSaveButton>(ctx, root, "ContinueButton", "continue_continue", ContinueY);
        Choice<NewGameButton>(ctx, root, "NewGameButton", "continue_newGame", NewGameY);
        Caption(ctx, "NewGameNote", root, "continue_newGameNote", 0f, NoteY, NoteColor, NoteFontSize, TextWidth).box = SceneContext.Room(TextWidth, NoteRoom);
        Choice<CloseLoadSave>(ctx, root, "BackButton", "continue_back", BackY);

        // Shown only when the player presses play with a run saved.
        ui.gameObject.SetActive(false);
    }

    /// <summary>A button with its caption; it lights up under the pointer and sinks while pressed.</summary>
    private static T Choice<T>(SceneContext ctx, Transform parent, string name, string key, float y) where T : BrelInteractable, new()
    {
        var size = new Vector2(ButtonWidth, ButtonHeight);
        var button = ctx.Button<T>(name, parent, ButtonSprite, 0f, y, ButtonOrder, size);
        button.gameObject.layer = Layers.Ui;
        var view = button.GetComponent<SpriteView>()!;
        view.drawMode = SpriteDrawMode.Sliced;
        view.size = size;

        var normal = ctx.Sprite(ButtonSprite);
        var hover = ctx.Sprite(ButtonHoverSprite);
        var pressed = ctx.Sprite(ButtonPressedSprite);
        // A press released elsewhere must not leave the button lit: the release goes to the pressed button.
        var under = false;
        button.onPointerEnter.Add(_ =>
        {
            under = true;
            view.sprite = hover;
        });
        button.onPointerExit.Add(_ =>
        {
            under = false;
            view.sprite = normal;
        });
        button.onPointerDown.Add(_ => view.sprite = pressed);
        button.onPointerUp.Add(_ => view.sprite = under ? hover : normal);

        Caption(ctx, "Caption", button.transform, key, 0f, 0f, TextColor, TextFontSize).box = SceneContext.Inside(size);
        return button;
    }

    /// <summary>A static caption that follows the language.</summary>
    private static TextLabel Caption(SceneContext ctx, string name, Transform parent, string key, float x, float y, Color color, float fontSize, float maxWidth = 0f)
    {
        var label = ctx.Label(name, parent, x, y, TextOrder, TextAlignment.Center, color, fontSize, maxWidth);
        label.gameObject.AddComponent<TextLoca>().key = key;
        return label;
    }

    private static Color Hex(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
