/*
 * Drives the continue screen as a player would, with a save on disk, pointer clicks on its
 * buttons, and checks on which screen is active afterwards. Most tests create the game with
 * ContinueScene.Create, open the screen with ContinueScene.Display and then click; positions are
 * looked up from the live buttons. State is read inside game.Do. Several tests also compare the
 * save file or the summary before and after, since leaving this screen must not lose the run.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Continue;

public class ContinueScreenTests
{
    /// <summary>The scene as built for play, not rebuilt by the fixture: one screen, one button of each kind.</summary>
    [Fact]
    public void The_scene_builds_one_continue_screen_with_one_button_of_each_choice()
    {
        var game = TestGame.Create(1, ContinueContent.Library());
        game.Do(() =>
        {
            // The screen starts inactive, so the searches below have to include inactive objects.
            var root = GM.Continue.gameObject;
            Assert.False(root.activeSelf);
            foreach (var count in new[]
            {
                Count<ContinueLoadedSaveButton>(root), Count<NewGameButton>(root), Count<CloseLoadSave>(root),
            })
                Assert.Equal(1, count);
            // The screen holds several labels; comparing by reference counts just the one that
            // runInfo points to.
            Assert.Equal(1, Count<TextLabel>(root, l => ReferenceEquals(l, GM.Continue.runInfo)));
            // Looks at direct children alone: exactly one of them may be a sprite that stops the
            // pointer from reaching what lies behind.
            var backdrops = 0;
            foreach (var child in root.transform.children)
                if (child.gameObject.GetComponent<SpriteView>() is { blocksPointer: true }) backdrops++;
            Assert.Equal(1, backdrops);
        });
    }

    /// <summary>
    /// Passing true includes inactive objects, without which a hidden screen could yield nothing. A
    /// null match counts all components found.
    /// </summary>
    private static int Count<T>(GameObject root, Func<T, bool>? match = null) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, true);
        return match == null ? list.Count : list.Count(match);
    }

    [Fact]
    public void The_screen_is_hidden_until_play_finds_a_saved_run()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor());
        Assert.False(game.Do(() => GM.Continue.gameObject.activeSelf));
    }

    [Fact]
    public void Display_shows_the_summary_of_the_saved_run_and_the_three_captions()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor(floor: 1));
        ContinueScene.Display(game);

        Assert.True(game.Do(() => GM.Continue.gameObject.activeSelf));
        var summary = game.Do(() => GM.Continue.runInfo.text);
        // Equality ties the label to GetRunInfoThumbnail; the fixed texts below then check the
        // content itself, which equality alone would not.
        Assert.Equal(game.Do(() => GM.Save.GetRunInfoThumbnail()), summary);
        Assert.StartsWith("Normal Mage\nFloor 2", summary);
        Assert.Contains("12 gold", summary);
        Assert.Contains("40 hp", summary);
        Assert.Equal("Saved run", ContinueScene.Caption(game, "continue_title"));
        Assert.Equal("Continue", ContinueScene.Caption(game, "continue_continue"));
        Assert.Equal("New run", ContinueScene.Caption(game, "continue_newGame"));
        Assert.Equal("Back", ContinueScene.Caption(game, "continue_back"));
        Assert.Equal("A new run replaces the saved one.", ContinueScene.Caption(game, "continue_newGameNote"));
    }

    [Fact]
    public void Continue_rebuilds_the_saved_floor_and_leaves_the_menu_music()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor());
        ContinueScene.Display(game);

        ContinueScene.Click<ContinueLoadedSaveButton>(game);

        Assert.False(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.LevelManager.gameObject.activeSelf));
        // The floor needs some frames before the first orb is loaded, so the test waits for that
        // state before reading the board and the shooter.
        Assert.True(game.Until(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf));
        Assert.Equal(12, game.Do(() => GM.Run.gold));
        Assert.Equal(40, game.Do(() => GM.Run.health));
        // The saved board steps through nine kinds by five: slot 0 is Fire, slot 1 is Stone (index
        // 5), slot 2 is Air (10 % 9 = 1 would be Water, so the order matters).
        var board = ContinueSaves.Board();
        Assert.Equal(board, game.Do(() => GM.BubbleManager.levelBubbles.Select(s => (int)s.bubbleType).ToList()));
        // Fire is the first entry of the saved queue, so it must be the one loaded.
        Assert.Equal(BubbleType.Fire, game.Do(() => GM.Shoot.shootingBubble.bubbleType));
        // The volumes are read after a wait, when the change from menu music to floor music must
        // be complete.
        game.Seconds(1.5f);
        Assert.Equal(0f, game.Do(() => GM.Audio.menuSource.volume));
        Assert.Equal(1f, game.Do(() => GM.Audio.musicSource.volume));
        Assert.Equal(0, game.host.errorCount);
    }

    /// <summary>
    /// Choosing a new run just opens the school screen. The file must stay byte for byte the same,
    /// so the player can still turn back.
    /// </summary>
    [Fact]
    public void New_game_opens_the_school_screen_and_keeps_the_saved_run_in_the_file()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor());
        var before = File.ReadAllBytes(ContinueScene.SavePath(game));
        ContinueScene.Display(game);

        ContinueScene.Click<NewGameButton>(game);

        Assert.False(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Assert.Equal(before, File.ReadAllBytes(ContinueScene.SavePath(game)));
    }

    [Fact]
    public void Back_shows_the_main_menu_and_play_again_shows_the_same_summary()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor());
        ContinueScene.Display(game);
        var summary = game.Do(() => GM.Continue.runInfo.text);

        ContinueScene.Click<CloseLoadSave>(game);

        Assert.False(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        // Displayed a second time on the same game, so the summary must be produced again after a
        // close.
        ContinueScene.Display(game);
        Assert.True(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.Equal(summary, game.Do(() => GM.Continue.runInfo.text));
    }

    [Fact]
    public void Each_choice_goes_through_the_screen_transition()
    {
        // One start frame and one end frame give the transition something to show. In the other
        // tests the screen has changed as soon as Click returns; here it must change later.
        var lib = ContinueContent.Library();
        var frame = new Sprite("transition_start_0", 384, 216);
        lib.transitionAnimStart.Add(frame);
        lib.transitionAnimEnd.Add(new Sprite("transition_end_0", 384, 216));
        var game = ContinueScene.Create(ContinueSaves.Floor(), library: lib);
        ContinueScene.Display(game);

        ContinueScene.Click<CloseLoadSave>(game);

        // The screen changes only once the frame covers it.
        Assert.True(game.Do(() => GM.I.transitionRenderer.sprite == frame));
        Assert.True(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.True(game.Until(() => !GM.Continue.gameObject.activeSelf, 60));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }

    [Fact]
    public void Buttons_light_up_under_the_pointer_sink_while_pressed_and_open_again_at_rest()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor());
        // A point away from the buttons. The pointer goes there before the screen opens, so the
        // first sprite read is the one at rest.
        var aside = new Vector2(1.8f, 1.0f);
        game.pointer.MoveTo(aside);
        ContinueScene.Display(game);
        Assert.Equal("button", ContinueScene.SpriteOf<ContinueLoadedSaveButton>(game));

        game.pointer.MoveTo(ContinueScene.PositionOf<ContinueLoadedSaveButton>(game));
        game.Step();
        Assert.Equal("button_hover", ContinueScene.SpriteOf<ContinueLoadedSaveButton>(game));
        Assert.Equal("button", ContinueScene.SpriteOf<NewGameButton>(game));

        // Press and Release are used separately, in place of Click, so that the held state can be
        // seen and the pointer moved before the release.
        game.pointer.Press();
        game.Step();
        Assert.Equal("button_pressed", ContinueScene.SpriteOf<ContinueLoadedSaveButton>(game));

        // Dragged off before release: no click, the button lets go.
        game.pointer.MoveTo(ContinueScene.PositionOf<NewGameButton>(game));
        game.Step();
        game.pointer.Release();
        game.Step();
        Assert.True(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.Equal("button", ContinueScene.SpriteOf<ContinueLoadedSaveButton>(game));
        Assert.Equal("button_hover", ContinueScene.SpriteOf<NewGameButton>(game));

        // The screen closes while the pointer rests on a button; it opens again with every button at rest.
        game.Do(() => GM.Continue.Close());
        // Moved only after Close, so the new-run button is hidden while still lit. Its resting
        // sprite after Display must then come from the reopening.
        game.pointer.MoveTo(aside);
        game.Step();
        ContinueScene.Display(game);
        Assert.Equal("button", ContinueScene.SpriteOf<NewGameButton>(game));
        Assert.Equal("button", ContinueScene.SpriteOf<ContinueLoadedSaveButton>(game));
        Assert.Equal("button", ContinueScene.SpriteOf<CloseLoadSave>(game));
    }

    [Fact]
    public void A_click_beside_the_buttons_does_nothing()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor());
        ContinueScene.Display(game);

        // Both points lie beside the buttons. The continue screen must stay open with neither the
        // menu nor the school screen appearing, so a stray click picks no choice.
        game.pointer.Click(new Vector2(0.8f, -0.5f));
        game.pointer.Click(new Vector2(-1.7f, 0.9f));

        Assert.True(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.False(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
    }
    [Fact]
    public void New_game_then_back_out_of_the_school_screen_and_play_again_shows_the_same_run()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor(floor: 2));
        // Goes in through the main menu's StartGame rather than ContinueScene.Display, so the
        // menu's own decision to show the continue screen is covered too.
        game.Do(() =>
        {
            GM.MagicSelect.gameObject.SetActive(false);
            GM.MainMenu.gameObject.SetActive(true);
            GM.MainMenu.StartGame();
        });
        game.Step();
        Assert.True(game.Do(() => GM.Continue.gameObject.activeSelf));
        var summary = game.Do(() => GM.Continue.runInfo.text);
        // Saved floor 2 is the third floor, as the summary counts from one.
        Assert.Contains("Floor 3", summary);

        ContinueScene.Click<NewGameButton>(game);
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        // Closing the school screen has to leave the game in a state where StartGame finds the
        // saved run once more.
        game.Do(() => GM.MagicSelect.Close());
        game.Step();
        game.Do(() => GM.MainMenu.StartGame());
        game.Step();

        Assert.True(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.Equal(summary, game.Do(() => GM.Continue.runInfo.text));
    }

    [Fact]
    public void Continue_from_a_shop_save_reopens_the_shop_without_building_a_floor()
    {
        var save = ContinueSaves.Floor();
        // The save still carries a board and a floor; inShop is what must send the run to the shop
        // instead. The two named items exist in the ContinueContent library.
        save.runData!.inShop = true;
        save.runData.shopItems = new List<string?> { "crystalBall", "", "manaPotion" };
        var game = ContinueScene.Create(save);
        ContinueScene.Display(game);

        ContinueScene.Click<ContinueLoadedSaveButton>(game);
        game.Seconds(1f);

        Assert.True(game.Do(() => GM.Shop.gameObject.activeSelf));
        // Compares whole log lines with this text, not parts of them.
        Assert.DoesNotContain("Generating saved level", game.host.log.lines);
        Assert.Equal(0, game.host.errorCount);
    }
}
