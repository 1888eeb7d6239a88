using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// The impatient player beside the bot: at seeded random moments, more often during a boss's
/// entrance, a floor's end, the shop's animations and the win screen, it presses Escape and
/// abandons or cancels, opens and closes the settings, presses two buttons at once, or closes the
/// game and continues the save in a fresh scene. After each interruption it checks that the
/// game still has a way forward, that a playable floor shows only itself, that the music is the
/// screen's, and that a continued save gives what the player saw.
/// </summary>
public sealed class BotChaos
{
    /// <summary>Chance per frame of an interruption at a quiet moment, and during one of the moments players hit.</summary>
    private const double QuietRate = 1.0 / 900;
    private const double BusyRate = 1.0 / 30;
    /// <summary>Frames after an interruption before the next may come.</summary>
    private const int Cooldown = 60;
    /// <summary>
    /// Game time an interrupted game may take to offer a way forward. The longest road is the final
    /// boss's floor set up after the shop: the entrance, then a whole frame for each orb placed at
    /// the bot's frame time, the sandwiches' mending and the launcher's slide.
    /// </summary>
    private const float WayForwardSeconds = 15f;
    /// <summary>Game time the fades need to end after the way forward is found.</summary>
    private const float SettleSeconds = 2f;
    private const int RestoreFrames = 4_000;

    private static readonly Type[] Buttons =
    {
        typeof(NextFloorButton), typeof(ShopNextFloorButton), typeof(GameOverRestart), typeof(TutorialNextButton),
        typeof(InGameSettingsButton), typeof(CloseSettings), typeof(InventoryOpenButton), typeof(CloseInventoryButton),
        typeof(ShopBuyButton), typeof(PlayButton), typeof(ContinueLoadedSaveButton), typeof(NewGameButton), typeof(CloseLoadSave),
    };

    private readonly GameSession _session;
    private readonly string _dataDir;
    private readonly float _fixedStep;
    private readonly System.Random _random;
    private readonly int _seed;
    private int _cooldown;
    private int _hosts;
    private bool _winSeen;
    private RunSnapshot? _rest;
    private string _lastLeftover = "";

    public readonly BotChaosTally tally = new();

    /// <summary>
    /// The last interruption ended the run: it went back to the menu from a game over (its restart
    /// pressed, or the run abandoned over it), and the file holds no run to continue.
    /// </summary>
    public bool runOver { get; private set; }

    public BotChaos(GameSession session, string dataDir, float fixedStep, int seed)
    {
        _session = session;
        _dataDir = dataDir;
        _fixedStep = fixedStep;
        _seed = seed;
        _random = new System.Random(unchecked(seed * 7919 + 17));
    }

    /// <summary>
    /// Called after each of the bot's frames. True when it interrupted the game, which may now run
    /// in <paramref name="fresh"/>, a new scene the bot must go on with.
    /// </summary>
    public bool AfterFrame(GameHost host, BotRunResult result, out GameHost? fresh)
    {
        fresh = null;
        _result = result;
        string moment;
        using (host.Enter())
        {
            Watch(host, result);
            moment = Moment();
        }
        if (moment == "win" && !_winSeen)
        {
            // Every win is interrupted: it is the one moment a player cannot come back to, and the bot's run ends with it.
            _winSeen = true;
            Interrupt(host, result, BotChaosKind.QuitContinue, moment, out fresh);
            return true;
        }
        if (_cooldown > 0) { _cooldown--; return false; }
        var rate = moment is "aim" or "menu" or "shot" ? QuietRate : BusyRate;
        if (_random.NextDouble() >= rate) return false;
        Interrupt(host, result, PickKind(), moment, out fresh);
        return true;
    }

    private BotChaosKind PickKind()
    {
        var r = _random.Next(9);
        return r switch
        {
            < 2 => BotChaosKind.EscapeCancel,
            < 3 => BotChaosKind.EscapeAbandon,
            < 4 => BotChaosKind.Settings,
            < 6 => BotChaosKind.DoubleClick,
            _ => BotChaosKind.QuitContinue,
        };
    }

    /// <summary>Keeps the view of the run as each save was written, and checks every playable frame for leftovers.</summary>
    private void Watch(GameHost host, BotRunResult result)
    {
        if (BotChaosChecks.CanFire() && !GM.routine.isRunning)
        {
            foreach (var left in BotChaosChecks.Leftovers())
            {
                if (left == _lastLeftover) continue;
                _lastLeftover = left;
                result.Error(Where(host), "a playable floor: " + left);
            }
        }
        var stamp = SaveStamp();
        if (stamp == _saveStamp) return;
        // Written in this frame: what the scene shows now is what the file holds.
        _saveStamp = stamp;
        _rest = RunSnapshot.FromScene();
    }

    private (DateTime, long) _saveStamp;

    private (DateTime, long) SaveStamp()
    {
        var info = new FileInfo(GM.Save.savefilePath);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : default;
    }

    private void Step(GameHost host, int frames = 1, BotRunResult? result = null)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            using (host.Enter()) Watch(host, result ?? _result!);
        }
    }

    private bool StepUntil(GameHost host, Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            using (host.Enter()) if (condition()) return true;
            Step(host);
        }
        using (host.Enter()) return condition();
    }

    private BotRunResult? _result;

    /// <summary>Where the run stands, by what is shown.</summary>
    private static string Moment()
    {
        if (GM.routine.isRunning) return "transition";
        if (GM.End.gameObject.activeInHierarchy) return "win";
        if (GM.UnlockUI.gameObject.activeInHierarchy) return "unlock";
        if (GM.Settings.gameObject.activeInHierarchy) return "settings";
        var level = GM.LevelManager;
        if (GM.Shop.gameObject.activeInHierarchy)
            return BotChaosChecks.ShopReady() && !GM.Shop.happy.enabled ? "shop" : "shop animation";
        if (level.gameObject.activeInHierarchy)
        {
            if (level.gameOver.gameObject.activeInHierarchy) return "game over";
            if (level.bossBkg.gameObject.activeInHierarchy) return "boss entrance";
            if (level.levelClearedText.text.Length > 0 || level.outOfSpells.activeInHierarchy || level.nextFloor.activeInHierarchy) return "floor end";
            if (level.tutorialUI.gameObject.activeInHierarchy) return "tutorial";
            if (BotChaosChecks.CanFire()) return "aim";
            if (GM.Shoot.shootingBubble.moving) return "shot";
            if (!GM.Shoot.gameObject.activeInHierarchy || !GM.Shoot.arrow.gameObject.activeInHierarchy) return "floor set-up";
            return "turn";
        }
        return "menu";
    }

    private static string Describe()
    {
        var s = GM.Shoot;
        var orbs = GM.BubbleManager.levelBubbles.Count(b => b.bubbleType != BubbleType.Void);
        return $"launcher {(s.gameObject.activeInHierarchy ? "shown" : "hidden")}, {(s.Loaded ? "loaded" : "not loaded")}, arrow {(s.arrow.gameObject.activeInHierarchy ? "shown" : "hidden")}, "
            + $"{orbs} orbs, floor title \"{GM.LevelManager.floorText.text}\", settings {(GM.Settings.gameObject.activeInHierarchy ? "open" : "closed")}, "
            + $"inventory {(GM.Inventory.gameObject.activeInHierarchy ? "shown" : "hidden")}, shop {(GM.Shop.gameObject.activeInHierarchy ? "open" : "closed")}";
    }

    private string Where(GameHost host)
    {
        var run = GM.Run;
        var layout = run.levels.Count > run.floor && run.floor >= 0 ? run.levels[run.floor]?.name ?? "?" : "-";
        return $"floor {run.floor + 1} ({layout}), frame {host.clock.frameCount}";
    }

    // ---------------------------------------------------------------- interruptions

    private void Interrupt(GameHost host, BotRunResult result, BotChaosKind kind, string moment, out GameHost? fresh)
    {
        fresh = null;
        _cooldown = Cooldown;
        var before = result.errorCount;
        string where;
        using (host.Enter()) where = Where(host) + ", " + kind + " at " + moment;
        var now = host;
        switch (kind)
        {
            case BotChaosKind.EscapeCancel:
                Escape(host, confirm: false);
                break;
            case BotChaosKind.EscapeAbandon:
                if (Escape(host, confirm: true)) now = AfterAbandon(host, result, where);
                break;
            case BotChaosKind.Settings:
                OpenAndCloseSettings(host);
                break;
            case BotChaosKind.DoubleClick:
                DoubleClick(host);
                break;
            case BotChaosKind.QuitContinue:
                now = QuitAndContinue(host, result, where, moment);
                break;
        }
        if (now != host) fresh = now;
        Tidy(now);
        CheckAfter(now, result, where);
        runOver = RunOver(now, result);
        tally.Add(kind, moment, result.errorCount > before);
    }

    private static bool RunOver(GameHost host, BotRunResult result)
    {
        if (result.floors.Count == 0) return false;
        using (host.Enter())
        {
            if (GM.LevelManager.gameObject.activeInHierarchy || GM.Shop.gameObject.activeInHierarchy || GM.End.gameObject.activeInHierarchy) return false;
            var file = GM.Save.ReadFromBinaryFile(GM.Save.savefilePath);
            return file == null || !file.inRun;
        }
    }

    /// <summary>Escape, then the abandon asked for; confirmed or cancelled. True when the run was abandoned.</summary>
    private bool Escape(GameHost host, bool confirm)
    {
        host.headlessInput!.TapKey(Key.Escape);
        Step(host);
        if (!StepUntil(host, () => GM.Settings.gameObject.activeInHierarchy && !GM.routine.isRunning, Frames(1f))) return false;
        using (host.Enter())
        {
            GM.Settings.RestartGame();
            if (!confirm) GM.Settings.CancelRestartGame();
            else GM.Settings.ActuallyRestartGame();
        }
        if (!confirm) return false;
        return StepUntil(host, () => GM.MainMenu.gameObject.activeInHierarchy && !GM.routine.isRunning, Frames(2f));
    }

    /// <summary>Back on the menu the player changes their mind and continues the saved run.</summary>
    private GameHost AfterAbandon(GameHost host, BotRunResult result, string where)
    {
        Step(host, Frames((float)_random.NextDouble()));
        ContinueFromMenu(host, result, where);
        return host;
    }

    private void OpenAndCloseSettings(GameHost host)
    {
        using (host.Enter())
        {
            if (GM.LevelManager.gameObject.activeInHierarchy) GM.I.Transition(GM.Run.OpenSettings);
            else if (GM.MainMenu.gameObject.activeInHierarchy) GM.I.Transition(GM.MainMenu.OpenSettings);
        }
        StepUntil(host, () => GM.Settings.gameObject.activeInHierarchy && !GM.routine.isRunning, Frames(1f));
        Step(host, _random.Next(1, 10));
    }

    /// <summary>Two buttons the player could press now, pressed one frame apart (or in the same frame).</summary>
    private void DoubleClick(GameHost host)
    {
        var sameFrame = _random.Next(2) == 0;
        var first = PressRandomButton(host);
        if (first == null) host.headlessInput!.TapKey(Key.Escape);
        if (!sameFrame) Step(host);
        if (PressRandomButton(host) == null) host.headlessInput!.TapKey(Key.Escape);
        Step(host);
    }

    private IPointerHandler? PressRandomButton(GameHost host)
    {
        using (host.Enter())
        {
            var candidates = new List<IPointerHandler>();
            foreach (var type in Buttons)
                foreach (var c in Scene.current.FindAll<Component>())
                    if (c.GetType() == type && c.isActiveAndEnabled && c is IPointerHandler h && BotPointer.PressPoint(host, c.gameObject) != null)
                        candidates.Add(h);
            if (candidates.Count == 0) return null;
            var pick = candidates[_random.Next(candidates.Count)];
            pick.OnPointerClick(default);
            return pick;
        }
    }

    /// <summary>Closes what the interruption left open, as the player would: the settings and their warnings.</summary>
    private void Tidy(GameHost host)
    {
        StepUntil(host, () => !GM.routine.isRunning, Frames(1f));
        using (host.Enter())
        {
            if (GM.Settings.gameObject.activeInHierarchy)
            {
                GM.Settings.CancelRestartGame();
                GM.Settings.CancelDeleteSave();
                GM.I.Transition(GM.Settings.Close);
            }
        }
        StepUntil(host, () => !GM.routine.isRunning, Frames(1f));
    }

    private void CheckAfter(GameHost host, BotRunResult result, string where)
    {
        if (!StepUntil(host, BotChaosChecks.WayForward, Frames(WayForwardSeconds)))
        {
            using (host.Enter()) result.Error(where, "no way forward " + WayForwardSeconds + " s after the interruption (" + Moment() + ": " + Describe() + ")");
            return;
        }
        string screen;
        using (host.Enter()) screen = Moment();
        var settle = Frames(SettleSeconds);
        for (var i = 0; i < settle; i++)
        {
            Step(host);
            using (host.Enter())
                if (Moment() != screen) return;
        }
        using (host.Enter())
        {
            var music = BotChaosChecks.WrongMusic();
            if (music != null) result.Error(where, music + " (" + screen + ")");
        }
    }

    // ---------------------------------------------------------------- closing the game

    /// <summary>
    /// Drops the scene at this frame, as closing the window does, and continues the save in a fresh
    /// one. A won or lost run leaves nothing to continue; the bot then goes on in the old scene.
    /// </summary>
    private GameHost QuitAndContinue(GameHost host, BotRunResult result, string where, string moment)
    {
        var ended = moment is "win" or "game over";
        if (moment == "win") Step(host, _random.Next(0, 120));
        SaveData? file;
        bool won, over;
        int recorded = 0, wanted = 0;
        RunSnapshot live;
        using (host.Enter())
        {
            file = GM.Save.ReadFromBinaryFile(GM.Save.savefilePath);
            won = GM.End.gameObject.activeInHierarchy;
            over = GM.LevelManager.gameObject.activeInHierarchy && GM.LevelManager.gameOver.gameObject.activeInHierarchy;
            live = RunSnapshot.FromScene();
            if (won)
            {
                var i = GM.Library.magicSchools.FindIndex(s => s.name == GM.Stats.magicSchool);
                var record = file?.userData?.completedDifficulties;
                recorded = record != null && i >= 0 && i < record.Count ? record[i] : 0;
                wanted = GM.Stats.difficulty + 1;
            }
        }
        if (won || over)
        {
            if (file == null || file.inRun) result.Error(where, "the game closed on a " + (won ? "won" : "lost") + " run would continue it");
            if (won && recorded < wanted) result.Error(where, $"the game closed on the win screen loses the win: the record holds {recorded}, not {wanted}");
            return host;
        }
        if (ended) return host;
        var fresh = GameApp.CreateHeadless(_session, new HostOptions
        {
            dataDirectory = _dataDir,
            seed = unchecked(_seed * 31 + ++_hosts),
            fixedStep = _fixedStep,
            rethrowErrors = false,
        });
        Step(fresh, Frames(0.5f + (float)_random.NextDouble() * 2f));
        // Before the bot's run has begun the file may hold another run: the game starts again on its menu.
        if (result.floors.Count == 0 && moment == "menu") return fresh;
        if (file == null || !file.inRun)
        {
            // Nothing to continue is right only on the menus, before any run was saved.
            if (GM_InRun(host)) result.Error(where, "the game closed during a run leaves no run to continue");
            return host;
        }
        ContinueFromMenu(fresh, result, where, live);
        return fresh;
    }

    private static bool GM_InRun(GameHost host)
    {
        using (host.Enter())
            return GM.LevelManager.gameObject.activeInHierarchy || GM.Shop.gameObject.activeInHierarchy;
    }

    /// <summary>Play, then continue, from the menu of <paramref name="host"/>; compares the continued run with what the player last saw.</summary>
    private void ContinueFromMenu(GameHost host, BotRunResult result, string where, RunSnapshot? live = null)
    {
        SaveData? file;
        using (host.Enter())
        {
            file = GM.Save.ReadFromBinaryFile(GM.Save.savefilePath);
            if (GM.routine.isRunning || !GM.MainMenu.gameObject.activeInHierarchy) return;
            GM.MainMenu.StartGame();
            if (!GM.Continue.gameObject.activeInHierarchy)
            {
                if (file?.inRun == true) result.Error(where, "play on a saved run does not open the continue screen");
                return;
            }
            GM.Continue.Continue();
        }
        if (!StepUntil(host, () => BotChaosChecks.CanFire() || BotChaosChecks.ShopReady(), RestoreFrames))
        {
            result.Error(where, "the continued run never became playable");
            return;
        }
        RunSnapshot actual;
        using (host.Enter()) actual = RunSnapshot.FromScene();
        var expected = ExpectedAfterContinue(live, actual);
        List<string> d;
        using (host.Enter()) d = RunSnapshot.Compare(expected, actual, restored: true);
        if (d.Count > 0) result.Error(where, "the continued run differs from what was shown: " + string.Join("; ", d));
    }

    /// <summary>
    /// What the player saw that the save must give back: the run as shown when the save was written.
    /// A save written as a floor begins holds no board yet, and the floor is built afresh from its
    /// layout: then only the run around the board must come back (the health aside, which a
    /// sandwich mends as the floor is built).
    /// </summary>
    private RunSnapshot ExpectedAfterContinue(RunSnapshot? live, RunSnapshot actual)
    {
        var e = _rest ?? live ?? actual;
        if (!e.inShop && e.board.TrueForAll(t => t == (int)BubbleType.Void))
        {
            var counters = (int[])e.counters.Clone();
            counters[Array.IndexOf(RunSnapshot.CounterNames, "sandwichHeal")] = actual.counters[Array.IndexOf(RunSnapshot.CounterNames, "sandwichHeal")];
            return new RunSnapshot
            {
                board = actual.board, coins = actual.coins, spells = actual.spells,
                gold = e.gold, health = actual.health, floor = e.floor, difficulty = e.difficulty, school = e.school,
                inShop = e.inShop, counters = counters, items = e.items, levels = e.levels,
            };
        }
        return e;
    }

    private int Frames(float seconds) => (int)MathF.Ceiling(seconds / _fixedStep);
}
