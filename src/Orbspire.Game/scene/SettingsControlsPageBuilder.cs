/*
 * Lays out the page for rebinding keys and leaves its running to a ControlsUI added to the page's
 * own object. Build hands that component to the navigator, fills its cells and message, then puts
 * its Display in the settings' onShow list. Cell makes one clickable box per action and device,
 * whose caption gets no text here.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;
using static Orbspire.SettingsPieces;

namespace Orbspire;

/// <summary>
/// The settings' controls page: a column for the keyboard and one for the pad, a row per action
/// that can be rebound, the message that tells why a choice was refused, and reset to defaults.
/// </summary>
public static class SettingsControlsPageBuilder
{
    /// <summary>
    /// From LabelX at -1.3 a name may reach -0.1, just short of the keyboard cells, which begin at
    /// 0.26 - 0.33 = -0.07.
    /// </summary>
    private const float LabelRoom = 1.2f;
    private static readonly float[] ColumnX = { 0.26f, 1.0f };
    private const float CellWidth = 0.66f;
    private const float CellHeight = 0.16f;
    private const float HeadingY = 0.4f;
    private const float FirstRowY = 0.22f;
    /// <summary>
    /// Leaves 0.02 between cells 0.16 high. The fourth row stands at 0.22 - 3 * 0.18 = -0.32; a
    /// fifth would fall at -0.5, onto the message.
    /// </summary>
    private const float RowPitch = 0.18f;
    private const float MessageY = -0.48f;
    private const float MessageRoom = 2.8f;
    private const float ResetX = 0.72f;

    public static void Build(SceneContext ctx, SettingsUI settings, Transform page)
    {
        var ui = page.gameObject.AddComponent<ControlsUI>();
        ctx.gm.navigator!.controls = ui;
        Heading(ctx, page, "controls_keyboard", ColumnX[0]);
        Heading(ctx, page, "controls_pad", ColumnX[1]);

        for (var row = 0; row < ControlBindings.Actions.Length; row++)
        {
            var action = ControlBindings.Actions[row];
            var y = FirstRowY - row * RowPitch;
            RowLabel(ctx, page, ControlsUI.ActionKey(action), y, LabelRoom);
            // Keyboard first, then pad, so an action's two cells are neighbours in the list.
            for (var column = 0; column < 2; column++) ui.cells.Add(Cell(ctx, page, action, column == 1, ColumnX[column], y));
        }

        ui.message = ctx.Label("Message", page, 0f, MessageY, SettingsOrder + CaptionLayer, color: Palette.Warning);
        ui.message.box = SceneContext.Room(MessageRoom, LineRoom);

        // The click finds the ControlsUI through the navigator, so it relies on the assignment
        // made above.
        ClickButton(ctx, "Reset", page, "controls_reset", ResetX, SettingsBuilder.BottomY, SettingsBuilder.ButtonWidth, SettingsOrder,
            () => GM.I.navigator!.controls!.ResetToDefaults());
        settings.onShow.Add(ui.Display);
    }

    private static void Heading(SceneContext ctx, Transform page, string key, float x) =>
        Caption(ctx, key, page, key, x, HeadingY, SettingsOrder + CaptionLayer, Palette.Gold).box = SceneContext.Room(CellWidth, LineRoom);

    /// <summary>A button whose caption is the bound key's name, written from code.</summary>
    private static BindingCell Cell(SceneContext ctx, Transform page, NavAction action, bool pad, float x, float y)
    {
        var size = new Vector2(CellWidth, CellHeight);
        var view = ctx.Panel((pad ? "Pad" : "Key") + action, page, "button", x, y, size.X, size.Y, SettingsOrder + ButtonLayer);
        // The hit box matches the drawn panel, so the whole cell answers the pointer.
        view.gameObject.AddComponent<BoxCollider2D>().size = size;
        var cell = view.gameObject.AddComponent<BindingCell>();
        cell.action = action;
        cell.pad = pad;
        cell.label = ctx.Label("Caption", view.transform, 0f, 0f, SettingsOrder + CaptionLayer);
        cell.label.box = SceneContext.Inside(size);
        Skin(ctx, cell, view, caption: cell.label);
        return cell;
    }
}
