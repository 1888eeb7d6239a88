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
        Pad.Tap(game, down);
        Assert.Equal("menu_settings", Pad.FocusName(game));
        Pad.Taps(game, Key.Up, press);
        Assert.True(game.Do(() => GM.AchievementsUI.gameObject.activeSelf));
        Assert.Equal("Achievement0", Pad.FocusName(game));
        Pad.Tap(game, back);
        Assert.False(game.Do(() => GM.AchievementsUI.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.Equal("menu_play", Pad.FocusName(game));
    }
}
