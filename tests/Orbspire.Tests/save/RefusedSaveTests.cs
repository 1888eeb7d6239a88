using System.Numerics;
using Orbspire.Engine;
using Orbspire.Tests.Run;

namespace Orbspire.Tests.Save;

/// <summary>
/// A save that exists but that the disk will not let us read (held open without sharing by
/// another program, or without read permission) may be whole: it is never replaced, the player is
/// told in the window, and saving comes back once a read succeeds.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class RefusedSaveTests
{
    /// <summary>A disk that refuses the save the way each cause does, for as many opens as asked.</summary>
    private sealed class RefusingDisk
    {
        public readonly string cause;
        public int refusals;
        public int opens;
        public readonly List<TimeSpan> waits = new();

        public RefusingDisk(string cause, int refusals)
        {
            this.cause = cause;
            this.refusals = refusals;
        }

        public Stream Open(string path)
        {
            opens++;
            if (opens <= refusals)
            {
                switch (cause)
                {
                    case "held open without sharing":
                        // What the system reports while another program holds the file with no sharing.
                        throw new IOException("The process cannot access the file '" + path + "' because it is being used by another process.");
                    case "no read permission":
                        // Tests run as root, whom the mode does not stop: the refusal the kernel gives
                        // everyone else is played here, from the file's real mode.
                        if ((File.GetUnixFileMode(path) & UnixFileMode.UserRead) == 0)
                            throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
                        break;
                }
            }
            return SaveFile.OpenShared(path);
        }

        public void Configure(SceneContext ctx)
        {
            ctx.gm.save.openForRead = Open;
            ctx.gm.save.waitBeforeRetry = waits.Add;
        }
    }

    /// <summary>A save the game itself wrote: a run on its first floor and some progress.</summary>
    private static byte[] WriteRealSave(string dir)
    {
        var first = ClimbGame.Create(dataDir: dir);
        first.StartNewRun("Gold", 1);
        first.Do(() =>
        {
            GM.Achievement.unlockedAchievements = ["Bomb", "GoldTotal"];
            // Wins as the school before Gold and as Gold at the easy difficulty open Gold at the next.
            GM.Stats.completedDifficulties = [2, 1, 1, 1, 3, 0, 0, 0];
            GM.Save.Save(true);
        });
        return File.ReadAllBytes(SaveScene.SavePath(dir));
    }

    private static void Refuse(string cause, string path)
    {
        if (cause == "no read permission") File.SetUnixFileMode(path, UnixFileMode.None);
    }

    /// <summary>Starts a run and fires every spell of its first floor, then goes through the shop to the next floor.</summary>
    private static void PlayAFloor(ClimbGame g)
    {
        g.StartNewRun("Normal", 0);
        g.Seconds(3f);
        for (var shot = 0; shot < 40 && g.Do(() => GM.LevelManager.balls.Count > 0 || GM.Shoot.Loaded); shot++)
        {
            g.pointer.MoveTo(new Vector2(0f, 0.5f));
            g.Step();
            g.pointer.Press();
            g.Step();
            g.pointer.Release();
            g.Seconds(1.5f);
        }
        g.Do(() => GM.Run.GoToNextFloor(false));
        g.Seconds(1.2f);
        g.Do(() => GM.Shop.NextFloor());
        g.Seconds(1.2f);
    }

    [Theory]
    [InlineData("held open without sharing")]
    [InlineData("no read permission")]
    public void A_save_that_cannot_be_read_is_whole_byte_for_byte_after_a_floor_was_played(string cause)
    {
        var dir = TestDirs.Fresh();
        var before = WriteRealSave(dir);
        var path = SaveScene.SavePath(dir);
        Refuse(cause, path);
        var disk = new RefusingDisk(cause, int.MaxValue);

        var g = ClimbGame.Create(dataDir: dir, configure: disk.Configure);
        g.Do(() => GM.MainMenu.gameObject.SetActive(true));
        var reloads = g.Do(() => GM.Shoot.reloadCount);
        PlayAFloor(g);

        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir).Select(Path.GetFileName), e => Orbspire.Engine.SafeFile.IsTempName(e!) || e!.Contains(SaveFile.CorruptSuffix, StringComparison.Ordinal));
        g.Do(() =>
        {
            Assert.True(GM.Save.savingOff);
            // The floor was really played: shots were fired and reloaded, and the run moved up.
            Assert.True(GM.Shoot.reloadCount > reloads);
            Assert.Equal(1, GM.Run.floor);
            Assert.Contains(Scene.current.host.log.lines, l => l.Contains("saving is off", StringComparison.Ordinal));
        });
        // Every try waited its turn: about a second in all before saving was switched off.
        Assert.Equal(0, disk.opens % SaveManager.ReadAttempts);
        Assert.Equal(disk.opens / SaveManager.ReadAttempts * (SaveManager.ReadAttempts - 1), disk.waits.Count);
        Assert.InRange(disk.waits.Take(SaveManager.ReadAttempts - 1).Sum(w => w.TotalSeconds), 0.8, 1.2);
    }

    [Theory]
    [InlineData("held open without sharing")]
    [InlineData("no read permission")]
    public void The_player_is_told_once_in_the_window_where_the_file_is(string cause)
    {
        var dir = TestDirs.Fresh();
        WriteRealSave(dir);
        var path = SaveScene.SavePath(dir);
        Refuse(cause, path);
        var disk = new RefusingDisk(cause, int.MaxValue);

        var g = ClimbGame.Create(dataDir: dir, configure: disk.Configure);
        g.Step();
        var notice = g.Do(() => GM.Save.notice!);
        g.Do(() => GM.Save.HasSavedRun());
        g.Step();
        g.Do(() =>
        {
            Assert.True(notice.showing);
            Assert.Equal(SaveNotice.Key(SaveProblem.Unreadable) + "\n" + SaveNotice.ShownPath(path), notice.label.text);
            GM.Save.Save(true);
            GM.Save.Save(true);
        });
        g.Seconds(SaveNotice.ShowTime + 1f);
        g.Do(() =>
        {
            Assert.False(notice.showing);
            Assert.False(notice.plate.activeSelf);
            GM.Save.HasSavedRun();
            GM.Save.Save(true);
        });
        g.Step();
        // Told once, not at every read or turn.
        g.Do(() => Assert.False(notice.showing));
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    [Fact]
    public void A_disk_that_gives_in_within_the_retries_loads_the_save_and_saving_stays_on()
    {
        var dir = TestDirs.Fresh();
        WriteRealSave(dir);
        var disk = new RefusingDisk("held open without sharing", SaveManager.ReadAttempts - 1);

        var g = ClimbGame.Create(dataDir: dir, configure: disk.Configure);
        g.Do(() =>
        {
            Assert.True(GM.Save.HasSavedRun());
            Assert.False(GM.Save.savingOff);
            GM.Save.LoadUserData();
            Assert.Equal(["Bomb", "GoldTotal"], GM.Achievement.unlockedAchievements);
        });
        Assert.Equal(SaveManager.ReadAttempts - 1, disk.waits.Count);
        g.Step();
        g.Do(() => Assert.False(GM.Save.notice!.showing));
    }

    [Fact]
    public void Saving_comes_back_once_the_save_can_be_read_and_keeps_its_progress()
    {
        var dir = TestDirs.Fresh();
        WriteRealSave(dir);
        var disk = new RefusingDisk("held open without sharing", SaveManager.ReadAttempts);

        var g = ClimbGame.Create(dataDir: dir, configure: disk.Configure);
        g.Do(() =>
        {
            Assert.False(GM.Save.HasSavedRun());
            Assert.True(GM.Save.savingOff);
            // The other program let go: the next read loads the progress and saving is on again.
            GM.Save.LoadUserData();
            Assert.False(GM.Save.savingOff);
            GM.Stats.completedTutorials.Add("0_Shoot");
            GM.Save.Save(false);
        });
        var saved = SaveFile.Read(SaveScene.SavePath(dir)).data!.userData!;
        Assert.Equal(["Bomb", "GoldTotal"], saved.unlockedAchievements!);
        Assert.Equal([2, 1, 1, 1, 3, 0, 0, 0], saved.completedDifficulties!);
        Assert.Equal(["0_Shoot"], saved.completedTutorials!);
    }
}
