/*
 * Lays out the seed entry of the difficulty screen in two groups. The seed button and the value
 * label hang directly on the screen, while the dimming veil, the digit cells and the other buttons
 * hang on the SeedEntry object. Build puts a SeedEntryUI on that object, hands it to the
 * difficulty component, and fills its fields with the pieces as they are made. The buttons and
 * cells then call back into that one component.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the difficulty screen's seed: its button, the seed it will play, and the panel where the digits are typed or picked.</summary>
public static class SeedEntryBuilder
{
    /// <summary>Over the difficulty screen it opens from.</summary>
    public const int EntryOrder = ScreenOrder + 10;
    private const float SeedButtonY = -0.8f;
    private const float SeedButtonWidth = 0.5f;
    private const float ValueY = -0.62f;
    private const float ValueRoom = 1.1f;
    private static readonly Vector2 PanelSize = new(2.7f, 1.5f);
    private const float TitleY = 0.58f;
    private const float CellsY = 0.08f;
    /// <summary>
    /// Centre to centre: cells 0.2 wide leave a gap of 0.06 between them.
    /// </summary>
    private const float CellPitch = 0.26f;
    private static readonly Vector2 CellSize = new(0.2f, 0.2f);
    private const float PlusY = 0.32f;
    private const float MinusY = -0.16f;
    private const float TurnWidth = 0.2f;
    private const float HintY = -0.36f;
    private const float HintWidth = 2.4f;
    private const float ButtonY = -0.6f;
    private const float ButtonX = 0.62f;
    private const float ButtonWidth = 0.8f;

    public static void Build(SceneContext ctx, Transform screen, DifficultySelectionUI difficulty)
    {
        var entryObj = ctx.Obj("SeedEntry", screen);
        var ui = entryObj.AddComponent<SeedEntryUI>();
        difficulty.seedEntry = ui;
        ClickButton(ctx, "Seed", screen, "difficulty_seed", 0f, SeedButtonY, SeedButtonWidth, ScreenOrder, ui.Open);
        ui.value = ctx.Label("SeedValue", screen, 0f, ValueY, ScreenOrder + CaptionLayer, color: Palette.Parchment);
        ui.value.box = SceneContext.Room(ValueRoom, LineRoom);

        var root = entryObj.transform;
        ctx.Veil("Dim", root, Palette.Dim, EntryOrder + BackdropLayer).blocksPointer = true;
        ctx.Panel("Panel", root, "panel", 0f, 0f, PanelSize.X, PanelSize.Y, EntryOrder + PanelLayer);
        Title(ctx, root, "seed_title", TitleY, EntryOrder);
        for (var i = 0; i < RunSeed.Digits; i++)
        {
            // A copy for each turn of the loop: the click handler runs later, and capturing i
            // itself would make every cell select RunSeed.Digits, one past the last.
            var cell = i;
            // Centres the row on x = 0 for any digit count. Six digits, for instance, would run
            // from -2.5 * 0.26 = -0.65 to 0.65.
            var x = (i - (RunSeed.Digits - 1) / 2f) * CellPitch;
            var view = ctx.Panel("Cell" + i, root, "button", x, CellsY, CellSize.X, CellSize.Y, EntryOrder + ButtonLayer);
            view.gameObject.AddComponent<BoxCollider2D>().size = CellSize;
            view.gameObject.AddComponent<BrelInteractable>().onPointerClick.Add(_ => ui.Select(cell));
            var digit = ctx.Label("Digit", view.transform, 0f, 0f, EntryOrder + CaptionLayer, color: Palette.Candle);
            digit.box = SceneContext.Inside(CellSize);
            // Both lists grow once per turn, so the same index finds a digit and its frame, and
            // matches the number passed to Select.
            ui.cells.Add(digit);
            ui.cellFrames.Add(view);
        }
        ui.plus = ClickButton(ctx, "Plus", root, "seed_up", 0f, PlusY, TurnWidth, EntryOrder, () => ui.Turn(1)).transform;
        ui.minus = ClickButton(ctx, "Minus", root, "seed_down", 0f, MinusY, TurnWidth, EntryOrder, () => ui.Turn(-1)).transform;
        ui.plusY = PlusY;
        ui.minusY = MinusY;
        var hint = Caption(ctx, "Hint", root, "seed_hint", 0f, HintY, EntryOrder + CaptionLayer, Palette.Mist, maxWidth: HintWidth);
        hint.box = SceneContext.Room(HintWidth, SceneContext.BlockRoom(2));
        ClickButton(ctx, "Clear", root, "seed_clear", -ButtonX, ButtonY, ButtonWidth, EntryOrder, ui.Clear);
        ClickButton(ctx, "Ok", root, "seed_ok", ButtonX, ButtonY, ButtonWidth, EntryOrder, ui.Confirm);

        // Hides only the panel group; the seed button and value stay with the screen, being its
        // own children.
        entryObj.SetActive(false);
    }
}
