/*
 * Checks that the prompts on screen name the control as it is bound now, for the device used last.
 * Each test starts a shipped game, opens its screen directly instead of walking there, changes the
 * device or a binding, and steps at least one frame before it reads a text or sprite. Tutorial()
 * is the shared set-up of the two tutorial tests; the settings test builds its own.
 */
using System.Numerics;
using Orbspire.Engine;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Navigation;

public class PromptTests
{
    /// <summary>The tutorial's page over a floor, as a run opens it.</summary>
    private static TestGame Tutorial()
    {
        var game = TestGame.Shipped();
        game.Do(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            // An object shows only when its whole chain of parents is active, so every ancestor is
            // switched on, up to the root.
            for (var t = GM.LevelManager.tutorialUI.transform.parent; t != null; t = t.parent) t.gameObject.SetActive(true);
            GM.LevelManager.tutorialUI.Display(GM.Library.tutorials.Single(t => t.name == "0_Shoot"), true);
        });
        game.Step();
        return game;
    }

    private static DevicePrompt NextPrompt(TestGame game) =>
        game.Do(() => GM.LevelManager.tutorialUI.gameObject.GetComponentInChildren<DevicePrompt>()!);

    /// <summary>The page that names the controls names the fire control as it is bound, on either device, at once.</summary>
    [Theory]
    [InlineData(false, Key.F, "cast with Space.", "cast with F.")]
    [InlineData(true, Key.GamepadRightTrigger, "cast with A.", "cast with RT.")]
    public void The_tutorial_names_the_fire_control_as_it_is_bound(bool pad, Key rebound, string before, string after)
    {
        using var game = Tutorial();
        string Text() => game.Do(() => GM.LevelManager.tutorialUI.text.text);
        // The device is set directly rather than by a tap, so no key press acts on the page.
        game.Do(() => game.host.input.lastDevice = pad ? InputDevice.Pad : InputDevice.Keyboard);
        game.Step();
        Assert.Contains(before, Text());
        Assert.DoesNotContain(TutorialData.FireToken, Text());

        // The pad flag picks which device's binding changes. The assert stands here so that a
        // refused key fails at once, not later as a wrong text.
        game.Do(() => Assert.True(GM.I.navigator!.bindings.TrySet(NavAction.Fire, pad, rebound)));
        game.Step();
        Assert.Contains(after, Text());
    }

    [Fact]
    public void The_tutorials_prompt_follows_the_device_used_last_at_once()
    {
        using var game = Tutorial();
        var prompt = NextPrompt(game);
        // A drawn keycap wins and gives "key " with its label, then the glyph gives its sprite's
        // name; with neither drawn the result is empty.
        string Shown() => game.Do(() => prompt.keycap.enabled ? "key " + prompt.keyName.text : prompt.glyph.enabled ? prompt.glyph.sprite!.name : "");

        Assert.Equal(DeviceGlyphs.MouseSprite, Shown());
        game.host.headlessInput!.gamepadStick = new Vector2(0f, -1f);
        game.Step();
        // The stick goes back to rest so that it does not count as pad use again when the keyboard
        // takes over below.
        game.host.headlessInput.gamepadStick = Vector2.Zero;
        Assert.Equal("glyph_pad_south", Shown());
        // The page that names the controls names the pad's.
        Assert.Contains("stick", game.Do(() => GM.LevelManager.tutorialUI.text.text));
        // The tap only makes the keyboard the last device: the prompt then shows Enter, not the
        // key tapped.
        game.host.headlessInput.TapKey(Key.Down);
        game.Step();
        Assert.Equal("key Enter", Shown());
        Assert.Contains("Space", game.Do(() => GM.LevelManager.tutorialUI.text.text));
        game.pointer.MoveTo(new Vector2(0.5f, 0.5f));
        game.Step();
        Assert.Equal(DeviceGlyphs.MouseSprite, Shown());
        Assert.Contains("pointer", game.Do(() => GM.LevelManager.tutorialUI.text.text));
    }

    [Fact]
    public void The_settings_back_prompt_shows_the_rebound_button()
    {
        using var game = TestGame.Shipped();
        game.Do(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            GM.Settings.Display(false);
            Assert.True(GM.I.navigator!.bindings.TrySet(NavAction.Back, true, Key.GamepadX));
        });
        game.host.headlessInput!.TapKey(Key.DpadDown);
        game.Step(2);
        // Single fails on none as well as on several, so the filter has to name just the prompt on
        // the closing button.
        var prompt = game.Do(() => GM.Settings.gameObject.GetComponentsInChildrenList<DevicePrompt>().Single(p => p.action == PromptAction.Back && p.transform.parent!.GetComponent<CloseSettings>() != null));
        Assert.Equal("glyph_pad_west", game.Do(() => prompt.glyph.sprite!.name));
    }
}
