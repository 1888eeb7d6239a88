using Orbspire.Engine;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Navigation;

public class MenuFocusTests
{
    [Theory]
    [InlineData(Key.DpadDown, Key.GamepadA, Key.GamepadB)]
    [InlineData(Key.Down, Key.Enter, Key.Escape)]
    [InlineData(Key.S, Key.Space, Key.Backspace)]
    public void The_menu_walks_down_its_buttons_and_back_closes_the_screen_it_opened(Key down, Key press, Key back)
    {
        using var game = MenuDriver.Start();
        Pad.Tap(game, down);
        Pad.Tap(game, down);
        Assert.Equal("menu_settings", Pad.FocusName(game));
        // Under the three buttons, the runs and the daily tower side by side; the runs stand first.
        Pad.Tap(game, down);
        Assert.Equal("menu_runs", Pad.FocusName(game));
        Pad.Tap(game, down);
        Assert.Equal("menu_runs", Pad.FocusName(game));
        // Up from the runs, on the left, goes back to the button just above them, not past it.
        Pad.Tap(game, Key.Up);
        Assert.Equal("menu_settings", Pad.FocusName(game));
        Pad.Tap(game, Key.Up);
        Assert.Equal("menu_achievements", Pad.FocusName(game));
        Pad.Tap(game, press);
        Assert.True(game.Do(() => GM.AchievementsUI.gameObject.activeSelf));
        Assert.Equal("Achievement0", Pad.FocusName(game));
        Pad.Tap(game, back);
        Assert.False(game.Do(() => GM.AchievementsUI.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.Equal("menu_play", Pad.FocusName(game));
    }
}
