/*
 * Checks the difficulty screen: which choices a school's record unlocks, what selecting one shows,
 * and where the back button leads. Open writes the record entry first and then walks through the
 * main menu and the school screen as a player would. The selected button drives the outline, the
 * message text and whether the start button is active.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class DifficultyScreenTests
{
    /// <summary>
    /// Written into the expected colour tag of the lock message; 80 in hex is 128, about half of
    /// 255, with full opacity.
    /// </summary>
    private const string Grey = "808080FF";

    /// <summary>Opens the difficulty screen of the first school through the menus, with its record entry set.</summary>
    private static TestGame Open(int entry)
    {
        var game = MenuDriver.Start();
        // Entry 0 belongs to the school that the school screen starts on, which is the one chosen
        // two clicks later.
        game.Do(() => GM.Stats.completedDifficulties[0] = entry);
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play"));
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MagicSelect), "school_choose"));
        return game;
    }

    private static DifficultyButton Difficulty(TestGame game, int d) => game.Do(() => GM.Difficulty.difficultyButtons[d]);

    /// <summary>
    /// A difficulty is locked when its index is greater than the entry: entry 1 opens 0 and 1 and
    /// locks 2. Entry 2 already opens all three, so 3 changes nothing here.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true)]
    [InlineData(1, false, false, true)]
    [InlineData(2, false, false, false)]
    [InlineData(3, false, false, false)]
    public void The_record_entry_of_the_school_decides_which_difficulties_are_locked(int entry, bool locked0, bool locked1, bool locked2)
    {
        var game = Open(entry);

        Assert.Equal(new[] { locked0, locked1, locked2 }, new[] { Difficulty(game, 0).locked, Difficulty(game, 1).locked, Difficulty(game, 2).locked });
        for (var d = 0; d < 3; d++)
        {
            var b = Difficulty(game, d);
            // The lock state must also be visible: a locked button is tinted half grey, an open
            // one keeps its own colours.
            Assert.Equal(b.locked ? new Color(0.5f, 0.5f, 0.5f, 1f) : Color.white, b.spriteRenderer.color);
        }
    }

    [Fact]
    public void The_screen_opens_on_the_first_difficulty_with_the_school_named()
    {
        var game = Open(0);
        var ui = game.Do(() => GM.Difficulty);

        Assert.Same(Difficulty(game, 0), ui.selected);
        Assert.True(game.Do(() => Difficulty(game, 0).outline.enabled));
        Assert.False(game.Do(() => Difficulty(game, 1).outline.enabled));
        // Only part of the label is compared, since the shown text may carry colour tags around
        // the wording.
        Assert.Contains(MenuFixture.Text("magic_Normal", 1), ui.schoolText.text);
        Assert.Contains(MenuFixture.Text("difficulty_0_desc", 1), ui.messageText.text);
        Assert.True(game.Do(() => ui.playButton.activeSelf));
    }

    [Fact]
    public void A_locked_difficulty_can_be_read_about_but_not_started()
    {
        var game = Open(0);
        var ui = game.Do(() => GM.Difficulty);
        var start = game.Do(() => ui.playButton.GetComponent<DifficultyStartButton>()!);
        // The position is taken while the start button is still active, because selecting the
        // locked difficulty switches it off.
        var startAt = MenuDriver.At(game, start);

        MenuDriver.Click(game, Difficulty(game, 2));

        // Locked does not mean unclickable: the button takes the selection and the outline, and
        // only starting is refused.
        Assert.Same(Difficulty(game, 2), ui.selected);
        Assert.True(game.Do(() => Difficulty(game, 2).outline.enabled));
        Assert.False(game.Do(() => Difficulty(game, 0).outline.enabled));
        Assert.Equal("<color=#" + Grey + ">" + MenuFixture.Text("difficulty_lock", 1) + "</color>", ui.messageText.text);
        Assert.False(game.Do(() => ui.playButton.activeSelf));

        // Pressing where the start button was does not start anything.
        game.pointer.Click(startAt);
        // Waits as long as a screen change takes, so that a start set off by the click would have
        // had time to show.
        game.Seconds(MenuFixture.TransitionSeconds);
        Assert.True(game.Do(() => ui.gameObject.activeSelf));
        Assert.Equal(0, game.Do(() => GM.Stats.difficulty));
    }

    [Fact]
    public void Reading_an_open_difficulty_shows_its_text_in_its_colour_and_the_start_button()
    {
        var game = Open(2);
        var ui = game.Do(() => GM.Difficulty);

        // Visits another difficulty first, so the text of difficulty 1 must come from a fresh
        // selection.
        MenuDriver.Click(game, Difficulty(game, 2));
        MenuDriver.Click(game, Difficulty(game, 1));

        var b = Difficulty(game, 1);
        Assert.Equal(BrelUtil.ColorText(MenuFixture.Text("difficulty_1_desc", 1), b.color), ui.messageText.text);
        Assert.True(game.Do(() => ui.playButton.activeSelf));
    }

    [Fact]
    public void Back_reopens_the_school_screen_on_the_first_school()
    {
        var game = MenuDriver.Start();
        game.Do(() =>
        {
            // The first three schools count as won before the screen opens; the test then steps
            // past them to "Gold".
            for (var i = 0; i < 3; i++) GM.Stats.completedDifficulties[i] = 1;
        });
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play"));
        // The selector with sens 1 steps forward through the schools.
        var next = game.Do(() => GM.MagicSelect.gameObject.GetComponentsInChildrenList<MagicSelector>().Single(a => a.sens == 1));
        for (var i = 0; i < 3; i++) MenuDriver.Click(game, next);
        Assert.Equal("Gold", game.Do(() => GM.MagicSelect.selected!.name));
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MagicSelect), "school_choose"));

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.Difficulty), "difficulty_back"));

        Assert.False(game.Do(() => GM.Difficulty.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        // The earlier choice is not remembered: "Gold" was selected on leaving, and the screen
        // comes back on "Normal".
        Assert.Equal("Normal", game.Do(() => GM.MagicSelect.selected!.name));
    }
}
