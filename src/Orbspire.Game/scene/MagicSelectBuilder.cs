/*
 * Builds the screen where a school is chosen, using the shared menu pieces for its frame, mage,
 * arrows and buttons. The parts that vary with the school, such as the name, description, gems,
 * arrows and start button, are stored on the MagicSelectUI passed in. The lock is not stored: it
 * stays in place behind the start button, so switching that button's object off is enough to
 * reveal it.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the school selection screen.</summary>
public static class MagicSelectBuilder
{
    private const float MageY = 0.4f;
    private const float SchoolArrowX = 0.62f;
    private const float SchoolNameY = -0.02f;
    private const float GemRowY = -0.22f;
    private const float GemPitch = 0.14f;
    private const float GemFirstX = 0.14f;
    private const float SchoolWinsX = 0.02f;
    private const float SchoolDescriptionY = -0.47f;
    private const float SchoolDescriptionRoom = 0.38f;
    private const float SchoolWinsRoom = 1.2f;

    public static void Build(SceneContext ctx, MagicSelectUI ui)
    {
        var root = ui.transform;
        Frame(ctx, root, SelectPanelSize, "school_title", SelectTitleY, ScreenOrder);

        ui.mageAnim = Mage(ctx, root, MageY, ScreenOrder);

        var previous = Arrow<MagicSelector>(ctx, "Previous", root, "arrow_left", -SchoolArrowX, MageY, ScreenOrder + ButtonLayer);
        // The two arrows share one component type and differ only in this sign: -1 on the left, 1
        // on the right.
        previous.sens = -1;
        ui.previousArrow = previous.gameObject;
        var next = Arrow<MagicSelector>(ctx, "Next", root, "arrow_right", SchoolArrowX, MageY, ScreenOrder + ButtonLayer);
        next.sens = 1;
        ui.nextArrow = next.gameObject;

        ui.magicName = ctx.Label("Name", root, 0f, SchoolNameY, ScreenOrder + CaptionLayer);
        ui.magicName.box = SceneContext.Room(SelectTextWidth, LineRoom);
        // Right-aligned at 0.02, so the text grows leftwards, away from the gems, whose centres
        // start at 0.14.
        Caption(ctx, "Wins", root, "school_wins", SchoolWinsX, GemRowY, ScreenOrder + CaptionLayer, Palette.Mist, TextAlignment.Right)
            .box = SceneContext.Room(SchoolWinsRoom, LineRoom, TextAlignment.Right);
        for (var g = 0; g < 3; g++)
        {
            var x = GemFirstX + g * GemPitch;
            var gem = ctx.SpriteObj("Gem" + g, root, "gem_" + g, x, GemRowY, ScreenOrder + ContentLayer);
            // Gem and socket share one position and drawing order; GemSocket holds both views,
            // while difficultyGems lists only the gem.
            var socket = ctx.SpriteObj("Socket" + g, root, "gem_locked", x, GemRowY, ScreenOrder + ContentLayer);
            var look = gem.gameObject.AddComponent<GemSocket>();
            look.gem = gem;
            look.socket = socket;
            ui.difficultyGems.Add(gem);
        }
        ui.magicDescription = ctx.Label("Description", root, 0f, SchoolDescriptionY, ScreenOrder + CaptionLayer,
            color: Palette.Mist, maxWidth: SelectTextWidth);
        ui.magicDescription.box = SceneContext.Room(SelectTextWidth, SchoolDescriptionRoom);

        TextButton<CloseMagicSelection>(ctx, "Back", root, "school_back", -SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        // The lock sits where the start button goes; the button covers it while the school is open.
        var lockIcon = ctx.SpriteObj("Lock", root, "lock", SelectButtonX, SelectButtonY, ScreenOrder + ContentLayer);
        lockIcon.transform.localScale = new Vector3(LockScale, LockScale, 1f);
        // Drawn at ButtonLayer, one above the lock's ContentLayer, which is what lets it cover the
        // lock.
        var start = TextButton<MagicStartButton>(ctx, "Choose", root, "school_choose", SelectButtonX, SelectButtonY, SelectButtonWidth, ScreenOrder);
        ui.startButton = start.gameObject;

        // The game opens on the main menu; this screen waits to be shown.
        ui.gameObject.SetActive(false);
    }
}
