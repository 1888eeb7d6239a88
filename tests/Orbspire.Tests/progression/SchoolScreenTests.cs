/*
 * Checks the school screen reached from the play button: browsing with the arrows, the look of
 * locked and open schools, the gems, and the ways forward and back. Open starts a game, writes the
 * given record into GM.Stats and only then clicks play, so the screen is built from that record.
 * Entry i of the record belongs to school i, and a win there opens school i + 1. Most steps go
 * through MenuDriver.Click, which also waits for a transition to end.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

public class SchoolScreenTests
{
    private static readonly string Grey = "808080FF";

    /// <summary>Starts the game with a progression record and opens the school screen through the play button.</summary>
    private static TestGame Open(params int[] record)
    {
        var game = MenuDriver.Start();
        game.Do(() =>
        {
            // Only the entries given are written, so Open(1) sets school 0 to 1 and Open() leaves
            // the fresh profile as it is.
            for (var i = 0; i < record.Length; i++) GM.Stats.completedDifficulties[i] = record[i];
        });
        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MainMenu), "menu_play"));
        return game;
    }

    /// <summary>
    /// Finds the arrow by its direction: 1 goes to the next school, -1 to the previous. Inactive
    /// arrows are searched too, so a hidden one can still be located, and Single throws unless
    /// exactly one matches.
    /// </summary>
    private static MagicSelector Arrow(TestGame game, int sens) => game.Do(() =>
        GM.MagicSelect.gameObject.GetComponentsInChildrenList<MagicSelector>().Single(a => a.sens == sens));

    [Fact]
    public void Play_without_a_saved_run_opens_on_the_first_school()
    {
        var game = Open();

        Assert.False(game.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Assert.Equal("Normal", game.Do(() => GM.MagicSelect.selected!.name));
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_of_the_list()
    {
        var game = Open();
        var ui = game.Do(() => GM.MagicSelect);
        Assert.False(game.Do(() => ui.previousArrow.activeSelf));
        Assert.True(game.Do(() => ui.nextArrow.activeSelf));

        // Starts at 1 because school 0 is already selected, so seven clicks reach the eighth and
        // last school.
        for (var i = 1; i < MenuFixture.Schools.Length; i++)
        {
            MenuDriver.Click(game, Arrow(game, 1));
            Assert.Equal(MenuFixture.Schools[i], game.Do(() => ui.selected!.name));
        }

        Assert.False(game.Do(() => ui.nextArrow.activeSelf));
        Assert.True(game.Do(() => ui.previousArrow.activeSelf));
        // Where the hidden arrow was, a click changes nothing.
        game.pointer.Click(MenuDriver.At(game, Arrow(game, 1)));
        Assert.Equal("Teleportation", game.Do(() => ui.selected!.name));

        MenuDriver.Click(game, Arrow(game, -1));
        Assert.Equal("Invocation", game.Do(() => ui.selected!.name));
    }

    [Fact]
    public void On_a_fresh_profile_every_school_but_the_first_is_a_still_black_silhouette()
    {
        var game = Open();
        var ui = game.Do(() => GM.MagicSelect);

        Assert.Equal(Color.white, game.Do(() => ui.mageAnim.rend.color));
        // An open school's mage is animated at MageSpeed, while the locked ones below have speed 0
        // and stand still.
        Assert.Equal(MagicSelectUI.MageSpeed, ui.mageAnim.speed);
        Assert.True(game.Do(() => ui.startButton.activeSelf));
        Assert.Contains(MenuFixture.Text("magic_Normal", 1), ui.magicName.text);

        for (var i = 1; i < MenuFixture.Schools.Length; i++)
        {
            MenuDriver.Click(game, Arrow(game, 1));
            Assert.Equal(Color.black, game.Do(() => ui.mageAnim.rend.color));
            Assert.Equal(0f, ui.mageAnim.speed);
            // A locked school hides its name behind question marks in grey, and its description is
            // replaced by the common locked text.
            Assert.Equal("<color=#" + Grey + ">??????</color>", ui.magicName.text);
            Assert.Equal(MenuFixture.Text("magic_locked", 1), ui.magicDescription.text);
            Assert.False(game.Do(() => ui.startButton.activeSelf));
            Assert.All(ui.difficultyGems, g => Assert.Equal(Color.black, g.color));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_gems_light_one_per_difficulty_won(int entry, int lit)
    {
        var game = Open(entry);
        var gems = game.Do(() => GM.MagicSelect.difficultyGems);

        // With an entry of 2, gems 0 and 1 are white and the others black.
        for (var g = 0; g < gems.Count; g++) Assert.Equal(g < lit ? Color.white : Color.black, gems[g].color);
        // The colours are right as soon as the screen is open, but whether a gem is enabled is
        // read only after a further step.
        game.Step();
        // A gem not won shows its empty socket instead of a black blot.
        for (var g = 0; g < gems.Count; g++) Assert.Equal(g < lit, game.Do(() => gems[g].enabled));
    }

    [Fact]
    public void A_win_with_a_school_opens_the_next_one()
    {
        var game = Open(1);
        var ui = game.Do(() => GM.MagicSelect);

        MenuDriver.Click(game, Arrow(game, 1));

        Assert.Equal("Destruction", game.Do(() => ui.selected!.name));
        Assert.Equal(Color.white, game.Do(() => ui.mageAnim.rend.color));
        Assert.True(game.Do(() => ui.startButton.activeSelf));
        Assert.Equal(MenuFixture.Text("magic_Destruction_desc", 1), ui.magicDescription.text);

        // This moves on to the third school. It stays locked because the second has no win, so one
        // win opens one school and not the whole list.
        MenuDriver.Click(game, Arrow(game, 1));
        Assert.False(game.Do(() => ui.startButton.activeSelf));
    }

    [Fact]
    public void Choosing_a_school_names_it_for_the_run_and_opens_its_difficulties()
    {
        var game = Open(1);
        MenuDriver.Click(game, Arrow(game, 1));

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MagicSelect), "school_choose"));

        // The choice is stored by name in GM.Stats, not by its index in the list.
        Assert.Equal("Destruction", game.Do(() => GM.Stats.magicSchool));
        Assert.False(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.Difficulty.gameObject.activeSelf));
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        var game = Open();

        MenuDriver.Click(game, MenuDriver.Button(game, game.Do(() => GM.MagicSelect), "school_back"));

        Assert.False(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MainMenu.gameObject.activeSelf));
    }
}
