using System.Globalization;
using Orbspire.Engine;
using static Orbspire.SettingsPieces;

namespace Orbspire;

/// <summary>How the game looks and paces itself: the palette for the player's colour vision, softer flashes and the game speed.</summary>
public static class SettingsComfortPageBuilder
{
    /// <summary>The caption of each palette, in the order of <see cref="ColourVision"/>.</summary>
    public static readonly string[] VisionKeys =
        { "settings_vision0", "settings_vision1", "settings_vision2", "settings_vision3", "settings_vision4" };

    public static void Build(SceneContext ctx, SettingsUI settings, Transform page)
    {
        var options = ctx.gm.options;
        StepperRow(ctx, settings, page, "Vision", "settings_colourVision", RowY[0], () => VisionKeys[(int)GM.Options.colourVision],
            sens => GM.Options.SetColourVision((ColourVision)(((int)GM.Options.colourVision + sens + VisionKeys.Length) % VisionKeys.Length)), isKey: true);
        ToggleRow(ctx, page, "ReduceFlashes", "settings_reduceFlashes", RowY[1], options.reduceFlashes, v => GM.Options.SetReduceFlashes(v));
        StepperRow(ctx, settings, page, "GameSpeed", "settings_gameSpeed", RowY[2], () => Speed(GM.Options.gameSpeed),
            sens => GM.Options.SetGameSpeed(OptionSteps.Step(OptionSteps.Speeds, GM.Options.gameSpeed, sens)));
    }

    /// <summary>A speed in percent as the player reads it: 1x, 1.5x, 2x.</summary>
    public static string Speed(int percent) => (percent / 100f).ToString("0.#", CultureInfo.InvariantCulture) + "x";
}
