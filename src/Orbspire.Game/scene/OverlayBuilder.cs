using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the screen transition overlay, drawn over everything but the cursor.</summary>
public static class OverlayBuilder
{
    /// <summary>The night-blue of the transition frames' tint.</summary>
    private static readonly Color TransitionOn = new(1f, 1f, 1f, 1f);

    public static void Build(SceneContext ctx)
    {
        var overlay = ctx.SpriteObj("TransitionOverlay", null, null, 0f, 0f, SortOrder.Transition);
        // While a frame covers the screen, clicks must not reach the screen being left.
        overlay.blocksPointer = true;
        ctx.gm.transitionRenderer = overlay;
        ctx.gm.transitionOn = TransitionOn;
        ctx.gm.transitionOff = Palette.ClearWhite;
    }
}
