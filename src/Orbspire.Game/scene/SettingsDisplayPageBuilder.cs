/*
 * Builds a switch and two steppers whose callbacks go straight to GM.Options; each row reads its
 * setting again through settings.onShow.
 */
using System.Globalization;
using Orbspire.Engine;
using static Orbspire.SettingsPieces;

namespace Orbspire;

/// <summary>The window: fullscreen, its size as a whole multiple of the canvas, and how the canvas fills it.</summary>
public static class SettingsDisplayPageBuilder
{
    /// <summary>
    /// Indexed by the numeric value of DisplayFit, so the order must follow that enum.
    /// </summary>
    public static readonly string[] FitKeys = { "settings_fitPixel", "settings_fitFill" };

    public static void Build(SceneContext ctx, SettingsUI settings, Transform page)
    {
        var options = ctx.gm.options;
        ToggleRow(ctx, page, "Fullscreen", "settings_fullscreen", RowY[0], options.fullscreen, v => GM.Options.SetFullscreen(v),
            settings, () => GM.Options.fullscreen);
        // Steps from the scale shown: at 2x, the right arrow asks for 3.
        StepperRow(ctx, settings, page, "WindowScale", "settings_windowScale", RowY[1],
            () => GM.Options.ShownWindowScale().ToString(CultureInfo.InvariantCulture) + "x",
            sens => GM.Options.SetWindowScale(GM.Options.ShownWindowScale() + sens));
        // With only two fits, both arrows switch to the other one and sens is ignored.
        StepperRow(ctx, settings, page, "Fit", "settings_fit", RowY[2], () => FitKeys[(int)GM.Options.fit],
            sens => GM.Options.SetFit(GM.Options.fit == DisplayFit.Fill ? DisplayFit.PixelPerfect : DisplayFit.Fill), isKey: true);
    }
}
