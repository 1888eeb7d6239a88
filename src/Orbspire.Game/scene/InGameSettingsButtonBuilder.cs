/*
 * Stacks three pieces under one root on the play screen, back to front: the button panel, a
 * highlight of the same size that starts disabled, and on top the settings icon, whose component
 * receives the highlight to work with.
 */
using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>Builds the play screen's settings button.</summary>
public static class InGameSettingsButtonBuilder
{
    private const int InGameButtonOrder = SortOrder.PlayUi + 20;
    private static readonly Vector2 InGameButtonPos = new(1.82f, 0.98f);
    private const float InGameButtonSize = 0.18f;

    public static void Build(SceneContext ctx)
    {
        var pos = InGameButtonPos;
        var root = ctx.Obj("SettingsButton", ctx.playScreen, pos.X, pos.Y).transform;
        ctx.Panel("Back", root, "button", 0f, 0f, InGameButtonSize, InGameButtonSize, InGameButtonOrder);
        var highlight = ctx.Panel("Highlight", root, "button_hover", 0f, 0f, InGameButtonSize, InGameButtonSize, InGameButtonOrder + 1);
        highlight.enabled = false;
        var button = ctx.Button<InGameSettingsButton>("Icon", root, "icon_settings", 0f, 0f, InGameButtonOrder + 2,
            new Vector2(InGameButtonSize, InGameButtonSize));
        // The component sits on the icon, so it has to be given the highlight, which is a sibling
        // object.
        button.spriteRenderer = highlight;
    }
}
