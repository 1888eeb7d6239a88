using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// After a turn's save, reads the file back and continues it in a fresh scene on the same data
/// folder, the way a player would (play, then continue), and compares the restored run with the
/// live one. Any difference is an error that names the field.
/// </summary>
public sealed class SaveCheck
{
    private readonly GameSession _session;
    private readonly string _dataDir;
    /// <summary>The live run's save when it is kept in memory: each check continues a copy of it, so the check never writes over the live save.</summary>
    private readonly MemoryStream? _liveSave;

    /// <summary>Frames the fresh scene may take to rebuild the floor.</summary>
    public int restoreFrames = 4_000;

    /// <summary>
    /// The fresh scene's frame time. Rebuilding a floor only waits (the empty board, each orb, the
    /// launcher sliding in) and nothing is shot, so its frames may be longer than a played frame:
    /// each wait then takes one frame, and the floor is built in a third of the frames.
    /// </summary>
    public const float RestoreStep = 0.5f;

    /// <summary>Runs after every frame of a fresh scene, with it current; tests use it to break the restore on purpose.</summary>
    public Action<GameHost>? afterRestoreFrame;

    public SaveCheck(GameSession session, string dataDir, MemoryStream? liveSave = null)
    {
        _liveSave = liveSave;
        _session = session;
        _dataDir = dataDir;
    }

    /// <summary>Frames the fresh scenes have run, for the timing report.</summary>
    public long frames;

    /// <param name="moneyBefore">
    /// gold and health at the end of the frame before the save's: a coin from the turn's last burst
    /// may land in the save's own frame, before or after the save, and either is right
    /// </param>
    public void Verify(GameHost live, BotRunResult result, int seed, string where, Money moneyBefore)
    {
        RunSnapshot expected;
        SaveData? file;
        using (live.Enter())
        {
            expected = RunSnapshot.FromScene();
            file = GM.Save.ReadFromBinaryFile(GM.Save.savefilePath);
        }
        result.saveChecks++;
        if (file == null || !file.inRun)
        {
            result.Error(where, "the save after the reload holds no run to continue");
            return;
        }
        var saved = file.runData!;
        if (saved.gold == moneyBefore.gold && saved.health == moneyBefore.health
            && saved.goldCollected == moneyBefore.goldCollected && saved.goldInFloorCount == moneyBefore.goldInFloorCount)
            moneyBefore.Into(expected);
        var inFile = RunSnapshot.Compare(expected, RunSnapshot.FromSave(file), restored: false);
        if (inFile.Count > 0) result.Error(where, "the save file differs from the scene: " + string.Join("; ", inFile));

        var actual = Continue(result, seed, where);
        if (actual == null) return;
        var restored = RunSnapshot.Compare(expected, actual, restored: true);
        if (restored.Count > 0) result.Error(where, "the restored run differs: " + string.Join("; ", restored));
    }

    /// <summary>
    /// Right after a floor has been built, before its first shot: the save on disk was written when
    /// the run moved up a floor. Continuing it must give this floor (its layout, its orbs up to the
    /// colour swap, its number of spells), not what was left of the floor before.
    /// </summary>
    public void VerifyFloorStart(GameHost live, BotRunResult result, int seed, string where)
    {
        RunSnapshot expected;
        using (live.Enter()) expected = RunSnapshot.FromScene();
        result.saveChecks++;
        var actual = Continue(result, seed, where);
        if (actual == null) return;
        var d = RunSnapshot.CompareFloorStart(expected, actual);
        if (d.Count > 0) result.Error(where, "continuing a run saved as its floor began gives another floor: " + string.Join("; ", d));
    }

    /// <summary>Continues the save in a fresh scene, as a player would, and returns the run once its floor is playable.</summary>
    private RunSnapshot? Continue(BotRunResult result, int seed, string where)
    {
        var fresh = GameApp.CreateHeadless(_session, new HostOptions
        {
            dataDirectory = _dataDir,
            seed = seed,
            fixedStep = RestoreStep,
            maxFrameTime = RestoreStep,
            rethrowErrors = false,
        }, CopyOfLiveSave());
        using (fresh.Enter())
        {
            GM.MainMenu.StartGame();
            if (!GM.Continue.gameObject.activeInHierarchy)
            {
                result.Error(where, "play in a fresh scene did not open the continue screen");
                return null;
            }
            GM.Continue.Continue();
        }
        var before = fresh.clock.frameCount;
        var done = StepUntilRestored(fresh);
        frames += fresh.clock.frameCount - before;
        if (fresh.errorCount > 0)
            result.Error(where, "restoring the save threw: " + LastError(fresh));
        if (!done)
        {
            result.Error(where, "the restored floor never became playable");
            return null;
        }
        using (fresh.Enter()) return RunSnapshot.FromScene();
    }

    private MemoryStream? CopyOfLiveSave()
    {
        if (_liveSave == null) return null;
        var copy = new MemoryStream((int)_liveSave.Length);
        _liveSave.WriteTo(copy);
        return copy;
    }

    private bool StepUntilRestored(GameHost fresh)
    {
        for (var i = 0; i < restoreFrames; i++)
        {
            using (fresh.Enter()) if (Restored()) return true;
            fresh.Step();
            if (afterRestoreFrame != null) using (fresh.Enter()) afterRestoreFrame(fresh);
        }
        using (fresh.Enter()) return Restored();
    }

    /// <summary>The restored floor is playable: the launcher has slid in with its arrow shown, or the shop is open.</summary>
    private static bool Restored()
    {
        if (GM.Shop.gameObject.activeInHierarchy) return true;
        var shooter = GM.Shoot;
        return GM.LevelManager.gameObject.activeInHierarchy && shooter.gameObject.activeInHierarchy
            && shooter.arrow.gameObject.activeSelf && shooter.Loaded;
    }

    public static string LastError(GameHost host)
    {
        for (var i = host.log.lines.Count - 1; i >= 0; i--)
        {
            var line = host.log.lines[i];
            if (line.Contains("Exception", StringComparison.Ordinal) || line.StartsWith("error", StringComparison.OrdinalIgnoreCase))
                return FirstLines(line, 3);
        }
        return "(no log line)";
    }

    private static string FirstLines(string text, int n)
    {
        var parts = text.Split('\n');
        return string.Join(" | ", parts.Take(n).Select(p => p.Trim()));
    }
}
