/*
 * Assembles the difficulty screen's objects under the given ui's transform and stores in the ui
 * the ones that change later: school line, message, play button and the list of difficulty
 * buttons. Build draws the shared frame first, then makes one card per difficulty in a loop, then
 * the message, the bottom row of buttons and the seed entry. The texts of the school line and the
 * message are left unset here. FocusBuilder reads the play button and the list to choose where
 * focus starts, so both must be filled in before those lookups run.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the difficulty selection screen.</summary>
public static class DifficultyBuilder
{
    private const float DifficultyMessageRoom = 0.54f;
    private const float SchoolTextY = 0.63f;
    private const float DifficultyRowY = 0.25f;
    /// <summary>
    /// Centre to centre: cards 0.84 wide leave a gap of 0.1, or 0.06 between two outlines, since
    /// each outline sticks out 0.02 per side.
    /// </summary>
    private const float DifficultyPitch = 0.94f;
    private static readonly Vector2 DifficultySize = new(0.84f, 0.46f);
    private const float DifficultyOutlineMargin = 0.04f;
    private const float DifficultyGemY = 0.08f;
    private const float DifficultyNameY = -0.11f;
    private const float DifficultyGemScale = 2f;
    private static readonly Vector2 DifficultyLockPos = new(0.3f, 0.13f);
    private const float DifficultyMessageY = -0.27f;
    /// <summary>
    /// Indexed by difficulty number, so it needs an entry for each pass of the loop in Build; a
    /// missing one throws there.
    /// </summary>
    private static readonly Color[] DifficultyColors =
    {
        new(0.659f, 0.878f, 0.353f), // #a8e05a lime
        new(0.941f, 0.541f, 0.165f), // #f08a2a orange
        new(0.95f, 0.4f, 0.4f),      // a red light enough to read on the panel
    };

    public static void Build(SceneContext ctx, DifficultySelectionUI ui)
    {
        var root = ui.transform;
        Frame(ctx, root, SelectPanelSize, "difficulty_title", SelectTitleY, ScreenOrder);
        ui.schoolText = ctx.Label("School", root, 0f, SchoolTextY, ScreenOrder + CaptionLayer);
        ui.schoolText.box = SceneContext.Room(SelectTextWidth, LineRoom);

        // The number also picks the texts, the gem sprite and the colour: a fourth card would need
        // "difficulty_3", "difficulty_3_desc", "gem_3" and another colour.
        for (var d = 0; d < 3; d++)
        {
            // Centres the row on the screen: 0, 1 and 2 give -0.94, 0 and 0.94.
            var x = (d - 1) * DifficultyPitch;
            var view = ctx.Panel("Difficulty" + d, root, "button", x, DifficultyRowY, DifficultySize.X, DifficultySize.Y, ScreenOrder + ButtonLayer);
            // The collider matches the drawn card, without the outline's margin.
            view.gameObject.AddComponent<BoxCollider2D>().size = DifficultySize;
            var button = view.gameObject.AddComponent<DifficultyButton>();
            button.spriteRenderer = view;
            button.message = "difficulty_" + d + "_desc";
            button.color = DifficultyColors[d];
            button.outline = ctx.Veil("Outline", view.transform, Palette.Gold, ScreenOrder + ContentLayer,
                DifficultySize.X + DifficultyOutlineMargin, DifficultySize.Y + DifficultyOutlineMargin);
            button.outline.enabled = false;

            var gem = ctx.SpriteObj("Gem", view.transform, "gem_" + d, 0f, DifficultyGemY, ScreenOrder + CaptionLayer);
            gem.transform.localScale = new Vector3(DifficultyGemScale, DifficultyGemScale, 1f);
            // Gem and socket share one spot and scale, so the lock mark keeps them in opposite
            // lists; the padlock goes with the socket.
            var socket = ctx.SpriteObj("LockedGem", view.transform, "gem_locked", 0f, DifficultyGemY, ScreenOrder + CaptionLayer);
            socket.transform.localScale = new Vector3(DifficultyGemScale, DifficultyGemScale, 1f);
            var lockIcon = ctx.SpriteObj("Lock", view.transform, "lock", DifficultyLockPos.X, DifficultyLockPos.Y, ScreenOrder + CaptionLayer);
            var mark = view.gameObject.AddComponent<DifficultyLockMark>();
            mark.button = button;
            mark.whenOpen.Add(gem);
            mark.whenLocked.Add(socket);
            mark.whenLocked.Add(lockIcon);

            var caption = Caption(ctx, "Name", view.transform, "difficulty_" + d, 0f, DifficultyNameY, ScreenOrder + CaptionLayer, Palette.Mist);
            caption.box = SceneContext.Room(DifficultySize.X - 2 * SceneContext.CaptionInset, LineRoom);
            Skin(ctx, button, view, caption: caption);
            // Added in rising difficulty: focus falls back to the first entry when the play button
            // is hidden and nothing is selected.
            ui.difficultyButtons.Add(button);
        }

        ui.messageText = ctx.Label("Message", root, 0f, DifficultyMessageY, ScreenOrder + CaptionLayer, maxWidth: SelectTextWidth);
        ui.messageText.box = SceneContext.Room(SelectTextWidth, DifficultyMessageRoom);
        TextButton<CloseDifficultySelection>(ctx, "Back", root, "difficulty_back", -SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        // Sits at the same place as the play button created next, which is stored as a whole
        // object so that it can be hidden.
        var lockIconStart = ctx.SpriteObj("Lock", root, "lock", SelectButtonX, SelectButtonY, ScreenOrder + ContentLayer);
        lockIconStart.transform.localScale = new Vector3(LockScale, LockScale, 1f);
        var play = TextButton<DifficultyStartButton>(ctx, "Start", root, "difficulty_play", SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        ui.playButton = play.gameObject;
        SeedEntryBuilder.Build(ctx, root, ui);

        // The game opens on the main menu; this screen waits to be shown.
        ui.gameObject.SetActive(false);
    }
}
