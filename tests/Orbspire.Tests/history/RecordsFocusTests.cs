/*
 * Drives the history screens with pad and key presses, and checks which screen is open and which
 * control has the focus. MenuDriver starts the game, Pad moves the focus and taps the keys, and
 * state is read inside game.Do. The steps within a test build on each other, since a tap acts on
 * the focus and screen that the one before it left.
 */
using Orbspire.Engine;
using Orbspire.Tests.Menus;
using Orbspire.Tests.Navigation;

namespace Orbspire.Tests.History;

/// <summary>The runs screen, a run's summary and the seed's panel, played with the pad alone.</summary>
public class RecordsFocusTests
{
    [Fact]
    public void The_pad_opens_the_runs_pages_through_them_opens_a_summary_and_goes_back_one_screen_at_a_time()
    {
        using var game = MenuDriver.Start();
        game.Do(() =>
        {
            // Two pages of runs, newest first: the newest run is number 13.
            for (var i = 0; i < 14; i++) GM.History.Add(RunHistoryFileTests.Sample(i));
        });
        Pad.FocusOn(game, game.Do(() => Scene.current.FindAll<RunsButton>()[0]));
        Pad.Tap(game, Key.GamepadA);
        var runs = game.Do(() => GM.History.runs);
        Assert.True(game.Do(() => runs.gameObject.activeSelf));
        Assert.Same(game.Do(() => runs.rows[0]), Pad.Focused(game));

        Pad.Tap(game, Key.GamepadRightShoulder);
        Assert.Equal(1, game.Do(() => runs.page));
        Pad.Tap(game, Key.GamepadLeftShoulder);
        Assert.Equal(0, game.Do(() => runs.page));

        // After paging back, the step down starts from the first row, run 13, and lands on run 12,
        // whose sample seed is 1000 + 12.
        Pad.Taps(game, Key.DpadDown, Key.GamepadA);
        Assert.True(game.Do(() => GM.History.summary.isOverlay));
        Assert.Equal(1012u, game.Do(() => GM.History.summary.shown!.seed));
        Assert.Equal("summary_back", Pad.FocusName(game));

        // The first B closes the summary alone and the second the runs screen, so one press must
        // not reach through to the screen beneath.
        Pad.Tap(game, Key.GamepadB);
        Assert.False(game.Do(() => GM.History.summary.isOverlay));
        Assert.True(game.Do(() => runs.gameObject.activeSelf));
        Pad.Tap(game, Key.GamepadB);
        Assert.False(game.Do(() => runs.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
    }

    [Fact]
    public void The_seed_panel_takes_typed_digits_and_pad_turns_and_back_keeps_them_on_the_difficulty_screen()
    {
        using var game = MenuDriver.Start();
        game.Do(() => GM.Difficulty.Display());
        game.Step();
        Pad.FocusOn(game, game.Do(() => ChildButton(GM.Difficulty.transform, "Seed")));
        Pad.Tap(game, Key.GamepadA);
        var entry = game.Do(() => GM.Difficulty.seedEntry!);
        Assert.True(game.Do(() => entry.gameObject.activeSelf));
        Assert.Equal("seed_ok", Pad.FocusName(game));

        // The digits go into the cells from the left although the focus is on seed_ok, and the
        // cursor moves on with them.
        Pad.Taps(game, Key.Digit4, Key.Digit2);
        // The cursor stands on the third cell: the plus above it turns that digit up from nothing to 1.
        Pad.FocusOn(game, game.Do(() => ChildButton(entry.transform, "Plus")));
        Pad.Tap(game, Key.GamepadA);
        Assert.Equal("421", game.Do(() => entry.Text()));

        Pad.Tap(game, Key.GamepadB);
        Assert.False(game.Do(() => entry.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.Difficulty.gameObject.activeSelf));
        // B does not cancel the entry: the digits become the pending seed.
        Assert.Equal(421u, game.Do(() => GM.History.pendingSeed));
    }

    /// <summary>
    /// Looks at direct children only and returns the first with that name. A missing one throws
    /// with the name in the message, so a renamed control is easy to trace.
    /// </summary>
    private static BrelInteractable ChildButton(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i).gameObject.GetComponent<BrelInteractable>()!;
        throw new InvalidOperationException("no control named " + name);
    }
}
