/*
 * Checks the filter that a decoded save passes before the game uses it. SaveRanges.Admit changes
 * the data in place and returns null when the run may stand, or a text naming the problem when it
 * is replaced by a blank one. The tests start from LateRun, a run that passes, and Break spoils
 * one aspect of it at a time. Expected values come from a second call of LateRun, never from the
 * object handed to Admit.
 */
namespace Orbspire.Tests.Save;

/// <summary>
/// The game admits only what it could have written: a run outside the ranges is not offered,
/// and the progress beside it keeps every valid entry.
/// </summary>
public class SaveRangesTests
{
    /// <summary>A content with the schools and floors the fixtures name.</summary>
    public static Library Library()
    {
        // No items are added, so a run full of item names must pass without being checked against
        // the content.
        var lib = new Library();
        foreach (var name in new[] { "Normal", "Invocation" }) lib.magicSchools.Add(new MagicSchoolData { name = name });
        foreach (var name in new[] { "Floor1", "Floor2", "Boss1", "Floor4" }.Concat(Enumerable.Range(0, 15).Select(i => "TowerFloorLayout_" + i)))
            lib.allLevels.Add(new LevelData { name = name });
        return lib;
    }

    /// <summary>A late run the game could have written, with a full board and a long queue.</summary>
    public static SaveData LateRun()
    {
        // Callers change what they get and compare it with another call's result, so each call has
        // to return a graph of its own.
        var data = SaveFixtures.RealisticRun();
        data.runData!.health = 33;
        return data;
    }

    /// <summary>
    /// The names are matched by the switch in Break. A new one needs its own case there, because
    /// the default branch removes the board.
    /// </summary>
    public static TheoryData<string> outOfRange => new()
    {
        "difficulty 2147483647", "difficulty -1", "difficulty 3",
        "health above the easy maximum", "health above the maximum of its difficulty", "health negative",
        "gold negative", "a counter negative",
        "floor beyond the tower", "floor negative", "no floors", "a floor without a name", "a tower of a thousand floors",
        "no school", "a school the content lacks", "the current floor a layout the content lacks",
        "an element value of 11", "an element value of -1", "a spell of 11",
        "a board larger than the board", "coins not matching the board", "no list of items", "no board",
    };

    private static void Break(RunData run, string how)
    {
        switch (how)
        {
            case "difficulty 2147483647": run.difficulty = int.MaxValue; break;
            case "difficulty -1": run.difficulty = -1; break;
            case "difficulty 3": run.difficulty = 3; break;
            // The limit depends on the difficulty, so the difficulty is set together with a health
            // just one above its maximum.
            case "health above the easy maximum": run.difficulty = 0; run.health = RunManager.FullHealthAt(0) + 1; break;
            case "health above the maximum of its difficulty": run.difficulty = 1; run.health = RunManager.FullHealthAt(1) + 1; break;
            case "health negative": run.health = -1; break;
            case "gold negative": run.gold = -5; break;
            case "a counter negative": run.sandwichHeal = -1; break;
            // The count is the first index past the end: with three floors, 0 to 2 are valid and 3
            // is refused.
            case "floor beyond the tower": run.floor = run.levels!.Count; break;
            case "floor negative": run.floor = -1; break;
            case "no floors": run.levels = new(); run.floor = 0; break;
            case "a floor without a name": run.levels![0] = null; break;
            // The name is known and the current floor stays inside the list, so only the length
            // can be the reason for refusal.
            case "a tower of a thousand floors": run.levels = Enumerable.Repeat<string?>("Floor1", 1000).ToList(); break;
            case "no school": run.magic = null; break;
            case "a school the content lacks": run.magic = "Necromancy"; break;
            // Only the floor the player stands on must exist in the content; a missing layout on
            // another floor is admitted, as a test below shows.
            case "the current floor a layout the content lacks": run.levels![run.floor] = "retired_layout"; break;
            // Elements run from 0 to 10, so 11 is the first value past the end.
            case "an element value of 11": run.levelBubbles![5] = 11; break;
            case "an element value of -1": run.levelBubbles![0] = -1; break;
            case "a spell of 11": run.balls![0] = 11; break;
            // A coin entry is added too, so the two lists still match and only the size is wrong.
            case "a board larger than the board": run.levelBubbles!.Add(1); run.coins!.Add(false); break;
            case "coins not matching the board": run.coins!.RemoveAt(0); break;
            case "no list of items": run.items = null; break;
            default: run.levelBubbles = null; break;
        }
    }

    [Theory]
    [MemberData(nameof(outOfRange))]
    public void A_run_the_game_cannot_have_written_is_left_out_and_the_progress_kept(string how)
    {
        var data = LateRun();
        Break(data.runData!, how);
        // Taken from a fresh run because Admit works on the data it is given; comparing that
        // object with itself would prove nothing.
        var progress = LateRun().userData;

        string? problem = SaveRanges.Admit(data, Library());

        Assert.NotNull(problem);
        Assert.False(data.inRun);
        // The refused run becomes a blank record, not null, and inRun is cleared with it.
        SaveAssert.Equal(new RunData(), data.runData);
        SaveAssert.Equal(progress, data.userData);
    }

    [Fact]
    public void A_run_the_game_could_have_written_is_admitted_as_it_is()
    {
        // The first floor can be a retired layout here only because the run's current floor is
        // another one.
        var data = LateRun();
        // Floors and items the content no longer has are still a run: they come back as empty entries.
        data.runData!.levels![0] = "retired_layout";
        data.runData.items![0] = "retiredCharm";
        data.runData.items[1] = null;

        Assert.Null(SaveRanges.Admit(data, Library()));
        Assert.True(data.inRun);
        // The same three edits are made on a fresh copy, so any silent change by Admit would show
        // up as a difference.
        var expected = LateRun();
        expected.runData!.levels![0] = "retired_layout";
        expected.runData.items![0] = "retiredCharm";
        expected.runData.items[1] = null;
        SaveAssert.Equal(expected, data);
    }

    [Fact]
    public void A_completed_difficulty_out_of_range_counts_as_never_won_and_the_others_stay()
    {
        // Valid values are 0 to 3, so -1, 4 and the largest int become 0. A 3 stays here, although
        // a run with difficulty 3 is refused.
        var data = new SaveData { userData = new UserData { completedDifficulties = [3, -1, 2, 4, int.MaxValue, 1, 0, 0, 2] } };

        // The result speaks of the run only: null comes back even though entries of the progress
        // were corrected.
        Assert.Null(SaveRanges.Admit(data, Library()));

        Assert.Equal([3, 0, 2, 0, 0, 1, 0, 0, 2], data.userData!.completedDifficulties!);
    }

    [Fact]
    public void Through_the_game_such_a_run_is_not_offered_and_the_achievements_stay()
    {
        var dir = TestDirs.Fresh();
        var data = new SaveData
        {
            inRun = true,
            userData = new UserData { unlockedAchievements = ["Bomb"], completedDifficulties = [1, 0, 0, 0, 9, 0, 0, 0] },
            runData = new RunData { magic = "Normal", levels = ["easy_1"], difficulty = int.MaxValue },
        };
        // Writing does not check ranges, which lets the test put such a run on disk; it is turned
        // away when read.
        Assert.True(SaveFile.Write(SaveScene.SavePath(dir), data).ok);

        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            Assert.False(GM.Save.HasSavedRun());
            GM.Save.LoadUserData();
            Assert.Equal(["Bomb"], GM.Achievement.unlockedAchievements);
            // The 9 at index 4 is read as 0 while the 1 at the front stays, so one bad entry does
            // not cost the whole list.
            Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], GM.Stats.completedDifficulties);
        });
    }
}
