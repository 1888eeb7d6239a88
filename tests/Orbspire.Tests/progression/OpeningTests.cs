/*
 * Runs the main menu's opening on the fixture library and checks its faces, sounds, credit, layers
 * and music, how input cuts it short, and the menu it leaves behind. Tests that watch the opening
 * begin with MenuDriver.Create, which stops before it has run; the one that wants only its result
 * uses MenuDriver.Start. They advance the game by steps, seconds or Until and read its state
 * through game.Do. A layer or button counts as in place when its localPosition is zero, and the
 * face when it stands at least 2 units up.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class OpeningTests
{
    [Fact]
    public void The_face_plays_all_eight_frames_in_order()
    {
        var game = MenuDriver.Create();
        var seen = new List<string>();
        // The face is read before each step, so the one on show before any step counts too.
        for (var i = 0; i < 120; i++)
        {
            var name = game.Do(() => GM.MainMenu.myFace.sprite?.name);
            // A face held over several steps is added once: face_0, face_0, face_1 gives two
            // entries. A return to an earlier face would be added again and break the comparison
            // below.
            if (name != null && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
            game.Step();
        }

        Assert.Equal(Enumerable.Range(0, 8).Select(k => "face_" + k), seen);
    }

    [Fact]
    public void The_intro_sounds_play_in_order_with_the_second_at_the_seventh_face()
    {
        var game = MenuDriver.Create();
        var faceAtSound = "";
        // The result of Until is not asserted here. If sfx11 never sounds, the list below lacks it
        // and the comparison fails.
        game.Until(() =>
        {
            // The sound list keeps growing, so sfx10 stays in it on later polls. The check for an
            // empty faceAtSound keeps the face of the first poll that finds the sound.
            if (faceAtSound == "" && game.sounds.Any(s => s.clip == "sfx10")) faceAtSound = GM.MainMenu.myFace.sprite!.name;
            return game.sounds.Any(s => s.clip == "sfx11");
        }, 600);

        var intro = game.sounds.Where(s => s.clip is "sfx9" or "sfx10" or "sfx11").ToList();
        Assert.Equal(new[] { "sfx9", "sfx10", "sfx11" }, intro.Select(s => s.clip));
        Assert.All(intro, s => Assert.Equal(1f, s.pitch));
        // Faces count from 0, so the seventh is face_6.
        Assert.Equal("face_6", faceAtSound);
    }

    [Fact]
    public void The_credit_is_typed_in_whole_then_taken_away()
    {
        var game = MenuDriver.Create();
        var credit = game.Do(() => GM.MainMenu.creditText);

        Assert.True(game.Until(() => credit.text == MainMenuUI.Credit, 600));
        // This wait begins only after the whole credit has been seen, so the empty text from
        // before the typing cannot satisfy it.
        Assert.True(game.Until(() => credit.text == "", 600));
    }

    [Fact]
    public void Before_the_layers_rise_nothing_of_the_menu_is_on_screen()
    {
        var game = MenuDriver.Create();
        game.Seconds(1f);

        var menu = game.Do(() => GM.MainMenu);
        foreach (var t in new[] { menu.sky, menu.mountain, menu.tower, menu.wizard, menu.title, menu.play, menu.achievements, menu.settings })
        {
            var views = game.Do(() => t.gameObject.GetComponentsInChildrenList<Renderer>());
            // A renderer that has no bounds passes, because TryGetBounds returns false and the
            // overlap is not tested.
            Assert.All(views, v => Assert.False(game.Do(() => v.TryGetBounds(out var b) && Overlaps(b, Screen))));
        }
    }

    /// <summary>
    /// The visible area in world units, centred on the origin: the canvas size in pixels divided by
    /// the pixels per unit.
    /// </summary>
    private static readonly Rect Screen = Rect.FromCenter(Vector2.Zero, new Vector2(RenderContext.CanvasWidth, RenderContext.CanvasHeight) / RenderContext.PixelsPerUnit);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a right
    /// edge at 2 against a left edge at 2 gives false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && a.xMax > b.xMin && a.yMin < b.yMax && a.yMax > b.yMin;

    [Fact]
    public void The_opening_ends_with_everything_in_place_and_the_buttons_answering()
    {
        var game = MenuDriver.Start();
        var menu = game.Do(() => GM.MainMenu);

        foreach (var t in new[] { menu.sky, menu.mountain, menu.tower, menu.wizard, menu.title, menu.play, menu.achievements, menu.settings })
            Assert.Equal(Vector3.Zero, game.Do(() => t.localPosition));
        Assert.True(game.Do(() => menu.myFace.transform.localPosition.Y) >= 2f);
        Assert.Equal("", menu.creditText.text);

        MenuDriver.Click(game, MenuDriver.Button(game, menu, "menu_play"));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
    }

    /// <summary>
    /// Any input other than "click" is parsed as a Key, so it must be the exact name of an enum
    /// member or Enum.Parse throws.
    /// </summary>
    public static TheoryData<string, float> Skips() => new()
    {
        // what the player does, and when in the opening
        { "click", 0.05f },
        { "click", 1.5f },
        { "Enter", 0.6f },
        { "Space", 3.2f },
        { "Escape", 2f },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_click_or_a_key_skips_the_opening_to_the_menu_at_rest_with_its_music(string input, float after)
    {
        var game = MenuDriver.Create();
        var menu = game.Do(() => GM.MainMenu);
        game.Seconds(after);
        if (input == "click") game.pointer.Press();
        else game.host.headlessInput!.TapKey(Enum.Parse<Key>(input));
        // The input stays down for one step and is released before the second, so the skip has two
        // steps to bring everything to rest.
        game.Step();
        game.host.headlessInput!.Release();
        game.Step();

        foreach (var t in new[] { menu.sky, menu.mountain, menu.tower, menu.wizard, menu.title, menu.play, menu.achievements, menu.settings })
            Assert.Equal(Vector3.Zero, game.Do(() => t.localPosition));
        Assert.True(game.Do(() => menu.myFace.transform.localPosition.Y) >= 2f);
        Assert.Equal("", game.Do(() => menu.creditText.text));
        Assert.True(game.Do(() => GM.Audio.menuSource.enabled));

        // Nothing of the opening comes back later, and the buttons answer.
        game.Seconds(6f);
        Assert.Equal(Vector3.Zero, game.Do(() => menu.play.localPosition));
        Assert.Equal("", game.Do(() => menu.creditText.text));
        MenuDriver.Click(game, MenuDriver.Button(game, menu, "menu_play"));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
    }

    [Fact]
    public void The_music_starts_as_the_title_drops_in()
    {
        var game = MenuDriver.Create();
        var menu = game.Do(() => GM.MainMenu);
        // The music must be off here, or the wait below would end at once and say nothing about
        // when it starts.
        Assert.False(game.Do(() => GM.Audio.menuSource.enabled));

        Assert.True(game.Until(() => GM.Audio.menuSource.enabled, 900));
        // The title has just started down from its waiting place above the screen.
        Assert.InRange(game.Do(() => menu.title.localPosition.Y), 1.5f, 2f);
    }

    [Fact]
    public void Leaving_the_menu_while_the_buttons_slide_finds_them_in_place_on_return()
    {
        var game = MenuDriver.Create();
        var menu = game.Do(() => GM.MainMenu);
        // The buttons have started sliding once the play button stands within reach below its waiting place.
        Assert.True(game.Until(() => menu.play.localPosition.Y < 0.45f, 900));
        // MenuDriver.At reads the button's position at the moment of the click, so the pointer
        // goes to where the sliding button is now.
        MenuDriver.Click(game, MenuDriver.Button(game, menu, "menu_play"));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MagicSelect), "school_back"));

        // Zero rules out a slide frozen halfway, such as a play button left at 0.4.
        foreach (var t in new[] { menu.title, menu.play, menu.achievements, menu.settings })
            Assert.Equal(Vector3.Zero, game.Do(() => t.localPosition));
    }
}
