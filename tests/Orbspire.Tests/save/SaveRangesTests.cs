/*
 * Checks how SaveRanges.Admit treats a loaded save: it returns null when the save passes, or a
 * problem text once it has emptied the run and left the progress in place. Library and LateRun
 * build content and a run that fit each other; one theory spoils that run through Break and Unlock
 * and expects a refusal, the other bends it within the rules and expects it admitted. The tests at
 * the end go through SaveFile and GM.Save on a directory of their own, where the bytes on disk
 * show whether a refused save was copied aside, rewritten or left alone. Library and LateRun must
 * change together, since an unknown school or current floor is itself a ground for refusal.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Save;

/// <summary>
/// The game admits only what it could have written: a run outside the ranges is not offered,
/// and the progress beside it keeps every valid entry.
/// </summary>
public class SaveRangesTests
{
    /// <summary>Floors of the tower at the hardest difficulty.</summary>
    private static readonly int HardTower = RunManager.TowerHeightAt(2);

    private static string FloorName(int i) => "TowerFloorLayout_" + i;

    /// <summary>A content with the schools and floors the fixtures name, the last of the tower the final boss's.</summary>
    public static Library Library()
    {
        var lib = new Library();
        // The order counts: a school's place in this list is its place in completedDifficulties,
        // so Gold, the third, reads entry 2 and is opened by the invoker's entry 1.
        foreach (var name in new[] { "Normal", "Invocation", "Gold" }) lib.magicSchools.Add(new MagicSchoolData { name = name });
        // The five fixed names take indexes 0 to 4, so the pools below draw Floor1, Floor2 and
        // Floor4 by index while Boss1 at 2 stays out of them; the tower's own floors start at
        // index 5.
        foreach (var name in new[] { "Floor1", "Floor2", "Boss1", "Floor4", "Test1" }.Concat(Enumerable.Range(0, HardTower).Select(FloorName)))
            lib.allLevels.Add(new LevelData { name = name });
        // First throws when the tower's last floor is missing, so the levels have to be added
        // before the boss. This entry is what makes FloorName(HardTower - 1) a valid end for a
        // run.
        lib.finalBoss = new BossData { name = RunRules.FinalBossName, easyLevels = { lib.allLevels.First(l => l.name == FloorName(HardTower - 1)) } };
        // Pools to draw towers from, so the tower's height is a rule here.
        lib.levelsEasy.Add(lib.allLevels[0]);
        lib.levelsMedium.Add(lib.allLevels[1]);
        lib.levelsHard.Add(lib.allLevels[3]);
        return lib;
    }

    /// <summary>
    /// A late run the game could have written, with a full board and a long queue: the tower of its
    /// difficulty, every orb a board holds but none in the bottom row, coins only on orbs, a full bag.
    /// </summary>
    public static SaveData LateRun()
    {
        var data = SaveFixtures.RealisticRun();
        var run = data.runData!;
        run.health = 33;
        // The tower has exactly the height of the hardest difficulty and ends with the final
        // boss's floor; several cases in Break spoil just one of those two facts.
        run.levels = Enumerable.Range(0, HardTower).Select(i => (string?)FloorName(i)).ToList();
        for (int i = 0; i < run.levelBubbles!.Count; i++)
        {
            // Slot 7 holds 7 and slot 13 holds 3, while slots whose index is a multiple of ten,
            // and those from FirstOutOfBounds on, hold 0, the empty value.
            run.levelBubbles[i] = i >= BoardGeometry.FirstOutOfBounds ? 0 : i % 10;
            // Decided from the value just written, because a coin on an empty slot gets a run
            // refused: slot 7 has an orb and gets its coin, slot 0 is empty and gets none, though
            // 0 is a multiple of 7 too.
            run.coins![i] = run.levelBubbles[i] != 0 && i % 7 == 0;
        }
        return data;
    }

    /// <summary>The same run in the shop after its floor, with mana potions beside the full bag.</summary>
    public static SaveData ShopRun()
    {
        var data = LateRun();
        data.runData!.inShop = true;
        // These take the list past what the bag holds, and the run must still be admitted. In
        // Break an eleventh ordinary item, or a thousand potions, is refused.
        data.runData.items!.AddRange(Enumerable.Repeat<string?>(ItemId.ManaPotion, 6));
        return data;
    }

    /// <summary>
    /// Each name picks a case in Break, where a name without a case falls to the default and
    /// removes the board, which is how "no board" works. A new name needs a case of its own, or its
    /// test would pass because of the missing board.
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
        "gold at the largest number", "a counter at the largest number", "health 0",
        "a tower of 1 floor", "a tower of 64 floors", "a tower one floor short", "the tower of the easy difficulty",
        "a tower that does not end with the final boss", "the shop after the last floor",
        "a million empty items", "eleven items in the bag", "a thousand mana potions", "200,000 spells",
        "a rainbow on the board", "an orb in the bottom row", "a coin on an empty slot", "five shop slots",
        "a locked school", "a locked difficulty",
    };

    private static void Break(RunData run, string how)
    {
        switch (how)
        {
            case "difficulty 2147483647": run.difficulty = int.MaxValue; break;
            case "difficulty -1": run.difficulty = -1; break;
            case "difficulty 3": run.difficulty = 3; break;
            case "health above the easy maximum": run.difficulty = 0; run.health = RunManager.FullHealthAt(0) + 1; break;
            case "health above the maximum of its difficulty": run.difficulty = 1; run.health = RunManager.FullHealthAt(1) + 1; break;
            case "health negative": run.health = -1; break;
            case "gold negative": run.gold = -5; break;
            case "a counter negative": run.sandwichHeal = -1; break;
            // The floor is a zero-based index into levels, so Count is the smallest value past the
            // end.
            case "floor beyond the tower": run.floor = run.levels!.Count; break;
            case "floor negative": run.floor = -1; break;
            case "no floors": run.levels = new(); run.floor = 0; break;
            case "a floor without a name": run.levels![0] = null; break;
            case "a tower of a thousand floors": run.levels = Enumerable.Repeat<string?>("Floor1", 1000).ToList(); break;
            case "no school": run.magic = null; break;
            case "a school the content lacks": run.magic = "Necromancy"; break;
            // What counts is that the player stands on this floor: the same unknown name at index
            // 0 of LateRun is admitted in a later test.
            case "the current floor a layout the content lacks": run.levels![run.floor] = "retired_layout"; break;
            case "an element value of 11": run.levelBubbles![5] = 11; break;
            case "an element value of -1": run.levelBubbles![0] = -1; break;
            case "a spell of 11": run.balls![0] = 11; break;
            case "a board larger than the board": run.levelBubbles!.Add(1); run.coins!.Add(false); break;
            case "coins not matching the board": run.coins!.RemoveAt(0); break;
            case "no list of items": run.items = null; break;
            case "gold at the largest number": run.gold = int.MaxValue; break;
            case "a counter at the largest number": run.spellsCasted = int.MaxValue; break;
            case "health 0": run.health = 0; break;
            case "a tower of 1 floor": run.levels = [FloorName(0)]; run.floor = 0; break;
            // 63 copies of a known floor and the final boss's floor make 64, so the end of the
            // tower is right and its length is what is wrong.
            case "a tower of 64 floors": run.levels = Enumerable.Repeat<string?>(FloorName(0), 63).Append(FloorName(HardTower - 1)).ToList(); break;
            // Taken from the front, so that the final boss's floor is still the last one.
            case "a tower one floor short": run.levels!.RemoveAt(0); break;
            // Leaves the last TowerHeightAt(0) floors, a correct easy tower, but the run keeps its
            // harder difficulty. The same cut is admitted under "the easy tower", which lowers the
            // difficulty as well. Floor goes to 0 to stay inside the shortened list.
            case "the tower of the easy difficulty": run.levels!.RemoveRange(0, HardTower - RunManager.TowerHeightAt(0)); run.floor = 0; break;
            // FloorName(0) is a layout the content knows and the final boss does not have. A last
            // floor the content no longer knows is admitted instead, as nothing shows that it was
            // the wrong one.
            case "a tower that does not end with the final boss": run.levels![^1] = FloorName(0); break;
            case "the shop after the last floor": run.inShop = true; run.floor = run.levels!.Count - 1; run.levels[run.floor] = FloorName(HardTower - 1); break;
            case "a million empty items": run.items = Enumerable.Repeat<string?>(null, 1_000_000).ToList(); break;
            case "eleven items in the bag": run.items!.Add("scope"); break;
            case "a thousand mana potions": run.items!.AddRange(Enumerable.Repeat<string?>(ItemId.ManaPotion, 1000)); break;
            case "200,000 spells": run.balls = Enumerable.Repeat(1, 200_000).ToList(); break;
            case "a rainbow on the board": run.levelBubbles![3] = (int)BubbleType.Rainbow; break;
            // The kind of orb matters here: poison in the very same slot is admitted in the theory
            // below.
            case "an orb in the bottom row": run.levelBubbles![BoardGeometry.SlotCount - 1] = (int)BubbleType.Fire; break;
            // LateRun puts orb 7 and a coin in this slot, so it is emptying the slot that makes
            // the pair invalid.
            case "a coin on an empty slot": run.levelBubbles![7] = 0; run.coins![7] = true; break;
            case "five shop slots": run.shopItems!.Add(""); break;
            case "a locked school": run.magic = "Gold"; break;
            // The same edit as for the locked school; the two cases differ in the progress that
            // Unlock sets.
            case "a locked difficulty": run.magic = "Gold"; break; // at difficulty 2
            default: run.levelBubbles = null; break;
        }
    }

    /// <summary>Progress that opens the schools and difficulties <see cref="Break"/> needs, and no more.</summary>
    private static void Unlock(UserData user, string how)
    {
        // Gold (third) opens with a win as the invoker (second); its hard difficulty with a win on it at difficulty 1 (recorded as 2).
        if (how == "a locked difficulty") user.completedDifficulties = [3, 1, 1, 0, 0, 0, 0, 0];
        // The 0 in the second entry means no win as the invoker, so Gold is closed at every
        // difficulty. With the 1 used above Gold is open, but its own entry of 1 records a win at
        // difficulty 0, one short of what difficulty 2 asks for.
        if (how == "a locked school") user.completedDifficulties = [3, 0, 0, 0, 0, 0, 0, 0];
    }

    [Theory]
    [MemberData(nameof(outOfRange))]
    public void A_run_the_game_cannot_have_written_is_left_out_and_the_progress_kept(string how)
    {
        var data = LateRun();
        Break(data.runData!, how);
        Unlock(data.userData!, how);
        // Taken before Admit runs, so that Assert.Same can prove the very same object is still
        // there, not an equal copy.
        var progress = data.userData;

        string? problem = SaveRanges.Admit(data, Library());

        Assert.NotNull(problem);
        Assert.False(data.inRun);
        // A refusal has to clear the run's data and not just the inRun flag, so nothing of the
        // spoiled run can be read or saved later.
        SaveAssert.Equal(new RunData(), data.runData);
        Assert.Same(progress, data.userData);
    }

    /// <summary>
    /// "as it is" and the shop name have no case in the switch: the first tests LateRun unchanged,
    /// the second is handled by the choice of ShopRun.
    /// </summary>
    public static TheoryData<string> admitted => new()
    {
        "as it is", "in the shop with mana potions beside a full bag", "after the test floors", "a tower whose last layout the content lost",
        "the most spells a floor can hold", "the counters at their largest", "the easy tower",
        "a locked school on a designer's test floor", "the witch's poison in the bottom row",
    };

    [Theory]
    [MemberData(nameof(admitted))]
    public void A_run_the_game_can_write_is_admitted(string how)
    {
        var data = how == "in the shop with mana potions beside a full bag" ? ShopRun() : LateRun();
        var run = data.runData!;
        switch (how)
        {
            // The run now has HardTower + 2 floors and is still admitted, whereas 64 floors
            // without a test floor in front are refused.
            case "after the test floors": run.levels!.InsertRange(0, ["Test1", "Floor1"]); break;
            case "a tower whose last layout the content lost": run.levels![^1] = "retired_final_layout"; break;
            // The limit depends on the number of items carried, so it is taken from this run's own
            // bag, and the queue is filled to exactly that number.
            case "the most spells a floor can hold": run.balls = Enumerable.Repeat(1, SaveRanges.MaxSpells(run.items!.Count)).ToList(); break;
            // MaxCount itself is allowed, while int.MaxValue is refused in the theory above, so
            // the limit lies below the largest int.
            case "the counters at their largest": run.gold = run.orbsDestroyed = SaveRanges.MaxCount; break;
            case "the witch's poison in the bottom row": run.levelBubbles![BoardGeometry.SlotCount - 1] = (int)BubbleType.Poison; break;
            // School and progress are those of the refused "a locked school" case; the test floor
            // in front is what makes the difference.
            case "a locked school on a designer's test floor":
                run.levels!.Insert(0, "Test1");
                run.magic = "Gold";
                Unlock(data.userData!, "a locked school");
                break;
            case "the easy tower":
                run.levels!.RemoveRange(0, HardTower - RunManager.TowerHeightAt(0));
                run.floor = 0;
                run.difficulty = 0;
                // The health of the late run is replaced by the easy maximum itself, which tests
                // the upper bound as inclusive; one more is refused in Break.
                run.health = RunManager.FullHealthAt(0);
                break;
        }

        Assert.Null(SaveRanges.Admit(data, Library()));
        Assert.True(data.inRun);
    }

    [Fact]
    public void A_run_the_game_could_have_written_is_admitted_as_it_is()
    {
        var data = LateRun();
        // Floors and items the content no longer has are still a run: they come back as empty entries.
        data.runData!.levels![0] = "retired_layout";
        data.runData.items![0] = "retiredCharm";
        // A null item is accepted as an empty entry, unlike a null floor name, which gets the run
        // refused.
        data.runData.items[1] = null;

        Assert.Null(SaveRanges.Admit(data, Library()));
        Assert.True(data.inRun);
        // Built afresh with the same three edits, so the comparison shows that Admit neither
        // restores nor removes the unknown names.
        var expected = LateRun();
        expected.runData!.levels![0] = "retired_layout";
        expected.runData.items![0] = "retiredCharm";
        expected.runData.items[1] = null;
        SaveAssert.Equal(expected, data);
    }

    [Fact]
    public void A_completed_difficulty_out_of_range_counts_as_never_won_and_the_others_stay()
    {
        // Entries hold 0 for no win, or the difficulty won plus one, so 3 is the largest valid
        // value. Here -1, 4 and int.MaxValue become 0, each in its own place, since moving an
        // entry would credit another school.
        var data = new SaveData { userData = new UserData { completedDifficulties = [3, -1, 2, 4, int.MaxValue, 1, 0, 0, 2] } };

        Assert.Null(SaveRanges.Admit(data, Library()));

        Assert.Equal([3, 0, 2, 0, 0, 1, 0, 0, 2], data.userData!.completedDifficulties!);
    }

    [Fact]
    public void Through_the_game_such_a_run_is_kept_aside_whole_the_player_told_and_only_the_run_dropped()
    {
        var dir = TestDirs.Fresh();
        var path = SaveScene.SavePath(dir);
        var data = new SaveData
        {
            inRun = true,
            userData = new UserData { unlockedAchievements = ["Bomb"], completedTutorials = ["0_Shoot"], completedDifficulties = [1, 0, 0, 0, 9, 0, 0, 0] },
            runData = new RunData { magic = "Normal", levels = ["easy_1"], difficulty = int.MaxValue },
        };
        // SaveFile.Write puts the bad numbers on disk as they are, so the refusal has to come from
        // reading the file back.
        Assert.True(SaveFile.Write(path, data).ok);
        var before = File.ReadAllBytes(path);

        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            // This first look at the save is what refuses the run; the progress loaded next must
            // already have the 9 among the difficulties turned into 0.
            Assert.False(GM.Save.HasSavedRun());
            GM.Save.LoadUserData();
            Assert.Equal(["Bomb"], GM.Achievement.unlockedAchievements);
            Assert.Equal(["0_Shoot"], GM.Stats.completedTutorials);
            Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], GM.Stats.completedDifficulties);
            Assert.False(GM.Save.savingOff);
        });
        var notice = game.Do(() => GM.Save.notice!);
        // Told once the opening is over, which a message found at the start waits for.
        Assert.True(game.Until(() => notice.showing));

        // The whole file, byte for byte, beside the save; the save itself keeps the progress alone.
        Assert.Equal(before, File.ReadAllBytes(path + SaveFile.RefusedSuffix));
        var now = SaveFile.Read(path).data!;
        Assert.False(now.inRun);
        Assert.Equal(["Bomb"], now.userData!.unlockedAchievements!);
        Assert.Equal(["0_Shoot"], now.userData.completedTutorials!);
        // The test content has no words for this key, so the label shows the key itself, then the
        // path of the copy on a second line.
        Assert.Equal(SaveNotice.Key(SaveProblem.RunRefused) + "\n" + SaveNotice.ShownPath(path + SaveFile.RefusedSuffix), notice.label.text);

        // A second refused run goes beside the first, which is never replaced.
        Assert.True(SaveFile.Write(path, data).ok);
        // Another game on the same directory meets the bad run again. The bare suffix is taken, so
        // its copy gets ".1".
        SaveScene.Create(dir).Do(() => Assert.False(GM.Save.HasSavedRun()));
        Assert.Equal(before, File.ReadAllBytes(path + SaveFile.RefusedSuffix));
        Assert.Equal(before, File.ReadAllBytes(path + SaveFile.RefusedSuffix + ".1"));
    }

    [Fact]
    public void A_refused_run_the_disk_will_not_let_be_written_again_is_kept_aside_once_however_often_it_is_read()
    {
        var dir = TestDirs.Fresh();
        var path = SaveScene.SavePath(dir);
        var data = new SaveData { inRun = true, runData = new RunData { magic = "Normal", levels = ["easy_1"], health = -4 } };
        Assert.True(SaveFile.Write(path, data).ok);
        var before = File.ReadAllBytes(path);

        // With createTemp failing, the save cannot be rewritten without its run, so the refused
        // file stays where it is and is met again at each read.
        var game = TestGame.Create(library: SaveScene.Library(), dataDir: dir, configure: ctx => ctx.gm.save.createTemp = SaveFileTests.FullDisk("refuses the file"));
        game.Do(() =>
        {
            // Five reads of the same bytes must leave one copy; a new copy for each read would
            // fill the folder with ".1", ".2" and so on.
            for (var read = 0; read < 5; read++) Assert.False(GM.Save.HasSavedRun());
        });

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(before, File.ReadAllBytes(path + SaveFile.RefusedSuffix));
        Assert.False(File.Exists(path + SaveFile.RefusedSuffix + ".1"));
    }

    [Fact]
    public void A_refused_run_that_cannot_be_kept_aside_turns_saving_off_and_the_file_stays()
    {
        var dir = TestDirs.Fresh();
        var path = SaveScene.SavePath(dir);
        var data = new SaveData { inRun = true, runData = new RunData { magic = "Normal", levels = ["easy_1"], health = -4 } };
        Assert.True(SaveFile.Write(path, data).ok);
        var before = File.ReadAllBytes(path);
        Directory.CreateDirectory(path + SaveFile.RefusedSuffix);
        // Directories occupy the bare suffix and all numbers up to and including MaxAsideNumber,
        // so no name is left for a copy.
        for (var n = 1; n <= SafeFile.MaxAsideNumber; n++) Directory.CreateDirectory(path + SaveFile.RefusedSuffix + "." + n);

        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            Assert.False(GM.Save.HasSavedRun());
            Assert.True(GM.Save.savingOff);
            // With saving off this call must write nothing: the refused file is the sole record of
            // the run, and overwriting it would lose it.
            GM.Save.Save(false);
        });

        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Numbers_that_play_carried_out_of_range_are_written_back_into_it()
    {
        var dir = TestDirs.Fresh();
        var game = SaveScene.Create(dir);

        game.Do(() =>
        {
            SaveScene.FillRun();
            // Set after FillRun, which assigns both numbers itself. Saving brings them to the
            // nearest bound, MaxCount and 0; left as they are, they would get the whole run
            // refused at the next load.
            GM.Run.gold = int.MaxValue;
            GM.Stats.spellsCasted = -3;
            GM.Save.Save(true);
        });

        var run = SaveFile.Read(SaveScene.SavePath(dir)).data!.runData!;
        Assert.Equal(SaveRanges.MaxCount, run.gold);
        Assert.Equal(0, run.spellsCasted);
    }
}
