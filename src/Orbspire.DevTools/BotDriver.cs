using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// Plays one whole run through the real scene, as a player would: the main menu's play button,
/// the school and difficulty screens, every shot aimed with the pointer and fired with a press,
/// the tutorial's next button, the next-floor buttons and the shop's slots and buy button. It
/// watches every frame for broken rules and, after each turn's save, has the save continued in a
/// fresh scene and compared.
/// </summary>
public sealed class BotDriver
{
    /// <summary>Shots that do not leave the launcher before the bot gives up on the floor.</summary>
    private const int MaxMissedPresses = 5;
    /// <summary>Times one screen's button may fail to react before the run is reported stuck.</summary>
    private const int MaxFailedClicks = 40;
    /// <summary>Taps of the directions on one screen before the bot calls a control out of the focus's reach.</summary>
    private const int MaxFocusMoves = 400;
    /// <summary>How many catches in a row the bot allows itself, to cycle its queue without looping forever.</summary>
    private const int MaxCatchesInARow = 2;
    private const int MaxCatchesPerFloor = 6;
    /// <summary>The flattest climb the watchdog allows for, as a share of the shot's speed.</summary>
    private const float MinClimb = 0.02f;

    private readonly GameSession _session;
    private readonly BotSettings _settings;
    private readonly string _dataDir;
    private readonly AimBrain _brain = new();
    private readonly ShopPolicy _shop = new();
    private readonly BotInvariants _invariants = new();
    private readonly SaveCheck _saveCheck;
    private readonly BotBoard _board = new();

    private GameHost _host = null!;
    private HeadlessPointer _pointer = null!;
    private BotRunResult _result = null!;
    private int _stall;
    private int _lastErrors;
    private bool _done;
    private int _failedClicks;
    private int _focusMoves;
    /// <summary>Set when the bot plays with a pad or the keys alone: every control through the focus, the launcher aimed directly.</summary>
    private readonly BotFocus? _focus;
    private string _lastScreen = "";

    // The turn in progress.
    private bool _shotPending;
    private int _reloadsAtShot;
    private AimChoice _lastAim;
    private int[] _boardAtShot = new int[BotBoard.SlotCount];
    private bool _landingSeen;
    private int _missedPresses;
    private int _catchesInARow;
    private int _catchesThisFloor;
    private int _currentFloorIndex = -1;
    private int _clearedAtFloorStart;
    private readonly HashSet<int> _refusedSlots = new();
    private int _shopVisitFloor = -1;

    /// <summary>Landings where the bot predicted, and all landings seen, for the aim report.</summary>
    public int predictedLandings, landings;
    /// <summary>The first landings that missed the predicted slot, for looking into the model of the flight.</summary>
    public readonly List<string> aimMisses = new();

    public long verifyFrames;
    /// <summary>The interruptions of all this driver's runs, when the runs are interrupted.</summary>
    public readonly BotChaosTally chaosTally = new();
    private BotChaos? _chaos;
    /// <summary>Frames played in the scenes a run left when the game was closed and continued.</summary>
    private long _earlierFrames;
    /// <summary>Stopwatch ticks spent in the game's frames, in the bot's per-frame checks and in choosing shots.</summary>
    public long gameTicks, checkTicks, aimTicks;

    public BotDriver(GameSession session, BotSettings settings, string dataDir)
    {
        _session = session;
        _settings = settings;
        _dataDir = dataDir;
        if (settings.savesInMemory && !settings.chaos) _saveMemory = new SavesInMemory();
        _saveCheck = new SaveCheck(session, dataDir, _saveMemory) { afterRestoreFrame = settings.afterRestoreFrame };
        _brain.tracer.ForFrame(settings.fixedStep);
        _brain.directOnly = settings.planner == Planners.Novice;
        _profile = BotProfile.Read(dataDir);
        if (settings.input != BotInputs.Pointer) _focus = new BotFocus(settings.input == BotInputs.Pad);
    }

    /// <summary>
    /// The data folder as it was before the first run: every run starts from it, so a run's
    /// achievements, statistics and save do not carry into the next run the worker plays, and a
    /// seed plays the same whichever worker plays it, and after whatever other runs.
    /// </summary>
    private readonly Dictionary<string, byte[]> _profile;

    /// <summary>The save of the run being played, when saves are kept in memory; each run starts from the profile's.</summary>
    private readonly SavesInMemory? _saveMemory;

    /// <summary>The aim error's own generator, apart from the game's, so the same seed makes the same errors.</summary>
    private System.Random _aimError = new(0);
    /// <summary>
    /// The error of the shot being aimed, drawn once and kept until a press fires: a press that a
    /// panel or a transition swallowed draws nothing, so the errors follow the shots, not the presses.
    /// </summary>
    private double? _shotError;
    /// <summary>Frames the fired shot has flown without ending its turn.</summary>
    private int _flightFrames;
    /// <summary>The health after the last game step; a loss is put down to its cause step by step.</summary>
    private int _healthSeen;

    public BotRunResult Play(string school, int difficulty, int seed)
    {
        var watch = Stopwatch.StartNew();
        BotProfile.Restore(_dataDir, _profile);
        if (_saveMemory != null) BotProfile.RestoreSave(_saveMemory, _profile);
        _result = new BotRunResult { school = school, difficulty = difficulty, seed = seed };
        _saveCheck.NewRun();
        _done = false;
        _stall = 0;
        _lastErrors = 0;
        _failedClicks = 0;
        _lastScreen = "";
        _shotPending = false;
        _pendingVerify = false;
        _pendingFloorCheck = false;
        _landingSeen = false;
        _flying = false;
        _missedPresses = 0;
        _catchesInARow = 0;
        _catchesThisFloor = 0;
        _currentFloorIndex = -1;
        _shopVisitFloor = -1;
        _refusedSlots.Clear();
        _earlierFrames = 0;
        _chaos = _settings.chaos ? new BotChaos(_session, _dataDir, _settings.fixedStep, seed) : null;
        _flightFrames = 0;
        _directAim = null;
        _turnFrames = 0;
        _aimError = new System.Random(AimErrorSeed(seed));
        _shotError = null;
        _host = GameApp.CreateHeadless(_session, new HostOptions
        {
            dataDirectory = _dataDir,
            seed = seed,
            fixedStep = _settings.fixedStep,
            rethrowErrors = false,
        }, _saveMemory);
        _pointer = new HeadlessPointer(_host);
        WatchHealth(_host);
        // Stored as a player's options are, so the scenes that continue the saves play the same way.
        using (_host.Enter())
        {
            GM.Options.SetSlide(_settings.assistSlide);
            GM.Options.SetAimGuide(_settings.aimGuide);
            GM.Options.SetGameSpeed(_settings.gameSpeed);
            if (!_settings.screenShake) GM.Cam.ToggleScreenShakes(true);
        }
        try
        {
            Frame();
            while (!_done)
            {
                if (_host.clock.frameCount > _settings.maxFramesPerRun)
                {
                    Fail($"the run took more than {_settings.maxFramesPerRun} frames ({Describe()})");
                    break;
                }
                if (_stall > _settings.stallFrames)
                {
                    Fail($"stuck for {_stall} frames on {Describe()}");
                    break;
                }
                Act(school, difficulty);
            }
        }
        catch (Exception ex)
        {
            Fail("the bot itself failed: " + ex.GetType().Name + ": " + ex.Message + " at " + ex.StackTrace?.Split('\n').FirstOrDefault()?.Trim());
        }
        using (_host.Enter())
        {
            var st = GM.Stats;
            _result.spellsCast = st.spellsCasted;
            _result.goldCollected = st.goldCollected;
            _result.healthLost = st.healthLost;
            _result.record = GM.History.lastRecord;
        }
        if (_chaos != null) chaosTally.Add(_chaos.tally);
        _result.frames = (int)(_earlierFrames + _host.clock.shownFrames);
        _result.seconds = watch.Elapsed.TotalSeconds;
        verifyFrames += _saveCheck.frames;
        _saveCheck.frames = 0;
        return _result;
    }

    /// <summary>A seed for the aim error that differs from the game's own for the same run.</summary>
    public static int AimErrorSeed(int seed) => unchecked(seed * -1640531535 + 0x5bd1e995);

    private void Fail(string message)
    {
        _result.Error(message);
        _done = true;
    }

    // ---------------------------------------------------------------- frames

    /// <summary>One frame of the game, then the checks that run on every frame.</summary>
    private void Frame()
    {
        using (_host.Enter())
        {
            if (_shotPending)
            {
                _moneyBefore = Money.Now();
                _flying = GM.Shoot.shootingBubble.moving;
            }
        }
        var t0 = Stopwatch.GetTimestamp();
        _host.Step();
        var t1 = Stopwatch.GetTimestamp();
        gameTicks += t1 - t0;
        _stall++;
        if (_host.errorCount > _lastErrors)
        {
            _lastErrors = _host.errorCount;
            using (_host.Enter()) _result.Error(Where(), "the game threw: " + SaveCheck.LastError(_host));
        }
        using (_host.Enter())
        {
            foreach (var broken in _invariants.Check()) _result.Error(Where(), broken);
            WatchTurn();
            WatchFlight();
            _settings.afterFrame?.Invoke(_host, _result);
        }
        checkTicks += Stopwatch.GetTimestamp() - t1;
        if (_chaos != null && _chaos.AfterFrame(_host, _result, out var fresh))
        {
            Interrupted(fresh);
            if (_chaos.runOver)
            {
                // Back on the menu from a game over: the run was lost.
                using (_host.Enter()) RecordFloorEnd(finished: false);
                _done = true;
            }
        }
    }

    private int _continues;

    /// <summary>The game is closed after the turn's save and started again on the same folder: play, then continue.</summary>
    private void ContinueInAFreshScene(string where)
    {
        List<BubbleType>? queue;
        using (_host.Enter()) queue = LoadedQueue();
        var fresh = GameApp.CreateHeadless(_session, new HostOptions
        {
            dataDirectory = _dataDir,
            seed = unchecked(_result.seed * 31 + ++_continues),
            fixedStep = _settings.fixedStep,
            rethrowErrors = false,
        }, _saveMemory);
        fresh.Step(1);
        using (fresh.Enter())
        {
            GM.MainMenu.SkipOpening();
            GM.MainMenu.StartGame();
            if (!GM.Continue.gameObject.activeInHierarchy)
            {
                Fail(where + ": the saved run cannot be continued");
                return;
            }
            GM.Continue.Continue();
        }
        if (!fresh.StepUntil(() => { using (fresh.Enter()) return BotChaosChecks.CanFire() || BotChaosChecks.ShopReady(); }, _settings.stallFrames))
        {
            Fail(where + ": the continued run never became playable");
            return;
        }
        if (queue != null)
        {
            using (fresh.Enter())
            {
                var restored = LoadedQueue();
                if (restored != null && !restored.SequenceEqual(queue))
                {
                    var what = string.Join(",", queue) + " became " + string.Join(",", restored);
                    if (!OnlyRecoloured(queue, restored))
                    {
                        Fail(where + ": the continued run loaded another queue than it saved: " + what);
                        return;
                    }
                    _settings.onRecoloured?.Invoke($"floor {GM.Run.floor + 1}, shot {GM.Stats.spellsCasted + 1}", what);
                }
            }
        }
        Interrupted(fresh);
    }

    /// <summary>The loaded spell and the queue behind it, or null when no spell is loaded.</summary>
    private static List<BubbleType>? LoadedQueue() =>
        BotChaosChecks.CanFire() ? GM.LevelManager.balls.Prepend(GM.Shoot.shootingBubble.bubbleType).ToList() : null;

    /// <summary>
    /// Whether a queue loaded from the save differs from the saved one only where the rules
    /// recolour: a spell whose element has left the board in play became one that is on it.
    /// </summary>
    private static bool OnlyRecoloured(List<BubbleType> saved, List<BubbleType> loaded)
    {
        if (saved.Count != loaded.Count) return false;
        // The elements a recolouring draws from: the board's, or the four basic ones on a board with none.
        var onBoard = GM.BubbleManager.levelBubbles.Select(b => b.bubbleType)
            .Where(t => RunRules.IsValidOrb(t) && t != BubbleType.Morph).ToHashSet();
        if (onBoard.Count == 0) onBoard.UnionWith(new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire });
        for (var i = 0; i < saved.Count; i++)
            if (saved[i] != loaded[i] && (onBoard.Contains(saved[i]) || !onBoard.Contains(loaded[i]))) return false;
        return true;
    }

    /// <summary>After an interruption the turn in progress is forgotten; the game may go on in a fresh scene.</summary>
    private void Interrupted(GameHost? fresh)
    {
        if (fresh != null)
        {
            _earlierFrames += _host.clock.shownFrames;
            _host = fresh;
            _pointer = new HeadlessPointer(fresh);
            WatchHealth(fresh);
        }
        _lastErrors = _host.errorCount;
        _shotPending = false;
        _pendingVerify = false;
        _pendingFloorCheck = false;
        _lastScreen = "";
        _stall = 0;
        _missedPresses = 0;
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n && !_done; i++) Frame();
    }

    private string Where()
    {
        var run = GM.Run;
        var layout = run.levels.Count > run.floor && run.floor >= 0 ? run.levels[run.floor]?.name ?? "?" : "-";
        return $"floor {run.floor + 1} ({layout}), frame {_host.clock.frameCount}";
    }

    private void WatchHealth(GameHost host)
    {
        using (host.Enter()) _healthSeen = GM.Run.health;
        host.stepped = () =>
        {
            var now = GM.Run.health;
            CountHealthLost(now - _healthSeen);
            _healthSeen = now;
        };
    }

    /// <summary>
    /// Puts a step's loss of health down to its cause by what is on screen: the shop takes a
    /// Blood mage's payments; once the spells have run out, each left orb hurts in a step of its
    /// own, a poison orb twice as much; any other loss on a floor is a shot that met a pike or
    /// landed out of bounds.
    /// </summary>
    private void CountHealthLost(int change)
    {
        if (change >= 0) return;
        var lost = -change;
        var level = GM.LevelManager;
        if (GM.Shop.gameObject.activeInHierarchy && !level.gameObject.activeInHierarchy)
        {
            _result.lostToShop += lost;
            return;
        }
        if (level.outOfSpells.activeInHierarchy)
        {
            // A plain orb costs the least there is to lose; more in one step is a poison orb.
            if (lost > 1) _result.lostToPoison += lost;
            else _result.lostToLeftovers += lost;
        }
        else _result.lostToPikes += lost;
        if (_result.floors.Count > 0 && _result.floors[^1].floor == _currentFloorIndex)
        {
            var f = _result.floors[^1];
            f.healthLost += lost;
            _result.floors[^1] = f;
        }
    }

    /// <summary>A shot flying on and on never hands the turn back: report where it is and stop the run.</summary>
    private void WatchFlight()
    {
        var shot = GM.Shoot.shootingBubble;
        if (!_shotPending || !shot.moving || GM.Shoot.reloadCount != _reloadsAtShot)
        {
            _flightFrames = 0;
            return;
        }
        _flightFrames++;
        // A flat shot climbs slowly from wall to wall and may rightly take long: it gets the time
        // its climbing speed needs to go from the bottom of the field to the ceiling and back.
        var climb = shot.speed * MathF.Max(MathF.Abs(shot.velocity.Y), MinClimb);
        var allowed = _settings.maxFlightSeconds + 2f * (BoardGeometry.CeilingY - BoardGeometry.BottomY) / climb;
        if (_flightFrames * _settings.fixedStep <= allowed) return;
        var p = shot.transform.position;
        Fail(string.Format(CultureInfo.InvariantCulture,
            "{0}: the shot has flown for {1:0.0} s without ending, at ({2:0.000}, {3:0.000}), velocity ({4:0.000}, {5:0.000}), {6} bounce(s) ({7})",
            Where(), _flightFrames * _settings.fixedStep, p.X, p.Y, shot.velocity.X, shot.velocity.Y, shot.bounceCount, _lastAim));
    }

    /// <summary>Follows a fired shot to its reload: exactly one reload per shot, and a save check once it has loaded.</summary>
    private void WatchTurn()
    {
        var shooter = GM.Shoot;
        if (!_shotPending) return;
        if (!_landingSeen && _flying && shooter.reloadCount == _reloadsAtShot) SpotLanding();
        var level = GM.LevelManager;
        var floorOver = level.nextFloor.activeInHierarchy || level.outOfSpells.activeInHierarchy
            || level.gameOverRestart.activeInHierarchy || !level.gameObject.activeInHierarchy;
        if (shooter.Loaded && shooter.gameObject.activeInHierarchy)
        {
            EndShot();
            if (_settings.verifySaves || _settings.continueEveryTurn) _pendingVerify = true;
        }
        else if (floorOver && shooter.reloadCount > _reloadsAtShot) EndShot();
    }

    private bool _pendingVerify;
    private bool _pendingFloorCheck;
    private Money _moneyBefore;
    /// <summary>The shot was in flight when the frame began: a slot filled in this frame is where it landed, not a boss's doing.</summary>
    private bool _flying;

    private void EndShot()
    {
        _shotPending = false;
        var reloads = GM.Shoot.reloadCount - _reloadsAtShot;
        if (reloads != 1)
            _result.Error(Where(), $"{reloads} reloads for one shot ({_lastAim})");
    }

    /// <summary>The slot that went from empty to filled since the press is where the shot landed.</summary>
    private void SpotLanding()
    {
        var slots = GM.BubbleManager.levelBubbles;
        for (var i = 0; i < slots.Count && i < BotBoard.SlotCount; i++)
        {
            if (_boardAtShot[i] != (int)BubbleType.Void || slots[i].bubbleType == BubbleType.Void) continue;
            _landingSeen = true;
            landings++;
            if (_lastAim.trace.end == ShotEnd.Land && _lastAim.trace.landingSlot == i) predictedLandings++;
            else if (aimMisses.Count < 10)
                aimMisses.Add($"{Where()}: aimed {_lastAim}, landed in {i}{(_board.bars.Count > 0 ? $" (bar at {_board.bars[0].x:0.000}, moving {_board.bars[0].velocity:0.00})" : "")}");
            return;
        }
    }

    // ---------------------------------------------------------------- screens

    private void Act(string school, int difficulty)
    {
        if (_pendingVerify)
        {
            _pendingVerify = false;
            string where;
            using (_host.Enter()) where = Where();
            if (_settings.continueEveryTurn) ContinueInAFreshScene(where);
            else _saveCheck.Verify(_host, _result, _result.seed, where, _moneyBefore);
            return;
        }
        string screen;
        using (_host.Enter()) screen = Screen();
        if (_pendingFloorCheck)
        {
            // Before the floor's first shot the save on disk is the one written as the run moved up.
            _pendingFloorCheck = false;
            string at;
            using (_host.Enter()) at = Where();
            _saveCheck.VerifyFloorStart(_host, _result, _result.seed, at);
            return;
        }
        if (screen != _lastScreen)
        {
            _lastScreen = screen;
            _stall = 0;
            _failedClicks = 0;
            _focusMoves = 0;
        }
        switch (screen)
        {
            case "transition":
            case "busy":
                Frame();
                return;
            case "won":
                using (_host.Enter()) RecordFloorEnd(finished: true);
                _result.won = true;
                _done = true;
                return;
            case "game over":
                using (_host.Enter()) RecordFloorEnd(finished: false);
                _done = true;
                return;
            case "menu":
                ClickOr(() => GM.MainMenu.play.gameObject);
                return;
            case "continue":
                ClickOr(() => Child<NewGameButton>(GM.Continue.gameObject));
                return;
            case "school":
                ChooseSchool(school);
                return;
            case "difficulty":
                ChooseDifficulty(difficulty);
                return;
            case "tutorial":
                ClickOr(() => Child<TutorialNextButton>(GM.LevelManager.tutorialUI.gameObject));
                return;
            case "floor over":
                using (_host.Enter()) RecordFloorEnd(finished: true);
                ClickOr(() => GM.LevelManager.nextFloor);
                return;
            case "shop":
                Shop();
                return;
            case "aim":
                Shoot();
                return;
            default:
                Frame();
                return;
        }
    }

    /// <summary>Which screen the run is on, by what is shown.</summary>
    private string Screen()
    {
        if (GM.routine.isRunning) return "transition";
        var started = _result.floors.Count > 0;
        if (started && GM.End.gameObject.activeInHierarchy) return "won";
        var level = GM.LevelManager;
        if (level.gameObject.activeInHierarchy && (started || GM.Run.levels.Count > 0))
        {
            if (started && level.gameOverRestart.activeInHierarchy) return "game over";
            if (level.tutorialUI.gameObject.activeInHierarchy) return "tutorial";
            if (level.nextFloor.activeInHierarchy) return "floor over";
            var shooter = GM.Shoot;
            if (shooter.Loaded && shooter.gameObject.activeInHierarchy && shooter.arrow.gameObject.activeInHierarchy
                && !shooter.shootingBubble.moving && !GM.Settings.gameObject.activeInHierarchy && !shooter.heldByPanel)
            {
                NoteFloor();
                return "aim";
            }
            return "busy";
        }
        if (started && GM.Shop.gameObject.activeInHierarchy) return "shop";
        if (started) return "nothing";
        if (GM.Difficulty.gameObject.activeInHierarchy) return "difficulty";
        if (GM.MagicSelect.gameObject.activeInHierarchy) return "school";
        if (GM.Continue.gameObject.activeInHierarchy) return "continue";
        if (GM.MainMenu.gameObject.activeInHierarchy) return "menu";
        return "nothing";
    }

    private string Describe()
    {
        using (_host.Enter())
        {
            var sh = GM.Shoot;
            return "the " + Screen() + " screen, " + Where()
                + $" (launcher {(sh.gameObject.activeInHierarchy ? "shown" : "hidden")}, {(sh.Loaded ? "loaded" : "not loaded")}, "
                + $"arrow {(sh.arrow.gameObject.activeInHierarchy ? "shown" : "hidden")}, shot {(sh.shootingBubble.moving ? "flying" : "still")}, "
                + $"settings {(GM.Settings.gameObject.activeInHierarchy ? "open" : "closed")}, tutorial {(GM.LevelManager.tutorialUI.gameObject.activeInHierarchy ? "open" : "closed")})";
        }
    }

    private static GameObject Child<T>(GameObject root) where T : Component
    {
        var c = root.GetComponentInChildren<T>(true);
        return c?.gameObject ?? root;
    }

    /// <summary>Presses the button on the object when it can be pressed; otherwise lets a frame pass and counts the miss.</summary>
    private bool ClickOr(Func<GameObject> target)
    {
        if (_focus != null) return FocusClick(target);
        Vector2? point;
        using (_host.Enter()) point = BotPointer.PressPoint(_host, target());
        if (point == null)
        {
            Frame();
            return false;
        }
        Press(point.Value);
        if (++_failedClicks > MaxFailedClicks)
            Fail($"the button on {_lastScreen} does not react ({Describe()})");
        return true;
    }

    /// <summary>One tap on the way to the control: a direction, or the pressing key once the focus is on it.</summary>
    private bool FocusClick(Func<GameObject> target)
    {
        FocusStep step;
        Key key;
        using (_host.Enter()) step = _focus!.Toward(BotFocus.ControlOn(target()), out key);
        if (step == FocusStep.Unreachable)
        {
            Frame();
            return false;
        }
        Tap(key);
        if (step == FocusStep.Moved && ++_focusMoves > MaxFocusMoves)
            Fail($"the focus never reaches the control on {_lastScreen} ({Describe()})");
        if (step == FocusStep.Pressed && ++_failedClicks > MaxFailedClicks)
            Fail($"the button on {_lastScreen} does not react ({Describe()})");
        return step == FocusStep.Pressed;
    }

    /// <summary>A key down for one frame, then a frame with it up, as a finger taps.</summary>
    private void Tap(Key key, Key? with = null)
    {
        _host.headlessInput!.TapKey(key);
        if (with is { } other) _host.headlessInput.TapKey(other);
        Frame();
        Frame();
        _stall = 0;
    }

    private void Press(Vector2 world)
    {
        _pointer.MoveTo(world);
        Frame();
        _pointer.Press();
        Frame();
        _pointer.Release();
        Frame();
        _stall = 0;
    }

    private void ChooseSchool(string school)
    {
        int current, wanted;
        using (_host.Enter())
        {
            var schools = GM.Library.magicSchools;
            current = GM.MagicSelect.selected == null ? -1 : schools.IndexOf(GM.MagicSelect.selected);
            wanted = schools.FindIndex(s => s.name == school);
        }
        if (wanted < 0) { Fail($"no school named {school}"); return; }
        if (current == wanted) ClickOr(() => GM.MagicSelect.startButton);
        else if (current < wanted) ClickOr(() => GM.MagicSelect.nextArrow);
        else ClickOr(() => GM.MagicSelect.previousArrow);
    }

    private void ChooseDifficulty(int difficulty)
    {
        bool chosen;
        using (_host.Enter())
        {
            var buttons = GM.Difficulty.difficultyButtons;
            if (difficulty >= buttons.Count) { Fail($"the difficulty screen has no difficulty {difficulty}"); return; }
            chosen = GM.Difficulty.selected == buttons[difficulty];
        }
        if (chosen) ClickOr(() => GM.Difficulty.playButton);
        else ClickOr(() => GM.Difficulty.difficultyButtons[difficulty].gameObject);
    }

    // ---------------------------------------------------------------- floors

    private void NoteFloor()
    {
        var run = GM.Run;
        if (run.floor == _currentFloorIndex) return;
        if (_settings.verifyFloorStarts) _pendingFloorCheck = true;
        _currentFloorIndex = run.floor;
        _catchesThisFloor = 0;
        _catchesInARow = 0;
        _clearedAtFloorStart = GM.Stats.clearedCount;
        _result.floors.Add(new BotFloor(run.currentLevelData?.name ?? "?", run.floor));
        _result.floorReached = Math.Max(_result.floorReached, run.floor + 1);
    }

    private void RecordFloorEnd(bool finished)
    {
        if (_result.floors.Count == 0) return;
        var f = _result.floors[^1];
        if (f.floor != _currentFloorIndex || f.finished) return;
        f.finished = finished;
        f.cleared = GM.Stats.clearedCount > _clearedAtFloorStart;
        _result.floors[^1] = f;
    }

    // ---------------------------------------------------------------- shooting

    private void Shoot()
    {
        if (_focus != null)
        {
            ShootDirectly(_focus);
            return;
        }
        Vector2 pointer;
        using (_host.Enter())
        {
            // A shaking view moves the pointer's world position under the bot's aim; wait for it to settle.
            var cam = GM.Cam.transform.localPosition;
            if (cam.X != 0f || cam.Y != 0f) { Frame(); return; }
            if (_settings.steadyShots)
            {
                var launcher = GM.Shoot;
                var p = launcher.transform.localPosition;
                launcher.transform.localPosition = new Vector3(0f, p.Y, p.Z);
                launcher.velocity = MathF.Abs(launcher.velocity);
                // The recoil of the last shot is settled too: a continued floor has none.
                launcher.targetPosition = Vector3.Zero;
                launcher.arrow.localPosition = Vector3.Zero;
                launcher.circle.localPosition = Vector3.Zero;
                launcher.shootingBubble.transform.localPosition = Vector3.Zero;
                foreach (var bar in Scene.current.FindAll<Bounce>())
                {
                    var q = bar.transform.localPosition;
                    bar.transform.localPosition = new Vector3(0f, q.Y, q.Z);
                    bar.velocity = MathF.Abs(bar.velocity);
                }
            }
            var t0 = Stopwatch.GetTimestamp();
            var turn = BotAim.Turn(_settings.fixedStep, CatchAllowed());
            _board.CopyFromScene();
            var choice = _brain.Choose(_board, turn);
            aimTicks += Stopwatch.GetTimestamp() - t0;
            if (choice.trace.end == ShotEnd.Catch) { _catchesInARow++; _catchesThisFloor++; }
            else _catchesInARow = 0;
            _lastAim = choice;
            _settings.onAim?.Invoke(string.Format(CultureInfo.InvariantCulture, "floor {0}, shot {1}{2}|{3:R} from {4:R} at {5}",
                GM.Run.floor + 1, GM.Stats.spellsCasted + 1, SeedTrace.AimedKey, choice.angle, GM.Shoot.transform.localPosition.X, choice));
            var bank = choice.trace.wallBounces > 0;
            var spread = (bank ? _settings.bankNoise : _settings.aimNoise) * AimAids.Factor(bank, GM.ItemLvl);
            _shotError ??= BotAim.Normal(_aimError);
            pointer = BotAim.PointerFor(turn.launcher, BotAim.WithError(choice.angle, spread, _shotError.Value));
            for (var i = 0; i < BotBoard.SlotCount; i++) _boardAtShot[i] = (int)_board.types[i];
        }
        _pointer.MoveTo(pointer);
        _pointer.Press();
        AfterThePress(_pointer.Release, () => _shotError = null);
    }

    /// <summary>The direction the bot aims this turn; the keys turn the arrow to it over several frames.</summary>
    private Vector2? _directAim;
    /// <summary>This turn's aim error, in degrees, drawn once for the whole turn.</summary>
    private float _turnError;
    private int _turnFrames;
    /// <summary>Frames of turning in which the keys' aim is chosen afresh; past them the bot keeps its last choice.</summary>
    private const int MaxReplanFrames = 120;

    /// <summary>
    /// Aims as a pad or the keys do: the pad's stick points the arrow at once and the south button
    /// fires in the same frame; the keys turn the arrow, finer when close, and Space fires.
    /// </summary>
    private void ShootDirectly(BotFocus focus)
    {
        using (_host.Enter())
        {
            // A shaking view moves nothing of the direct aim, but the planned turn waits as the pointer's does.
            var cam = GM.Cam.transform.localPosition;
            if (cam.X != 0f || cam.Y != 0f) { Frame(); return; }
            // The keys take frames to turn the arrow while the launcher slides on: the shot is chosen
            // again each frame from where the launcher is, keeping the turn's one aim error, until a
            // while has passed and the bot settles on its last choice.
            var replan = !focus.pad && _turnFrames < MaxReplanFrames;
            if (_directAim == null || replan)
            {
                var t0 = Stopwatch.GetTimestamp();
                var turn = BotAim.Turn(_settings.fixedStep, CatchAllowed());
                _board.CopyFromScene();
                var choice = _brain.Choose(_board, turn);
                aimTicks += Stopwatch.GetTimestamp() - t0;
                _lastAim = choice;
                if (_directAim == null)
                {
                    var spread = choice.trace.wallBounces > 0 ? _settings.bankNoise : _settings.aimNoise;
                    var straight = BotAim.WithError(90f, spread, _aimError);
                    _turnError = MathF.Atan2(straight.Y, straight.X) * 180f / MathF.PI - 90f;
                }
                _directAim = AimBrain.Direction(Math.Clamp(choice.angle + _turnError, BotAim.FlattestAngle, 180f - BotAim.FlattestAngle));
                for (var i = 0; i < BotBoard.SlotCount; i++) _boardAtShot[i] = (int)_board.types[i];
            }
        }
        var aim = _directAim.Value;
        var input = _host.headlessInput!;
        if (!focus.pad)
        {
            float diff;
            bool aiming;
            using (_host.Enter())
            {
                var nav = GM.I.navigator!;
                aiming = nav.aimsDirectly;
                diff = MathF.Atan2(aim.X, aim.Y) - nav.aim.angle;
            }
            var dt = MathF.Min(_settings.fixedStep, 1f / 20f);
            var coarse = DirectAim.TurnSpeed * dt;
            var fine = coarse * DirectAim.FineFraction;
            if (!aiming) { Tap(focus.wake); return; }
            if (MathF.Abs(diff) > fine / 2f)
            {
                // One frame of turning, then the next call looks again.
                input.TapKey(diff > 0f ? Key.Right : Key.Left);
                if (MathF.Abs(diff) < coarse) input.TapKey(Key.Shift);
                _turnFrames++;
                Frame();
                _stall = 0;
                return;
            }
        }
        else input.gamepadStick = new Vector2(aim.X, -aim.Y);
        using (_host.Enter())
        {
            if (_lastAim.trace.end == ShotEnd.Catch) { _catchesInARow++; _catchesThisFloor++; }
            else _catchesInARow = 0;
        }
        input.TapKey(focus.fire);
        AfterThePress(() => input.gamepadStick = Vector2.Zero, () =>
        {
            _directAim = null;
            _turnFrames = 0;
        });
    }

    /// <summary>
    /// The fire press is made: one frame tells whether the launcher took it, whichever way it was
    /// pressed, and a shot that left counts on its floor.
    /// </summary>
    private void AfterThePress(Action release, Action fired)
    {
        using (_host.Enter()) _reloadsAtShot = GM.Shoot.reloadCount;
        _flying = true;
        _shotPending = true;
        _landingSeen = false;
        Frame();
        release();
        bool left;
        using (_host.Enter()) left = !GM.Shoot.Loaded;
        if (!left)
        {
            _shotPending = false;
            if (++_missedPresses > MaxMissedPresses) Fail($"the launcher does not fire on a press ({Describe()})");
        }
        else
        {
            fired();
            _missedPresses = 0;
            _stall = 0;
            if (_result.floors.Count > 0)
            {
                var f = _result.floors[^1];
                f.shots++;
                _result.floors[^1] = f;
            }
        }
        Frame();
    }

    private bool CatchAllowed() =>
        _catchesInARow < MaxCatchesInARow && _catchesThisFloor < MaxCatchesPerFloor && GM.LevelManager.balls.Count > 0;

    // ---------------------------------------------------------------- shop

    private void Shop()
    {
        var offers = new List<ShopOffer>();
        int gold, health, max, special, floorsLeft;
        bool blood, ready;
        Func<string, int> held = GM.ItemLvl;
        using (_host.Enter())
        {
            var shop = GM.Shop;
            if (_shopVisitFloor != GM.Run.floor)
            {
                _shopVisitFloor = GM.Run.floor;
                _refusedSlots.Clear();
                _result.shopVisits.Add(new BotShopVisit(GM.Run.floor));
            }
            var visit = _result.shopVisits[^1];
            gold = GM.Run.gold;
            health = GM.Run.health;
            max = GM.Run.MaxHealth();
            blood = GM.Magic(SchoolId.Blood);
            floorsLeft = GM.Run.levels.Count - GM.Run.floor - 1;
            ready = true;
            for (var i = 0; i < shop.shopItems.Count; i++)
            {
                var s = shop.shopItems[i];
                if (!s.gameObject.activeInHierarchy || s.itemData == null) continue;
                if (!s.col.enabled) ready = false;
                var price = s.itemData.Price;
                // The game's own test of a purchase: a Blood mage may never pay down to 0.
                visit.Saw(s.itemData.id, price, blood ? health >= price + 1 : gold >= price);
                if (_refusedSlots.Contains(i)) continue;
                offers.Add(new ShopOffer(i, s.itemData.id, price));
            }
            special = InventoryUI.SpecialItemsInInventory().Count;
            var counts = new Dictionary<string, int>();
            foreach (var it in GM.Run.items) if (it != null) counts[it.id] = counts.GetValueOrDefault(it.id) + 1;
            held = id => counts.GetValueOrDefault(id);
        }
        if (!ready) { Frame(); return; }
        var slot = _shop.Choose(offers, new ShopState(gold, health, max, blood, floorsLeft, special, _settings.aimNoise, _settings.bankNoise,
            _settings.assistSlide / (float)PlayerOptions.FullSlide, _settings.aimGuide), held);
        if (slot < 0)
        {
            ClickOr(() => Child<ShopNextFloorButton>(GM.Shop.gameObject));
            return;
        }
        Buy(slot);
    }

    /// <summary>With the focus: onto the slot, which its focus chooses as the pointer's hover does, then onto the buy button and press it.</summary>
    private void BuyThroughFocus(BotFocus focus, int slot)
    {
        bool chosen;
        int itemsBefore, goldBefore, healthBefore;
        string id;
        using (_host.Enter())
        {
            chosen = GM.Shop.selectedItem == GM.Shop.shopItems[slot];
            id = GM.Shop.shopItems[slot].itemData?.id ?? "";
            itemsBefore = GM.Run.items.Count;
            goldBefore = GM.Run.gold;
            healthBefore = GM.Run.health;
        }
        if (!chosen)
        {
            if (!FocusTo(() => GM.Shop.shopItems[slot].gameObject, pressIt: false)) OutOfReach(slot);
            return;
        }
        FocusStep step;
        Key key;
        using (_host.Enter()) step = focus.Toward(BotFocus.ControlOn(GM.Shop.buyButton), out key);
        if (step == FocusStep.Unreachable) { OutOfReach(slot); Frame(); return; }
        _outOfReachFrames = 0;
        Tap(key);
        if (step != FocusStep.Pressed) { if (++_focusMoves > MaxFocusMoves) Fail($"the focus never reaches the buy button ({Describe()})"); return; }
        bool bought;
        using (_host.Enter())
            bought = GM.Run.items.Count != itemsBefore || GM.Run.gold != goldBefore || GM.Run.health != healthBefore
                || !GM.Shop.shopItems[slot].gameObject.activeInHierarchy;
        if (!bought) _refusedSlots.Add(slot);
        else if (_result.shopVisits.Count > 0) _result.shopVisits[^1].bought.Add(id);
    }

    /// <summary>
    /// Frames a slot or the buy button may stay out of the focus's reach before the bot gives the
    /// slot up: the focus gathers its controls once a frame, so a slot that has just slid in, or a
    /// button that has just shown, is reached a frame later.
    /// </summary>
    private const int MaxOutOfReachFrames = 10;
    private int _outOfReachFrames;

    private void OutOfReach(int slot)
    {
        if (++_outOfReachFrames <= MaxOutOfReachFrames) return;
        _outOfReachFrames = 0;
        _refusedSlots.Add(slot);
    }

    /// <summary>Moves the focus one tap nearer the control; false when it cannot be reached. With <paramref name="pressIt"/> off the bot stops on it.</summary>
    private bool FocusTo(Func<GameObject> target, bool pressIt)
    {
        FocusStep step;
        Key key;
        using (_host.Enter()) step = _focus!.Toward(BotFocus.ControlOn(target()), out key);
        if (step == FocusStep.Unreachable) { Frame(); return false; }
        if (step == FocusStep.Pressed && !pressIt) { Frame(); return true; }
        Tap(key);
        if (++_focusMoves > MaxFocusMoves) Fail($"the focus never reaches the control on {_lastScreen} ({Describe()})");
        return true;
    }

    private void Buy(int slot)
    {
        if (_focus != null)
        {
            BuyThroughFocus(_focus, slot);
            return;
        }
        Vector2? itemPoint;
        using (_host.Enter()) itemPoint = BotPointer.PressPoint(_host, GM.Shop.shopItems[slot].gameObject);
        if (itemPoint == null) { _refusedSlots.Add(slot); Frame(); return; }
        // Buy slots are chosen by pointing at them; the buy button then moves under the slot.
        _pointer.MoveTo(itemPoint.Value);
        Frames(2);
        Vector2? buyPoint;
        int itemsBefore, goldBefore, healthBefore;
        string id;
        using (_host.Enter())
        {
            if (GM.Shop.selectedItem != GM.Shop.shopItems[slot]) { _refusedSlots.Add(slot); return; }
            id = GM.Shop.shopItems[slot].itemData?.id ?? "";
            buyPoint = BotPointer.PressPoint(_host, GM.Shop.buyButton);
            itemsBefore = GM.Run.items.Count;
            goldBefore = GM.Run.gold;
            healthBefore = GM.Run.health;
        }
        if (buyPoint == null) { _refusedSlots.Add(slot); return; }
        Press(buyPoint.Value);
        bool bought;
        using (_host.Enter())
            bought = GM.Run.items.Count != itemsBefore || GM.Run.gold != goldBefore || GM.Run.health != healthBefore
                || !GM.Shop.shopItems[slot].gameObject.activeInHierarchy;
        if (!bought) _refusedSlots.Add(slot);
        else if (_result.shopVisits.Count > 0) _result.shopVisits[^1].bought.Add(id);
    }
}
