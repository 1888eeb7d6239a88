/*
 * Tests which saved runs LoadSaveUI.CanContinue accepts and what the player sees when one is
 * refused. Broken starts from a valid save and applies one fault, so a refusal can be traced to
 * that fault. Some tests ask CanContinue directly; the others put the save on disk and go through
 * the continue screen, where a refused run must lead to the school screen. Damage to the board,
 * coins or queue is treated apart, because it does not stop a run.
 */
namespace Orbspire.Tests.Continue;

/// <summary>A saved run the game can no longer rebuild is no run to continue.</summary>
public class BrokenRunTests
{
    public enum Fault
    {
        None,
        NotInRun,
        NoRunRecord,
        UnknownSchool,
        NoSchool,
        NoFloors,
        EmptyFloors,
        UnknownSavedFloor,
        UnknownLaterFloor,
        MissingFloorName,
        FloorBelowZero,
        FloorPastTheLast,
    }

    /// <summary>
    /// The base save stands on floor 1 of three, so indexes 0, 1 and 2 are a passed, the current
    /// and a later floor. None has no case and returns the save intact, which gives the theory its
    /// one positive row.
    /// </summary>
    private static SaveData Broken(Fault fault)
    {
        var save = ContinueSaves.Floor(floor: 1);
        var run = save.runData!;
        switch (fault)
        {
            case Fault.NotInRun: save.inRun = false; break;
            case Fault.NoRunRecord: save.runData = null; break;
            case Fault.UnknownSchool: run.magic = "Chronomancy"; break;
            case Fault.NoSchool: run.magic = null; break;
            case Fault.NoFloors: run.levels = null; break;
            // The floor goes back to 0 so that the empty list itself is tested, not an index left
            // over from a longer one.
            case Fault.EmptyFloors: run.levels = new List<string?>(); run.floor = 0; break;
            case Fault.UnknownSavedFloor: run.levels![1] = "floor_gone"; break;
            case Fault.UnknownLaterFloor: run.levels![2] = "floor_gone"; break;
            case Fault.MissingFloorName: run.levels![0] = null; break;
            case Fault.FloorBelowZero: run.floor = -1; break;
            // Three floors have indexes 0 to 2, so 3 is the first value past the end.
            case Fault.FloorPastTheLast: run.floor = 3; break;
        }
        return save;
    }

    [Theory]
    [InlineData(Fault.None, true)]
    [InlineData(Fault.NotInRun, false)]
    [InlineData(Fault.NoRunRecord, false)]
    [InlineData(Fault.UnknownSchool, false)]
    [InlineData(Fault.NoSchool, false)]
    [InlineData(Fault.NoFloors, false)]
    [InlineData(Fault.EmptyFloors, false)]
    [InlineData(Fault.UnknownSavedFloor, false)]
    [InlineData(Fault.UnknownLaterFloor, false)]
    [InlineData(Fault.MissingFloorName, false)]
    [InlineData(Fault.FloorBelowZero, false)]
    [InlineData(Fault.FloorPastTheLast, false)]
    public void Only_a_run_of_known_school_and_floors_with_the_saved_floor_among_them_can_continue(Fault fault, bool expected)
    {
        var game = ContinueScene.Create();
        // Tuple items are evaluated left to right, so p is already set by CanContinue when it is
        // read as the second item.
        var (ok, problem) = game.Do(() => (LoadSaveUI.CanContinue(Broken(fault), out var p), p));
        Assert.Equal(expected, ok);
        // The problem text must be empty exactly when the run can continue, so a refusal has to
        // give a reason.
        Assert.Equal(expected, problem.Length == 0);
    }

    [Fact]
    public void No_save_at_all_cannot_continue()
    {
        var game = ContinueScene.Create();
        Assert.False(game.Do(() => LoadSaveUI.CanContinue(null, out _)));
    }

    /// <summary>A damaged board or queue is no reason to give the run up: the floor is built afresh.</summary>
    [Fact]
    public void A_damaged_board_or_queue_still_lets_the_run_continue()
    {
        var game = ContinueScene.Create();
        var save = ContinueSaves.Floor();
        save.runData!.levelBubbles = null;
        save.runData.coins = new List<bool>();
        save.runData.balls = new List<int> { 42 };
        Assert.True(game.Do(() => LoadSaveUI.CanContinue(save, out _)));
    }

    [Theory]
    [InlineData(Fault.UnknownSchool)]
    [InlineData(Fault.UnknownSavedFloor)]
    [InlineData(Fault.UnknownLaterFloor)]
    [InlineData(Fault.FloorPastTheLast)]
    [InlineData(Fault.NoFloors)]
    public void Play_with_a_broken_run_goes_to_the_school_screen_and_leaves_the_file(Fault fault)
    {
        var game = ContinueScene.Create(Broken(fault));
        // Taken after the game has started and before the screen is asked for, so the later
        // comparison covers just what Display does to the file.
        var before = File.ReadAllBytes(ContinueScene.SavePath(game));

        ContinueScene.Display(game);

        Assert.False(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        Assert.Contains(game.host.log.lines, l => l.Contains("The saved run cannot be continued"));
        Assert.Equal(before, File.ReadAllBytes(ContinueScene.SavePath(game)));
        Assert.Equal(0, game.host.errorCount);
    }

    [Fact]
    public void A_run_broken_while_the_screen_is_open_is_not_continued()
    {
        var game = ContinueScene.Create(ContinueSaves.Floor());
        ContinueScene.Display(game);
        // The screen already shows a valid run when the file is replaced. The click must therefore
        // judge the file as it is now, not what was read on opening.
        ContinueSaves.Write(game.host.dataDirectory, Broken(Fault.UnknownSavedFloor));

        ContinueScene.Click<ContinueLoadedSaveButton>(game);
        game.Seconds(1f);

        Assert.False(game.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.True(game.Do(() => GM.MagicSelect.gameObject.activeSelf));
        // Nothing of the broken run was taken over.
        Assert.Equal(0, game.Do(() => GM.Run.gold));
        Assert.Empty(game.Do(() => GM.Run.levels));
        Assert.Equal(0, game.host.errorCount);
    }
}
