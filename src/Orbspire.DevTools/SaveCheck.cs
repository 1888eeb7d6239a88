using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// After a turn's save, reads the file back and continues it in a scene of its own on the same
/// data folder, the way a player would (play, then continue), and compares the restored run with
/// the live one. Any difference is an error that names the field.
/// </summary>
/// <remarks>
/// The first check of each floor continues in a freshly built scene, as a player who started the
/// game again would. The floor's later checks continue in that same scene, over the floor it
/// restored last, as long as every check in it found nothing wrong: building a scene costs more
/// than all the rest of a check, and whatever a restore leaves out shows already in the fresh one.
/// </remarks>
public sealed class SaveCheck
{
    private readonly GameSession _session;
    private readonly string _dataDir;
    /// <summary>The live run's files when they are kept in memory: each check continues a copy of them, so the check never writes over the live run's.</summary>
    private readonly SavesInMemory? _liveSave;

    /// <summary>The scene the last check restored into, kept for the next check on the same floor.</summary>
    private GameHost? _scene;
    /// <summary>The copy of the live run's files that <see cref="_scene"/> reads and writes.</summary>
    private SavesInMemory? _sceneFiles;
    private int _sceneFloor;

    /// <summary>Frames a restore may take to rebuild the floor.</summary>
    public int restoreFrames = 4_000;

    /// <summary>
    /// The check scene's frame time. Rebuilding a floor only waits (the empty board, each orb, the
    /// launcher sliding in) and nothing is shot, so its frames may be long, and its routines catch
    /// up every wait a frame covers: the floor is built in two frames instead of one per orb.
    /// </summary>
    public const float RestoreStep = 2f;

    /// <summary>Runs after every frame of a restore, with its scene current; tests use it to break the restore on purpose.</summary>
    public Action<RestoreFrame>? afterRestoreFrame;

    public SaveCheck(GameSession session, string dataDir, SavesInMemory? liveSave = null)
    {
        _liveSave = liveSave;
        _session = session;
        _dataDir = dataDir;
    }

    /// <summary>Frames the check scenes have run, for the timing report.</summary>
    public long frames;

    /// <summary>A new run begins: its first check builds a scene of its own.</summary>
    public void NewRun() => _scene = null;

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

        var actual = Continue(result, seed, where, expected.floor);
        if (actual == null) return;
        var restored = RunSnapshot.Compare(expected, actual, restored: true);
        if (restored.Count > 0)
        {
            result.Error(where, "the restored run differs: " + string.Join("; ", restored));
            _scene = null;
        }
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
        var actual = Continue(result, seed, where, expected.floor);
        if (actual == null) return;
        var d = RunSnapshot.CompareFloorStart(expected, actual);
        if (d.Count > 0)
        {
            result.Error(where, "continuing a run saved as its floor began gives another floor: " + string.Join("; ", d));
            _scene = null;
        }
    }

    /// <summary>
    /// Continues the save as a player would, in the floor's check scene or a fresh one, and returns
    /// the run once its floor is playable; null when it never became so. A check that finds the
    /// restore going wrong gives its scene up.
    /// </summary>
    private RunSnapshot? Continue(BotRunResult result, int seed, string where, int floor)
    {
        var fresh = _scene == null || _sceneFloor != floor;
        var scene = fresh ? FreshScene(seed, floor) : _scene!;
        if (!fresh && _liveSave != null) _sceneFiles!.CopyFrom(_liveSave);
        var errorsBefore = scene.errorCount;
        using (scene.Enter())
        {
            // The floor's first check goes through the menu and the continue screen; the later
            // ones press continue again, where reading the save for the screen's summary would
            // only repeat what the first one checked.
            if (fresh)
            {
                GM.MainMenu.StartGame();
                if (!GM.Continue.gameObject.activeInHierarchy)
                {
                    result.Error(where, "play in a fresh scene did not open the continue screen");
                    _scene = null;
                    return null;
                }
            }
            GM.Continue.Continue();
        }
        var before = scene.clock.frameCount;
        var done = StepUntilRestored(scene, result.saveChecks - 1);
        frames += scene.clock.frameCount - before;
        if (scene.errorCount > errorsBefore)
        {
            result.Error(where, "restoring the save threw: " + LastError(scene));
            _scene = null;
        }
        if (!done)
        {
            result.Error(where, "the restored floor never became playable");
            _scene = null;
            return null;
        }
        using (scene.Enter()) return RunSnapshot.FromScene();
    }

    /// <summary>A fresh scene for the floor's checks, at the main menu, shown for a frame as a player sees it before pressing play.</summary>
    private GameHost FreshScene(int seed, int floor)
    {
        _sceneFiles = _liveSave?.Copy();
        _sceneFloor = floor;
        _scene = GameApp.CreateHeadless(_session, new HostOptions
        {
            dataDirectory = _dataDir,
            seed = seed,
            fixedStep = RestoreStep,
            maxFrameTime = RestoreStep,
            catchUpWaits = true,
            rethrowErrors = false,
        }, _sceneFiles);
        // The menu is up for a frame before the player can press play: it reads the progress
        // (the tutorials seen, the achievements) that the continued run goes on with.
        _scene.Step(1);
        using (_scene.Enter()) GM.MainMenu.SkipOpening();
        return _scene;
    }

    private bool StepUntilRestored(GameHost scene, int check)
    {
        for (var i = 0; i < restoreFrames; i++)
        {
            using (scene.Enter()) if (Restored()) return true;
            scene.Step();
            if (afterRestoreFrame != null) using (scene.Enter()) afterRestoreFrame(new RestoreFrame(scene, check, i));
        }
        using (scene.Enter()) return Restored();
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
