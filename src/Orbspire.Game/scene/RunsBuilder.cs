/*
 * Creates the runs screen once and hands its changing parts to RunsUI, leaving it inactive until
 * shown. The list view holds six clickable rows, the empty notice and the page controls; the
 * statistics view holds the lifetime lines and the table of schools. Both are separate children of
 * the root, while the daily line, the toggle and Back belong to the root itself and so stay up
 * whichever view is visible. Clicks go through GM.History.runs, looked up at the time of the
 * click, and the labels' data is filled in elsewhere.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the runs screen: the list of runs with its pages, the daily line and the statistics view.</summary>
public static class RunsBuilder
{
    private static readonly Vector2 PanelSize = new(3.76f, 2.1f);
    private const float TitleY = 0.9f;
    private const float DailyY = 0.68f;
    private const float DailyRoom = 0.26f;
    private const int RowCount = 6;
    private const float FirstRowY = 0.42f;
    /// <summary>
    /// Rows are 0.18 high, so this pitch leaves a gap of 0.02 between them. The sixth is centred at
    /// 0.42 - 5 * 0.2 = -0.58, clear of the button bar at -0.9.
    /// </summary>
    private const float RowPitch = 0.2f;
    private static readonly Vector2 RowSize = new(3.66f, 0.18f);
    private const float BarY = -0.9f;
    private const float PreviousX = -1.62f;
    private const float PageX = -1.34f;
    private const float NextX = -1.06f;
    private const float PageRoom = 0.3f;
    private const float ToggleX = 0.02f;
    private const float ToggleWidth = 1.1f;
    private const float BackX = 1.2f;
    private const float BackWidth = 0.9f;
    /// <summary>The lifetime lines stand in two columns above the table of schools.</summary>
    private static readonly float[] StatsX = { -1.76f, 0.1f };
    private const float StatsWidth = 1.8f;
    private const float StatsFirstY = 0.54f;
    private const float StatsPitch = 0.12f;
    private const int StatLineCount = 5;
    private const float TableNameX = -1.76f;
    private const float TableNameWidth = 1.3f;
    private static readonly float[] TableCellX = { -0.1f, 0.7f, 1.5f };
    private const float TableCellWidth = 0.76f;
    private const float TableHeaderY = 0.14f;
    private const float TableFirstY = 0.02f;
    private const float TablePitch = 0.1f;
    private const int TableRows = 8;

    public static void Build(SceneContext ctx, RunsUI ui)
    {
        var root = ui.transform;
        Frame(ctx, root, PanelSize, "runs_title", TitleY, ScreenOrder);
        var order = ScreenOrder + CaptionLayer;
        ui.daily = ctx.Label("Daily", root, 0f, DailyY, order, color: Palette.Candle);
        ui.daily.box = SceneContext.Room(RowSize.X, DailyRoom);

        var list = ctx.Obj("List", root);
        ui.listView = list;
        for (var r = 0; r < RowCount; r++)
        {
            // The click handler needs its own copy: a for loop has a single r shared by all its
            // lambdas, so capturing r would make every row open index 6.
            var row = r;
            var view = ctx.Panel("Row" + r, list.transform, "button", 0f, FirstRowY - r * RowPitch, RowSize.X, RowSize.Y, ScreenOrder + ButtonLayer);
            view.gameObject.AddComponent<BoxCollider2D>().size = RowSize;
            var button = view.gameObject.AddComponent<BrelInteractable>();
            // A plain label rather than TextButton, which would attach a TextLoca and tie the
            // caption to a fixed text key. It has to exist before Skin, which takes it as the
            // caption.
            var label = ctx.Label("Caption", view.transform, 0f, 0f, order);
            label.box = SceneContext.Inside(RowSize);
            Skin(ctx, button, view, caption: label);
            button.onPointerClick.Add(_ => GM.History.runs.Open(row));
            // Buttons and labels are added together, so one index addresses both, and it is the
            // same number the click passes to Open. That number is the row's place on the screen,
            // from 0 to 5, not a position in the whole history.
            ui.rows.Add(button);
            ui.rowLabels.Add(label);
        }
        // Shares the first row's height, so it would overlap that row if both were visible.
        ui.empty = ctx.Label("Empty", list.transform, 0f, FirstRowY, order, color: Palette.Mist, maxWidth: RowSize.X);
        ui.empty.box = SceneContext.Room(RowSize.X, SceneContext.BlockRoom(2));
        var previous = Arrow<BrelInteractable>(ctx, "Previous", list.transform, "arrow_left", PreviousX, BarY, ScreenOrder + ButtonLayer);
        previous.onPointerClick.Add(_ => GM.History.runs.Page(-1));
        ui.pageLabel = ctx.Label("Page", list.transform, PageX, BarY, order, color: Palette.Mist);
        ui.pageLabel.box = SceneContext.Room(PageRoom, LineRoom);
        var next = Arrow<BrelInteractable>(ctx, "Next", list.transform, "arrow_right", NextX, BarY, ScreenOrder + ButtonLayer);
        next.onPointerClick.Add(_ => GM.History.runs.Page(1));

        var stats = ctx.Obj("Stats", root);
        ui.statsView = stats;
        for (var i = 0; i < StatLineCount; i++)
        {
            var line = ctx.Label("Line" + i, stats.transform, StatsX[i % 2], StatsFirstY - i / 2 * StatsPitch, order, TextAlignment.Left, Palette.Mist);
            line.box = SceneContext.Room(StatsWidth, LineRoom, TextAlignment.Left);
            ui.statLines.Add(line);
        }
        var header = Caption(ctx, "Header", stats.transform, "stats_school", TableNameX, TableHeaderY, order, Palette.Gold, TextAlignment.Left);
        header.box = SceneContext.Room(TableNameWidth, LineRoom, TextAlignment.Left);
        for (var d = 0; d < TableCellX.Length; d++)
        {
            // The column number completes the text key, so another entry in TableCellX also needs
            // its own difficulty_ text.
            var name = Caption(ctx, "Difficulty" + d, stats.transform, "difficulty_" + d, TableCellX[d], TableHeaderY, order, Palette.Gold);
            name.box = SceneContext.Room(TableCellWidth, LineRoom);
        }
        for (var s = 0; s < TableRows; s++)
        {
            var y = TableFirstY - s * TablePitch;
            var name = ctx.Label("School" + s, stats.transform, TableNameX, y, order, TextAlignment.Left, Palette.Mist);
            name.box = SceneContext.Room(TableNameWidth, LineRoom, TextAlignment.Left);
            ui.schoolNames.Add(name);
            foreach (var x in TableCellX)
            {
                var cell = ctx.Label("Cell", stats.transform, x, y, order, color: Palette.Candle);
                cell.box = SceneContext.Room(TableCellWidth, LineRoom);
                // Cells go into one flat list, school by school, so school s at difficulty d is at
                // s * 3 + d: school 2, difficulty 1 is cell 7. Changing the number of columns
                // shifts these indices for the code that fills them.
                ui.schoolCells.Add(cell);
            }
        }

        var toggle = TextButton<BrelInteractable>(ctx, "Toggle", root, "runs_stats", ToggleX, BarY, ToggleWidth, ScreenOrder);
        toggle.onPointerClick.Add(_ => GM.History.runs.ToggleView());
        // Finds the caption TextButton has just created under the button, kept so that its text
        // can follow the visible view.
        ui.toggleCaption = toggle.GetComponentInChildren<TextLabel>()!;
        // Unlike the toggle and the page arrows, Back hands Close to the screen transition instead
        // of calling it directly.
        TextButton<BrelInteractable>(ctx, "Back", root, "runs_back", BackX, BarY, BackWidth, ScreenOrder)
            .onPointerClick.Add(_ => GM.I.Transition(GM.History.runs.Close));

        // The game opens on the main menu; this screen waits to be shown.
        ui.gameObject.SetActive(false);
    }
}
