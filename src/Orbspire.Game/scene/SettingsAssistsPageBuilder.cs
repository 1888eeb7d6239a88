/*
 * Fills the settings page that SettingsBuilder creates and passes in, with a slide stepper, an aim
 * guide switch and a note below them.
 */
using Orbspire.Engine;
using static Orbspire.MenuPieces;
using static Orbspire.SettingsPieces;

namespace Orbspire;

/// <summary>The assists, apart from the other options: each makes a run played with it an assisted run.</summary>
public static class SettingsAssistsPageBuilder
{
    private const float NoteY = -0.1f;
    private const float NoteWidth = 2.7f;
    /// <summary>
    /// Three wrapped lines: 3 * 0.14 - 0.02 = 0.4, centred on NoteY, so from 0.1 down to -0.3.
    /// </summary>
    private static readonly float NoteRoom = SceneContext.BlockRoom(3);

    public static void Build(SceneContext ctx, SettingsUI settings, Transform page)
    {
        var options = ctx.gm.options;
        // The sign is turned round, so a step of +1 on the row moves -1 through
        // OptionSteps.Slides.
        StepperRow(ctx, settings, page, "Slide", "settings_slide", RowY[0], () => Percent(GM.Options.slide),
            sens => GM.Options.SetSlide(OptionSteps.Step(OptionSteps.Slides, GM.Options.slide, -sens)));
        ToggleRow(ctx, page, "AimGuide", "settings_aimGuide", RowY[1], options.aimGuide, v => GM.Options.SetAimGuide(v));
        Caption(ctx, "Note", page, "settings_assistNote", 0f, NoteY, SettingsOrder + CaptionLayer, Palette.PaleStone, maxWidth: NoteWidth)
            .box = SceneContext.Room(NoteWidth, NoteRoom);
    }
}
