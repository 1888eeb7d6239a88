using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the screen that shows a newly unlocked school.</summary>
public static class UnlockBuilder
{
    // The unlock screen follows the end of run and covers it.
    private const int UnlockOrder = SortOrder.Panels + 30;
    private const float UnlockTextRoom = 0.46f;
    private static readonly Vector2 UnlockPanelSize = new(2.9f, 1.9f);
    private const float UnlockTitleY = 0.72f;
    private const float UnlockMageY = 0.16f;
    private const float UnlockNameY = -0.2f;
    private const float UnlockNameRoom = 1.6f;
    private const float UnlockTextY = -0.4f;
    private const float UnlockButtonY = -0.72f;

    public static void Build(SceneContext ctx, MagicUnlockUI unlock)
    {
        var root = unlock.transform;
        Frame(ctx, root, UnlockPanelSize, "unlock_title", UnlockTitleY, UnlockOrder);
        unlock.mageAnima = Mage(ctx, root, UnlockMageY, UnlockOrder);
        unlock.mageName = ctx.Label("MageName", root, 0f, UnlockNameY, UnlockOrder + CaptionLayer, color: Palette.Gold);
        unlock.mageName.box = SceneContext.Room(UnlockNameRoom, LineRoom);
        Caption(ctx, "Text", root, "unlock_text", 0f, UnlockTextY, UnlockOrder + CaptionLayer, Palette.Mist, maxWidth: UnlockPanelSize.X - 0.4f)
            .box = SceneContext.Room(UnlockPanelSize.X - 0.4f, UnlockTextRoom);
        // Back to the menu through a covered screen: the whole game starts over from the disk.
        ClickButton(ctx, "Continue", root, "unlock_continue", 0f, UnlockButtonY, SelectButtonWidth, UnlockOrder,
            () => GM.I.Transition(GM.UnlockUI.Restart));

        // The game opens on the main menu; this screen waits to be shown.
        unlock.gameObject.SetActive(false);
    }
}
