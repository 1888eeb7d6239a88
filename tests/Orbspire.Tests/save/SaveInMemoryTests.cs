/*
 * Runs saving and loading through a MemoryStream instead of a file, at two levels. Scene tests put
 * a stream on the save manager of one game, save there, then give the same stream to a second
 * game, so what the second one loads must have come through the stream. The other tests hand
 * streams straight to SaveFile.Write and SaveFile.Read, or copy a save with SaveCopy, and compare
 * text or bytes. Several also check the data folder, because a save in memory must leave no save
 * file there.
 */
namespace Orbspire.Tests.Save;

/// <summary>A save kept in a stream instead of the file, as the bot keeps its runs' saves.</summary>
public class SaveInMemoryTests
{
    /// <summary>
    /// Two calls with the same folder and stream act as a restart: all that passes from one game to
    /// the next is what was saved. The stream is set during configure, before the first step.
    /// </summary>
    private static TestGame Scene(string dir, MemoryStream memory)
    {
        var game = TestGame.Create(library: SaveScene.Library(), dataDir: dir, configure: ctx => ctx.gm.save.memory = memory);
        game.Step();
        return game;
    }

    [Fact]
    public void ARunSavedInMemoryComesBackInTheNextSceneAndTheDataFolderHoldsNoSave()
    {
        var dir = TestDirs.Fresh();
        var memory = new MemoryStream();
        Scene(dir, memory).Do(() =>
        {
            // An empty stream counts as no save file, so the change to true below comes from Save
            // alone.
            Assert.False(GM.Save.HasSaveFile);
            SaveScene.FillRun();
            GM.Save.Save(true);
            Assert.True(GM.Save.HasSaveFile);
        });

        Scene(dir, memory).Do(() =>
        {
            Assert.True(GM.Save.HasSavedRun());
            GM.Save.LoadRunData();
            Assert.Equal((12, 33, 2), (GM.Run.gold, GM.Run.health, GM.Run.floor));
            Assert.Equal("Gold", GM.Stats.magicSchool);
        });
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir), e => e.Contains(SaveManager.savefileExtension, StringComparison.Ordinal));
    }

    [Fact]
    public void TheRunsRecordGoesWithASaveInMemoryAndComesBackWithIt()
    {
        var dir = TestDirs.Fresh();
        // One holder is attached to both games, so the run's record written by the first is there
        // for the second.
        var memory = new SavesInMemory();
        var first = Orbspire.Tests.Run.ClimbGame.Create(2, dataDir: dir, configure: ctx => memory.Attach(ctx.gm));
        // The seed must be pending before StartNewRun takes it up; the second game then has to
        // find 77 in the record, marked as seeded.
        first.Do(() => GM.History.pendingSeed = 77);
        first.StartNewRun("Normal", 0);
        Assert.True(first.game.Until(() => first.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)));
        Assert.True(memory.currentRun.Length > 0);
        Assert.False(File.Exists(Path.Combine(dir, HistoryManager.CurrentFileName)));

        var next = Orbspire.Tests.Run.ClimbGame.Create(3, dataDir: dir, configure: ctx => memory.Attach(ctx.gm));
        next.Do(() => GM.Run.LoadRun());
        next.Do(() => Assert.Equal((77u, true), (GM.History.current!.seed, GM.History.current.seeded)));
        // Ending the run empties the record's stream, so no current run is left behind in memory.
        next.Do(() => GM.History.EndRun(RunOutcome.Abandoned));
        Assert.Equal(0, memory.currentRun.Length);
        next.game.Dispose();
        first.game.Dispose();
    }

    [Fact]
    public void TheStreamHoldsTheBytesTheFileWouldHold()
    {
        var memoryDir = TestDirs.Fresh();
        var fileDir = TestDirs.Fresh();
        var memory = new MemoryStream();
        // A null stream sends the save to the file, so the same steps run once for each
        // destination and the results can be compared byte for byte.
        foreach (var (dir, stream) in new[] { (memoryDir, memory), (fileDir, (MemoryStream?)null) })
        {
            var game = TestGame.Create(library: SaveScene.Library(), dataDir: dir, configure: ctx => ctx.gm.save.memory = stream);
            game.Step();
            game.Do(() =>
            {
                SaveScene.FillRun();
                // An older, longer save first: the stream must be replaced, not written over in part.
                GM.Run.items.AddRange(GM.Run.items);
                GM.Save.Save(true);
                // FillRun gives four items and doubling makes eight; removing four from index 4
                // brings back the first four, so the second save is shorter than the first.
                GM.Run.items.RemoveRange(4, 4);
                GM.Save.Save(true);
            });
        }

        Assert.Equal(File.ReadAllBytes(SaveScene.SavePath(fileDir)), memory.ToArray());
    }

    [Fact]
    public void ACopyOfASaveHoldsEveryMemberOfItAndSharesNoListWithIt()
    {
        var save = SaveFixtures.Full();
        // The text is taken before copying and serves twice: the copy must match it now, and the
        // original must still match it after the copy's lists are cleared.
        var before = SaveInfoJson.Format(save);
        var copy = SaveCopy.Of(save);
        Assert.Equal(before, SaveInfoJson.Format(copy));

        var run = copy.runData!;
        foreach (var list in new System.Collections.IList[] { run.items!, run.levels!, run.levelBubbles!, run.coins!, run.balls!, run.shopItems!,
            copy.userData!.completedTutorials!, copy.userData.completedDifficulties!, copy.userData.unlockedAchievements! })
            list.Clear();
        Assert.Equal(before, SaveInfoJson.Format(save));
    }

    [Fact]
    public void ReadingTheSameSaveInMemoryAgainGivesAFreshCopyAndAChangedOneIsReadAnew()
    {
        var memory = new MemoryStream();
        var save = SaveFixtures.Full();
        Assert.True(SaveFile.Write(memory, save).ok);

        var first = SaveFile.Read(memory).data!;
        // Both a plain value and a list are changed, so a second read that shared either the
        // object or its list would no longer match the written save.
        first.runData!.gold = 999;
        first.runData.items!.Clear();
        var second = SaveFile.Read(memory).data!;
        Assert.NotSame(first, second);
        Assert.Equal(SaveInfoJson.Format(save), SaveInfoJson.Format(second));

        // The same stream is written again; a read that gave back an earlier result would miss the
        // 13.
        save.runData!.gold = 13;
        Assert.True(SaveFile.Write(memory, save).ok);
        Assert.Equal(13, SaveFile.Read(memory).data!.runData!.gold);
    }

    [Fact]
    public void ADamagedSaveInMemoryIsDroppedAndThePlayerIsTold()
    {
        var dir = TestDirs.Fresh();
        var memory = new MemoryStream("not a save at all"u8.ToArray());

        var game = Scene(dir, memory);

        Assert.False(game.Do(() => GM.Save.HasSavedRun()));
        // The notice waits for the menu's opening to end.
        var told = false;
        // At 60 steps a second this allows the opening plus two seconds, and stops as soon as the
        // notice shows.
        for (var frame = 0; frame < (Orbspire.Tests.Menus.MenuDriver.OpeningSeconds + 2f) * 60f && !told; frame++)
        {
            game.Step();
            told = game.Do(() => GM.Save.notice!.showing);
        }
        Assert.True(told);
        // A damaged save in memory is emptied rather than set aside, so no copy of it turns up in
        // the folder either.
        Assert.Equal(0, memory.Length);
        Assert.Contains(game.host.log.lines, l => l.Contains("Save damaged", StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir), e => e.Contains(SaveManager.savefileExtension, StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveLargerThanTheCapIsNeitherWrittenToNorReadFromMemory()
    {
        // The magic text alone has as many characters as the cap has bytes, so the whole save goes
        // past it.
        var huge = new SaveData { inRun = true, runData = new RunData { magic = new string('x', SaveFormat.MaxFileBytes) } };
        var memory = new MemoryStream();
        memory.Write([1, 2, 3]);

        Assert.False(SaveFile.Write(memory, huge).ok);
        // A refused write leaves the stream's earlier three bytes as they were.
        Assert.Equal(new byte[] { 1, 2, 3 }, memory.ToArray());

        // One byte over the cap reads as Invalid, while an empty stream reads as Missing: there is
        // no save, rather than a bad one.
        memory.SetLength(SaveFormat.MaxFileBytes + 1);
        Assert.Equal(SaveReadStatus.Invalid, SaveFile.Read(memory).status);
        Assert.Equal(SaveReadStatus.Missing, SaveFile.Read(new MemoryStream()).status);
    }
}
