using Orbspire.Engine;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Navigation;

public class ControlsPageTests
{
    /// <summary>The menu, then its settings and, with the right shoulder, their controls page; all with the pad.</summary>
    private static void OpenControls(TestGame game)
    {
        Pad.Taps(game, Key.DpadDown, Key.DpadDown, Key.GamepadA);
        for (var i = 0; i < 8 && game.Do(() => GM.Settings.page) < game.Do(() => GM.Settings.pages.Count) - 1; i++)
            Pad.Tap(game, Key.GamepadRightShoulder);
        Assert.True(game.Do(() => GM.I.navigator!.controls!.gameObject.activeInHierarchy));
    }

    private static Key Bound(TestGame game, NavAction action, bool pad) => game.Do(() => GM.I.navigator!.bindings.KeyFor(action, pad));

    private static BindingCell Cell(TestGame game, string name) => game.Do(() => GM.I.navigator!.controls!.cells.Single(c => c.gameObject.name == name));

    private static BrelInteractable Named(TestGame game, string caption) => MenuDriver.Button(game, game.Do(() => GM.Settings), caption);

    [Fact]
    public void A_rebinding_is_stored_and_survives_a_restart_and_the_new_key_fires()
    {
        var dir = TestDirs.Fresh();
        using (var game = TestGame.Shipped(dataDir: dir))
        {
            game.Seconds(MenuDriver.OpeningSeconds);
            OpenControls(game);
            Pad.FocusOn(game, Cell(game, "KeyFire"));
            // Space is followed by Escape, which goes back: refused, and the next press goes past it to Shift, held for fine aim; then Control.
            Pad.Tap(game, Key.GamepadA);
            Assert.Equal(Key.Space, Bound(game, NavAction.Fire, false));
            Assert.Contains("Esc", game.Do(() => GM.I.navigator!.controls!.message.text));
            Pad.Taps(game, Key.GamepadA, Key.GamepadA);
            Assert.Equal(Key.Control, Bound(game, NavAction.Fire, false));
            Assert.Equal("", game.Do(() => GM.I.navigator!.controls!.message.text));
            Assert.Equal("Ctrl", game.Do(() => GM.I.navigator!.controls!.cells[0].label.text));
        }

        using var again = InGame.Start(dataDir: dir);
        Assert.Equal(Key.Control, Bound(again, NavAction.Fire, false));
        again.Do(() =>
        {
            GM.Shoot.velocity = 0f;
            GM.Shoot.shootingBubble.Init(BubbleType.Water);
            GM.Shoot.Loaded = true;
        });
        again.host.headlessInput!.TapKey(Key.Left);
        again.Step(2);
        again.host.headlessInput.TapKey(Key.Space);
        again.Step();
        Assert.Equal(0, again.Do(() => GM.Stats.spellsCasted));
        again.host.headlessInput.TapKey(Key.Control);
        again.Step();
        Assert.Equal(1, again.Do(() => GM.Stats.spellsCasted));
    }

    [Fact]
    public void Reset_to_defaults_is_reachable_and_back_leaves_the_settings()
    {
        using var game = MenuDriver.Start();
        OpenControls(game);
        Pad.FocusOn(game, Cell(game, "PadBack"));
        Pad.Tap(game, Key.GamepadA);
        Assert.Equal(Key.GamepadX, Bound(game, NavAction.Back, true));
        // B goes back no more; the fixed Backspace and the new button do.
        Pad.FocusOn(game, Named(game, "controls_reset"));
        Pad.Tap(game, Key.GamepadA);
        Assert.Equal(Key.GamepadB, Bound(game, NavAction.Back, true));
        Pad.Tap(game, Key.GamepadB);
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }

    public static TheoryData<string, int, NavAction, bool> Damaged() => new()
    {
        // a stored value, and the binding it must not give
        { "bindPadFire", (int)Key.GamepadB, NavAction.Fire, true },   // the pad's back button
        { "bindKeyBack", 999, NavAction.Back, false },                  // no key at all
        { "bindKeyFire", (int)Key.Enter, NavAction.Fire, false },       // not a choice: it presses the focus
        { "bindPadSettings", (int)Key.GamepadA, NavAction.Settings, true },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Stored_bindings_that_clash_or_are_unknown_give_the_device_its_defaults(string key, int value, NavAction action, bool pad)
    {
        using var game = MenuDriver.Start(storedSettings: new Dictionary<string, int> { [key] = value, ["bindKeyFineAim"] = (int)Key.Z });
        Assert.Equal(ControlBindings.DefaultFor(action, pad), Bound(game, action, pad));
        // The other device keeps what it had.
        if (pad) Assert.Equal(Key.Z, Bound(game, NavAction.FineAim, false));
    }

    [Fact]
    public void A_rebound_back_key_goes_back_wherever_escape_did_and_escape_is_left_to_the_settings()
    {
        using var game = MenuDriver.Start(storedSettings: new Dictionary<string, int> { ["bindKeyBack"] = (int)Key.X });
        // On the menu, with nothing behind it, back opens the settings, as Escape did.
        Pad.Tap(game, Key.X);
        Assert.True(game.Do(() => GM.Settings.gameObject.activeSelf));
        Pad.Tap(game, Key.X);
        Assert.False(game.Do(() => GM.Settings.gameObject.activeSelf));

        Pad.Tap(game, Key.Enter);
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Pad.Tap(game, Key.Escape);
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Pad.Tap(game, Key.X);
        Assert.False(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }
}
