/*
 * Exercises the save manager inside a running game scene, against real files in a fresh data
 * folder. A test either plays through GM.Save or plants a file with WriteFile, then builds a scene
 * on that folder; a second scene on the same folder stands for the next start of the game. Run and
 * user progress are loaded by separate calls, LoadRunData and LoadUserData, and are checked
 * separately. ReadFile looks at what reached the disk without going through a scene.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Save;

public class SaveManagerTests
{
    /// <summary>
    /// Asserts that the write worked, so a failed setup stops here instead of showing up later as a
    /// missing save.
    /// </summary>
    private static void WriteFile(string dataDir, SaveData data) => Assert.True(SaveFile.Write(SaveScene.SavePath(dataDir), data).ok);

    /// <summary>
    /// Demands the status Loaded first, which is what allows the data to be used as not null.
    /// </summary>
    private static SaveData ReadFile(string dataDir)
    {
        var read = SaveFile.Read(SaveScene.SavePath(dataDir));
        Assert.Equal(SaveReadStatus.Loaded, read.status);
        return read.data!;
    }

    [Fact]
    public void TheFileIsNamedByItsExtensionAloneInTheDataFolder()
    {
        var dir = TestDirs.Fresh();
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            // The name is the extension with nothing before it, so the path is the folder, a slash
            // and ".omrik".
            Assert.Equal(dir + "/.omrik", GM.Save.savefilePath);
            Assert.False(GM.Save.HasSaveFile);
            // Saving without a run still creates the file, since it also carries the user's
            // progress.
            GM.Save.Save(false);
            Assert.True(GM.Save.HasSaveFile);
        });
        Assert.True(File.Exists(SaveScene.SavePath(dir)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunSavedAfterATurnComesBackWholeInTheNextScene(bool inShop)
    {
        var dir = TestDirs.Fresh();
        var first = SaveScene.Create(dir);
        var shopItems = first.Do(() =>
        {
            SaveScene.FillRun();
            // The saved inShop flag must follow whether the shop object is active, so both states
            // are tried.
            GM.Shop.gameObject.SetActive(inShop);
            GM.Save.Save(true);
            // Taken from the first scene right after saving, to compare with the shop items that
            // the second scene reads back.
            return GM.Shop.GetSaveData();
        });

        var next = SaveScene.Create(dir);
        next.Do(() =>
        {
            Assert.True(GM.Save.HasSavedRun());
            var data = GM.Save.LoadRunData();

            var run = GM.Run;
            Assert.Equal((12, 33, 2), (run.gold, run.health, run.floor));
            Assert.Equal(new[] { "bomb", "gunpowder", "bomb", "goldNugget" }, run.items.Select(i => i.id));
            // Items are saved by id and must come back as entries of the library; order and the
            // repeated "bomb" are kept.
            Assert.All(run.items, i => Assert.Contains(i, GM.Library.items));
            Assert.Equal(new[] { "easy_2", "easy_1", "witch_easy", "medium_1" }, run.levels.Select(l => l.name));
            // The same object is required here: the current level must be the library's own, not a
            // copy built from the save.
            Assert.Same(GM.Library.allLevels[3], run.currentLevelData);

            var stats = GM.Stats;
            // The two arrays pair up by position, so a stat added to one needs its number at the
            // same place in the other.
            Assert.Equal(new[] { 31, 42, 153, 9, 17, 2, 5, 3, 6 }, new[]
            {
                stats.goldCollected, stats.spellsCasted, stats.orbsDestroyed, stats.clusterSize, stats.healthLost,
                stats.clearedCount, stats.hurtInFloorCount, stats.sandwichHeal, stats.goldInFloorCount,
            });
            Assert.Equal(1, stats.difficulty);
            Assert.Equal("Gold", stats.magicSchool);

            var saved = data.runData!;
            Assert.True(data.inRun);
            Assert.Equal(inShop, saved.inShop);
            Assert.Equal(shopItems, saved.shopItems!);
            // Bubbles and coins are stored with one entry per slot, in slot order, and a bubble's
            // type as its number.
            Assert.Equal(Enumerable.Range(0, SaveScene.Slots).Select(i => (int)SaveScene.SlotType(i)), saved.levelBubbles!);
            Assert.Equal(Enumerable.Range(0, SaveScene.Slots).Select(SaveScene.SlotCoin), saved.coins!);
            // The spell in the launcher first, then the queue from its head.
            Assert.Equal(new[] { 3, 2, 4, 2, 1 }, saved.balls!);

            // Progress comes in by this separate call, so it is checked after the run.
            GM.Save.LoadUserData();
            Assert.Equal(new[] { "basics", "items" }, stats.completedTutorials);
            Assert.Equal(new[] { 2, 1, 0, 0, 3, 0, 0, 0 }, stats.completedDifficulties);
            Assert.Equal(new[] { "Bomb", "GoldTotal" }, GM.Achievement.unlockedAchievements);
        });
    }

    [Fact]
    public void AFloorOrItemTheContentNoLongerHasComesBackAsAnEmptyEntryInItsPlace()
    {
        var dir = TestDirs.Fresh();
        var runData = new RunData { magic = "Normal", floor = 0, health = 1 };
        // The unknown name sits between two known ones, so an entry that was dropped instead of
        // kept empty would show.
        runData.levels = new List<string?> { "easy_1", "retired_layout", "easy_2" };
        runData.items = new List<string?> { "bomb", "oldCharm", "scope" };
        WriteFile(dir, new SaveData { inRun = true, runData = runData });

        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            GM.Save.LoadRunData();
            // The null holds the place: "easy_2" stays at index 2. Were it to slide to 1, the
            // saved floor number would point at another level.
            Assert.Equal(new[] { "easy_1", null, "easy_2" }, GM.Run.levels.Select(l => l?.name));
            Assert.Equal(new[] { "bomb", null, "scope" }, GM.Run.items.Select(i => i?.id));
        });
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void ThereIsARunToContinueOnlyWhenTheFileSaysSoAndHoldsIt(bool inRun, bool hasRun, bool continuable)
    {
        var dir = TestDirs.Fresh();
        // The flag and the run data are stored apart and both are needed: inRun without data gives
        // no run to continue, and neither does data with inRun false.
        WriteFile(dir, new SaveData { inRun = inRun, runData = hasRun ? new RunData { magic = "Normal", levels = ["easy_1"], health = 1 } : null });
        var game = SaveScene.Create(dir);
        Assert.Equal(continuable, game.Do(() => GM.Save.HasSavedRun()));
    }

    [Fact]
    public void AFirstStartHasNoRunAndLoadingTheProgressChangesNothing()
    {
        var dir = TestDirs.Fresh();
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            GM.Stats.completedTutorials = new List<string> { "from the scene" };
            // Cleared after the scene has started, so the check for an empty log covers just the
            // calls that follow.
            Scene.current.host.log.Clear();

            Assert.False(GM.Save.HasSavedRun());
            GM.Save.LoadUserData();

            Assert.Equal(new[] { "from the scene" }, GM.Stats.completedTutorials);
            Assert.Empty(Scene.current.host.log.lines);
            Assert.Null(GM.Save.ReadFromBinaryFile(GM.Save.savefilePath));
        });
        // Asking for a run and loading progress must not create a file.
        Assert.False(File.Exists(SaveScene.SavePath(dir)));
    }

    [Fact]
    public void AFileWithoutUserProgressChangesNothing()
    {
        var dir = TestDirs.Fresh();
        // With no user data at all, the scene keeps its lists and nothing is logged. This differs
        // from user data whose lists are missing, which loads as empty lists.
        WriteFile(dir, new SaveData { userData = null });
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            GM.Stats.completedTutorials = new List<string> { "kept" };
            GM.Achievement.unlockedAchievements = new List<string> { "Bomb" };
            Scene.current.host.log.Clear();

            GM.Save.LoadUserData();

            Assert.Equal(new[] { "kept" }, GM.Stats.completedTutorials);
            Assert.Equal(new[] { "Bomb" }, GM.Achievement.unlockedAchievements);
            Assert.Empty(Scene.current.host.log.lines);
        });
    }

    /// <summary>
    /// The boundary is eight entries: 7 is replaced and 8 is kept, as is a longer list of 9. The
    /// value -1 stands for a list that is null in the file.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void CompletedDifficultiesWithoutAnEntryPerSchoolAreReadAsEightZeros(int saved, bool replaced)
    {
        var dir = TestDirs.Fresh();
        // Every entry a difficulty the game can record, so only the count decides.
        var list = saved < 0 ? null : Enumerable.Range(1, saved).Select(i => i % 4).ToList();
        WriteFile(dir, new SaveData { userData = new UserData { completedDifficulties = list, completedTutorials = null, unlockedAchievements = null } });
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            GM.Stats.completedTutorials = new List<string> { "from the scene" };
            GM.Achievement.unlockedAchievements = new List<string> { "Bomb" };
            Scene.current.host.log.Clear();

            GM.Save.LoadUserData();

            // A short list is replaced whole, not padded: seven saved entries still load as eight
            // zeros, and none of the seven is kept.
            var expected = replaced ? new int[8] : Enumerable.Range(1, saved).Select(i => i % 4).ToArray();
            Assert.Equal(expected, GM.Stats.completedDifficulties);
            // The replacement shows in the log as a second line, "8", after "Loading Data".
            Assert.Equal(replaced ? new[] { "Loading Data", "8" } : new[] { "Loading Data" }, Scene.current.host.log.lines);
            // Lists missing from the file are empty, not the scene's.
            Assert.Empty(GM.Stats.completedTutorials);
            Assert.Empty(GM.Achievement.unlockedAchievements);
        });
    }

    [Fact]
    public void AFileThatIsNotASaveIsMovedAsideAndTheGameStartsWithEmptyProgress()
    {
        var dir = TestDirs.Fresh();
        var garbage = "this is not a save file"u8.ToArray();
        File.WriteAllBytes(SaveScene.SavePath(dir), garbage);

        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            Assert.False(GM.Save.HasSavedRun());
            GM.Save.LoadUserData();
            // A damaged file gives empty progress instead of leaving the scene's lists alone, as a
            // missing file does.
            Assert.Equal(new int[8], GM.Stats.completedDifficulties);
            Assert.Empty(GM.Stats.completedTutorials);
            Assert.Empty(GM.Achievement.unlockedAchievements);
        });

        Assert.False(File.Exists(SaveScene.SavePath(dir)));
        // The damaged bytes are kept unchanged under the aside name, so nothing of the player's
        // file is destroyed.
        Assert.Equal(garbage, File.ReadAllBytes(SaveScene.SavePath(dir) + ".corrupt"));
        Assert.Contains(game.host.log.lines, l => l.StartsWith("warning: Save file damaged", StringComparison.Ordinal));
        // Damage is reported as a warning and must not raise the error count.
        Assert.Equal(0, game.host.errorCount);

        // The next save starts a good file again.
        game.Do(() =>
        {
            GM.Achievement.Unlock("Bomb");
            GM.Save.Save(false);
        });
        Assert.Equal(new[] { "Bomb" }, ReadFile(dir).userData!.unlockedAchievements!);
    }

    [Fact]
    public void AGameOverSaveKeepsTheProgressButLeavesNoRunToContinue()
    {
        var dir = TestDirs.Fresh();
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            SaveScene.FillRun();
            GM.Save.Save(true);
            Assert.True(GM.Save.HasSavedRun());
            // The scene's run is still filled at this point; the false argument is what keeps it
            // out of the file.
            GM.Save.Save(false);
            Assert.False(GM.Save.HasSavedRun());
        });

        var data = ReadFile(dir);
        Assert.False(data.inRun);
        // The run data is still present in the file but blank: numbers are zero, magic is null,
        // and the lists are empty rather than null.
        var run = data.runData!;
        Assert.Equal((0, 0, 0, 0), (run.gold, run.health, run.floor, run.spellsCasted));
        Assert.Null(run.magic);
        Assert.Empty(run.items!);
        Assert.Empty(run.levels!);
        Assert.Empty(run.levelBubbles!);
        Assert.Empty(run.balls!);

        // A new scene has not been through FillRun, so the progress found there was carried by the
        // game-over save.
        var next = SaveScene.Create(dir);
        next.Do(() =>
        {
            GM.Save.LoadUserData();
            Assert.Equal(new[] { "basics", "items" }, GM.Stats.completedTutorials);
            Assert.Equal(new[] { 2, 1, 0, 0, 3, 0, 0, 0 }, GM.Stats.completedDifficulties);
            Assert.Equal(new[] { "Bomb", "GoldTotal" }, GM.Achievement.unlockedAchievements);
        });
    }

    [Theory]
    [InlineData("Normal", 3, 12, 40, "Floor 4")]
    [InlineData("Gold", 0, 0, 1, "Floor 1")]
    [InlineData("Gold", 17, 105, 7, "Floor 18")]
    public void TheContinueSummaryGivesTheSchoolTheFloorAndTheColouredGoldAndHealth(string school, int floor, int gold, int health, string floorText)
    {
        var dir = TestDirs.Fresh();
        // The floor counts from zero and indexes the levels, so floor 17 needs 18 entries; the
        // summary shows it as "Floor 18".
        var levels = Enumerable.Repeat<string?>("easy_1", floor + 1).ToList();
        // The profile has won as the first school, which opens the second.
        var progress = new UserData { completedDifficulties = [1, 0, 0, 0, 0, 0, 0, 0] };
        WriteFile(dir, new SaveData { inRun = true, userData = progress, runData = new RunData { magic = school, floor = floor, gold = gold, health = health, levels = levels } });
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            // The summary shows the school's display name, looked up by the name stored in the
            // save.
            var name = GM.Library.magicSchools.First(s => s.name == school).displayName;
            // The school ends with a line break, while gold and health follow the floor on the
            // same line, each with three spaces inside its colour tag. Changing the spacing or the
            // colours in the game breaks this exact match.
            var expected = name + "\n" + floorText
                + "<color=#FFFF00FF>   " + gold + " gold</color>"
                + "<color=#FF0000FF>   " + health + " hp</color>";
            Assert.Equal(expected, GM.Save.GetRunInfoThumbnail());
        });
    }

    [Fact]
    public void DeletingTheSaveWritesAFileWithNoProgressWhichLoadsAsEverythingUnfinished()
    {
        var dir = TestDirs.Fresh();
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            SaveScene.FillRun();
            GM.Save.Save(true);
            // Deleting writes a new save over the old one, so a file is still there afterwards and
            // can be read below.
            GM.Save.DeleteSave();
            Assert.False(GM.Save.HasSavedRun());
        });
        var data = ReadFile(dir);
        Assert.Empty(data.userData!.unlockedAchievements!);
        Assert.Empty(data.userData.completedTutorials!);
        // The list is written with no entries at all; the eight zeros appear on loading, because a
        // list shorter than eight is replaced.
        Assert.Empty(data.userData.completedDifficulties!);

        var next = SaveScene.Create(dir);
        next.Do(() =>
        {
            // A value that differs from the expected result, so an empty list afterwards shows
            // that loading replaced it.
            GM.Stats.completedTutorials = new List<string> { "from the scene" };
            GM.Save.LoadUserData();
            Assert.Equal(new int[8], GM.Stats.completedDifficulties);
            Assert.Empty(GM.Stats.completedTutorials);
            Assert.Empty(GM.Achievement.unlockedAchievements);
        });
    }

    [Fact]
    public void ASaveTheDiskRefusesKeepsThePreviousFileAndTheGameGoesOn()
    {
        var dir = TestDirs.Fresh();
        var game = SaveScene.Create(dir);
        game.Do(() =>
        {
            SaveScene.FillRun();
            GM.Save.Save(true);
        });
        // Taken after a good save and before the disk starts to refuse, as the state that must
        // survive.
        var before = File.ReadAllBytes(SaveScene.SavePath(dir));
        game.Do(() =>
        {
            GM.Save.createTemp = SaveFileTests.FullDisk("fills up part way");
            // Makes the refused save differ from the earlier one; with equal contents, the byte
            // comparison could not tell whether it had been written.
            GM.Run.gold = 99;
            GM.Save.Save(true);
        });

        Assert.Equal(before, File.ReadAllBytes(SaveScene.SavePath(dir)));
        Assert.Contains(game.host.log.lines, l => l.StartsWith("warning: Save not written", StringComparison.Ordinal));
        // The earlier file still holds its run, so the player can continue from there.
        game.Do(() => Assert.True(GM.Save.HasSavedRun()));
    }
}
