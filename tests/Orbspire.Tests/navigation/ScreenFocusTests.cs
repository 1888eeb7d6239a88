/*
 * Walks the screens with taps and checks which control holds the focus after each step. Input
 * mostly goes through Pad, which waits for a transition to end before the focus is read. Each tap
 * starts from the focus the last one left, so the order of taps within a test matters. The shop
 * test builds its run by hand first, and the test of the pulled-out pad drives the headless input
 * itself to count single frames.
 */
using Orbspire.Engine;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Navigation;

public class ScreenFocusTests
{
    [Fact]
    public void School_and_difficulty_start_on_their_way_forward_and_back_goes_one_screen_back()
    {
        using var game = MenuDriver.Start();
        // The menu starts with the focus on its play button, so a press alone opens the school
        // screen.
        Pad.Tap(game, Key.GamepadA);
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Assert.Equal("school_choose", Pad.FocusName(game));

        // Up to the next school's arrow: the second school is locked, so its start button hides and the focus stays on the arrow.
        Pad.Taps(game, Key.DpadUp, Key.DpadRight);
        Assert.Equal("Next", Pad.FocusName(game));
        Pad.Tap(game, Key.GamepadA);
        Assert.False(game.Do(() => GM.MagicSelect.startButton.activeSelf));
        Assert.Equal("Next", Pad.FocusName(game));
        // Left goes to the opposite arrow, and pressing it brings back the first school, "Normal",
        // and with it a start button to focus.
        Pad.Taps(game, Key.DpadLeft, Key.GamepadA);
        Assert.Equal("Normal", game.Do(() => GM.MagicSelect.selected!.name));

        Pad.Taps(game, Key.DpadDown, Key.DpadRight);
        Assert.Equal("school_choose", Pad.FocusName(game));
        Pad.Tap(game, Key.GamepadA);
        Assert.True(game.Do(() => GM.Difficulty.gameObject.activeSelf));
        Assert.Equal("difficulty_play", Pad.FocusName(game));

        // Each back closes one screen only: difficulty to school here, then school to menu.
        Pad.Tap(game, Key.GamepadB);
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Pad.Tap(game, Key.GamepadB);
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.Equal("menu_play", Pad.FocusName(game));
    }

    [Fact]
    public void Back_closes_a_settings_question_first_then_the_settings()
    {
        using var game = MenuDriver.Start();
        Pad.Taps(game, Key.Down, Key.Down, Key.Enter);
        Assert.True(game.Do(() => GM.Settings.gameObject.activeSelf));
        Assert.Equal("settings_close", Pad.FocusName(game));
        // Up from the close button reaches the one that deletes the save, and Enter raises its
        // question. The focus then starts on cancel, so a repeated press does not confirm.
        Pad.Taps(game, Key.Up, Key.Enter);
        Assert.True(game.Do(() => GM.Settings.deleteSaveFileWarning.activeSelf));
        Assert.Equal("settings_cancel", Pad.FocusName(game));
        // Nothing under the question can be reached while it is up.
        Assert.All(game.Do(() => GM.I.navigator!.candidates.ToList()), c => Assert.True(game.Do(() => c.transform.parent!.parent == GM.Settings.deleteSaveFileWarning.transform || c.transform.parent == GM.Settings.deleteSaveFileWarning.transform)));

        Pad.Tap(game, Key.Escape);
        Assert.False(game.Do(() => GM.Settings.deleteSaveFileWarning.activeSelf));
        Assert.True(game.Do(() => GM.Settings.gameObject.activeSelf));
        // The focus returns to the button that raised the question, not to the screen's starting
        // control.
        Assert.Equal("settings_deleteSave", Pad.FocusName(game));
        Pad.Tap(game, Key.Escape);
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }

    [Fact]
    public void A_toggle_flips_from_the_pad_and_the_focus_never_rests_on_a_hidden_control()
    {
        using var game = MenuDriver.Start();
        Pad.Taps(game, Key.DpadDown, Key.DpadDown, Key.GamepadA);
        var music = game.Do(() => GM.Settings.gameObject.GetComponentsInChildrenList<ToggleButton>().First());
        // The state is read first and compared afterwards, so the test does not depend on whether
        // music starts on or off.
        var before = game.Do(() => music.isOn);
        Pad.FocusOn(game, music);
        Pad.Tap(game, Key.GamepadA);
        Assert.NotEqual(before, game.Do(() => music.isOn));
        // The in-game abandon button is hidden from the menu: walking every way never reaches it.
        foreach (var k in new[] { Key.DpadDown, Key.DpadDown, Key.DpadDown, Key.DpadLeft, Key.DpadDown, Key.DpadRight, Key.DpadDown })
        {
            Pad.Tap(game, k);
            // Checked after each of the seven taps, so a hidden control passed on the way fails as
            // well as one at the end.
            Assert.True(game.Do(() => GM.I.navigator!.focused!.gameObject.activeInHierarchy));
            Assert.NotEqual("settings_abandonRun", Pad.FocusName(game));
        }
    }

    [Fact]
    public void Start_opens_the_settings_in_play_and_closes_them_again()
    {
        using var game = InGame.Start();
        Pad.Tap(game, Key.GamepadStart);
        Assert.True(game.Do(() => GM.Settings.gameObject.activeSelf));
        // The restart button tells the settings opened over a run from those opened on the menu.
        Assert.True(game.Do(() => GM.Settings.restartButton.activeSelf));
        Pad.Tap(game, Key.GamepadStart);
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.Run.gameplayScreen.activeSelf));
    }

    [Fact]
    public void A_pad_pulled_out_in_play_stands_the_game_still_until_a_press_which_only_wakes_it()
    {
        using var game = InGame.Start();
        var input = game.host.headlessInput!;
        input.gamepadConnected = true;
        // The tap makes the pad the device in use before it is pulled out. D-pad up is chosen over
        // A because it casts nothing, which the count at the end relies on.
        Pad.Tap(game, Key.DpadUp);
        input.gamepadConnected = false;
        game.Step();
        Assert.True(game.host.holding);
        var time = game.Do(() => Time.time);
        game.Step(30);
        // Exact equality: thirty steps of the host must not move game time at all while it is
        // holding.
        Assert.Equal(time, game.Do(() => Time.time));
        // Sent straight to the input, since Pad.Tap steps several frames and the hold is checked
        // here after just one.
        input.TapKey(Key.GamepadA);
        game.Step();
        Assert.False(game.host.holding);
        game.Step(3);
        Assert.True(game.Do(() => Time.time) > time);
        // A is also the pad's fire control, so a count of zero shows that the waking press was not
        // passed on as a shot.
        Assert.Equal(0, game.Do(() => GM.Stats.spellsCasted));
    }

    [Fact]
    public void The_shoulders_switch_the_shop_views_and_each_starts_on_its_first_item()
    {
        using var game = MenuDriver.StartShipped();
        game.Do(() =>
        {
            // With the tutorials marked as completed, none of them opens over the run and takes
            // the focus.
            foreach (var t in GM.Library.tutorials) GM.Stats.completedTutorials.Add(t.name);
            GM.MainMenu.gameObject.SetActive(false);
            GM.Stats.magicSchool = "Normal";
            GM.Run.StartNewRun();
        });
        Assert.True(game.Until(Orbspire.Tests.Interruptions.ShippedRun.CanFire, 3000), "the run never started");
        game.Do(() =>
        {
            // The amulet gives the sell view an item to start on; it must be owned before the shop
            // floor opens.
            GM.Run.items.Add(GM.Library.items.Find(i => i.id == ItemId.Amulet)!);
            GM.Run.gold = 60;
            GM.Run.GoToNextFloor(false);
        });
        game.Seconds(1.5f);
        // The set-up used no pad input, so the pad is named as the last device by hand, and the
        // focus finds its place in the next frame.
        game.Do(() => game.host.input.lastDevice = InputDevice.Pad);
        game.Step();
        // Slots that are hidden or hold no item are skipped, as the focus must skip them.
        var buy = game.Do(() => GM.Shop.shopItems.First(s => s.isActiveAndEnabled && s.itemData != null));
        Assert.Same(buy, Pad.Focused(game));
        // The focus chooses as the pointer's hover does.
        Assert.Same(buy, game.Do(() => GM.Shop.selectedItem));

        Pad.Tap(game, Key.GamepadRightShoulder);
        // The views take time to change places, so the focus is read only after a second has run.
        game.Seconds(1f);
        Assert.True(game.Do(() => GM.Shop.sellItems.activeSelf));
        var sell = game.Do(() => GM.Shop.shopItemsSell[0]);
        Assert.Same(sell, Pad.Focused(game));
        Assert.True(game.Do(() => GM.Shop.sellButton.activeInHierarchy));

        // Past the last view the shoulder stays; the other one comes back to the first.
        Pad.Tap(game, Key.GamepadRightShoulder);
        Assert.True(game.Do(() => GM.Shop.sellItems.activeSelf));
        Pad.Tap(game, Key.GamepadLeftShoulder);
        game.Seconds(1f);
        Assert.False(game.Do(() => GM.Shop.sellItems.activeSelf));
        Assert.Same(buy, Pad.Focused(game));
    }
}
