using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The game without a pointer. One control has the focus, shown by a frame around it; the arrows,
/// the D-pad and the left stick move it to the nearest control that way, Enter, Space or the pad's
/// south button press it, and Back presses the screen's own way back. The controls are whatever the
/// pointer could press now: the visible, enabled interactables that are on top where they stand,
/// so a screen, a panel or a prompt gets the focus without saying more than where it starts and
/// what going back does (<see cref="FocusScreen"/>). In play, with no control over the board, the
/// keys and the pad aim the launcher instead (<see cref="DirectAim"/>). The focus shows only while
/// the keys or the pad were used last; the pointer works as it always has.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>Seconds a direction is held before the focus starts to run on, and between steps after that.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    /// <summary>How far the left stick must lean to move the focus.</summary>
    public const float StickMoveThreshold = 0.5f;
    /// <summary>How far a control must lie the chosen way to be reached by a move.</summary>
    private const float MinStep = 0.02f;
    /// <summary>How much a control off to the side counts against it, against one straight ahead.</summary>
    private const float OffAxisWeight = 2f;
    /// <summary>The frame stands one pixel outside the control.</summary>
    private const float FrameMargin = 0.01f;
    /// <summary>Controls on one line within this height read left to right.</summary>
    private const float ReadingRow = 0.05f;

    public static readonly Key[] BagKeys = { Key.Tab, Key.GamepadY };
    public static readonly Key[] PreviousPageKeys = { Key.GamepadLeftShoulder, Key.Q };
    public static readonly Key[] NextPageKeys = { Key.GamepadRightShoulder, Key.E };

    /// <summary>The frame drawn around the focused control.</summary>
    public LineView frame = null!;
    public ControlBindings bindings = new();
    /// <summary>The controls page, where the bindings change.</summary>
    public ControlsUI? controls;
    public readonly DirectAim aim = new();

    public BrelInteractable? focused { get; private set; }
    /// <summary>True while the keys and the pad aim the launcher: in play, with no control over the board.</summary>
    public bool aiming { get; private set; }
    /// <summary>True while the focus is in the panels beside the play field (the bag, the settings button) during play.</summary>
    public bool aside { get; private set; }

    private readonly List<BrelInteractable> _all = new();
    private int _objectsSeen = -1;
    private readonly List<BrelInteractable> _candidates = new();
    private readonly Vector3[] _corners = new Vector3[5];
    private Vector2 _heldDirection;
    private float _repeatAt;
    private bool _padSeen;
    private bool _entered;
    /// <summary>The control holding the focus until the screen's default can be reached; the player's first move ends the wait.</summary>
    private BrelInteractable? _standIn;

    private static InputState input => Scene.current.host.input;

    protected override void Awake()
    {
        var host = Scene.current.host;
        host.input.keysActAsPointer = false;
        bindings = ControlBindings.Load(host.settings);
    }

    /// <summary>The keys or the pad aim the launcher now, and the pointer does not.</summary>
    public bool aimsDirectly => aiming && input.lastDevice != InputDevice.Mouse;

    /// <summary>The fire key or button went down while the keys or the pad aim, and not in the frames that wake the window.</summary>
    public bool FirePressed() => aimsDirectly && !input.refocusing && bindings.Pressed(input, NavAction.Fire);

    /// <summary>The back key or button went down this frame, and nothing has taken the press yet.</summary>
    public bool BackPressed() => bindings.Pressed(input, NavAction.Back);

    /// <summary>The controls the focus can reach now, as gathered this frame.</summary>
    public IReadOnlyList<BrelInteractable> candidates => _candidates;

    protected override void Update()
    {
        var host = Scene.current.host;
        var state = host.input;
        WatchPad(host, state);
        aiming = false;
        if (GM.routine.isRunning || (GM.MainMenu != null && GM.MainMenu.gameObject.activeInHierarchy && GM.MainMenu.opening))
        {
            ShowFrame(false);
            return;
        }
        var inPlay = InPlay();
        if (!inPlay) aside = false;
        if (state.lastDevice == InputDevice.Mouse)
        {
            // Only the play field's emptiness matters to the pointer: nothing to gather.
            Leave();
            return;
        }
        Gather(inPlay);
        if (inPlay && PlayKeys(state)) return;
        if (inPlay && _candidates.Count == 0)
        {
            aiming = true;
            Leave();
            aim.Step(state, bindings, Time.deltaTime);
            return;
        }

        KeepFocusValid();
        Move(state);
        if (Pressed(state, ControlBindings.ActivateKeys) && focused != null)
        {
            foreach (var k in ControlBindings.ActivateKeys) state.Consume(k);
            Activate(focused);
        }
        else if (bindings.Pressed(state, NavAction.Back) && Back()) bindings.Consume(state, NavAction.Back);
        else if (bindings.Pressed(state, NavAction.Settings) && GM.Settings.gameObject.activeSelf)
        {
            bindings.Consume(state, NavAction.Settings);
            GM.I.Transition(GM.Settings.Close);
        }
        else if (Pressed(state, PreviousPageKeys)) TurnPage(-1);
        else if (Pressed(state, NextPageKeys)) TurnPage(1);
        ShowFrame(focused != null);
    }

    /// <summary>In play: the settings key opens the settings, the bag key goes into the panels beside the field and back out.</summary>
    private bool PlayKeys(InputState state)
    {
        if (bindings.Pressed(state, NavAction.Settings) && !(aside && bindings.Pressed(state, NavAction.Back)))
        {
            bindings.Consume(state, NavAction.Settings);
            GM.I.Transition(GM.Run.OpenSettings);
            return true;
        }
        if (!Pressed(state, BagKeys)) return false;
        foreach (var k in BagKeys) state.Consume(k);
        aside = !aside;
        Gather(true);
        return false;
    }

    /// <summary>The play screen is up and nothing covers it but its own banners and tutorials.</summary>
    private static bool InPlay()
    {
        var run = GM.Run;
        if (run == null || run.gameplayScreen == null || !run.gameplayScreen.activeInHierarchy) return false;
        return !GM.Settings.gameObject.activeSelf && !GM.Shop.gameObject.activeInHierarchy;
    }

    /// <summary>A pad pulled out in play stands the game still, as a window that loses its focus does.</summary>
    private void WatchPad(GameHost host, InputState state)
    {
        if (_padSeen && !state.padConnected && InPlay()) host.HoldUntilInput();
        _padSeen = state.padConnected;
    }

    private static bool Pressed(InputState state, Key[] keys)
    {
        foreach (var k in keys)
            if (state.KeyPressed(k)) return true;
        return false;
    }

    /// <summary>The controls the pointer could press now; in play, those beside the field only once the player went there.</summary>
    private void Gather(bool inPlay)
    {
        var scene = Scene.current;
        if (scene.objects.Count != _objectsSeen)
        {
            _objectsSeen = scene.objects.Count;
            _all.Clear();
            _all.AddRange(scene.FindAll<BrelInteractable>(includeInactive: true));
        }
        _candidates.Clear();
        var events = scene.host.events;
        foreach (var b in _all)
        {
            if (!b.isActiveAndEnabled || b is LevelBubble) continue;
            var col = ColliderOf(b);
            if (col == null) continue;
            if (inPlay && !aside && FocusScreen.Of(b.transform) is { aside: true }) continue;
            if (events.HandlerAt(col.worldCenter) != b) continue;
            _candidates.Add(b);
        }
    }

    internal static Collider2D? ColliderOf(BrelInteractable b)
    {
        var col = b.GetComponent<Collider2D>();
        return col != null && col.isActiveAndEnabled ? col : null;
    }

    /// <summary>Where a control stands, for moving between controls.</summary>
    public static Vector2 CentreOf(BrelInteractable b) => ColliderOf(b)?.worldCenter ?? new Vector2(b.transform.position.X, b.transform.position.Y);

    /// <summary>The focus stays where it is while it can; otherwise, or when a screen opens above it, it goes to the top screen's start.</summary>
    private void KeepFocusValid()
    {
        var top = TopScreen();
        var ok = focused != null && _candidates.Contains(focused);
        if (ok && top != null && FocusScreen.Of(focused!.transform) is var own && own != top && (own == null || own.order < top.order)
            && !IsUnder(focused, top))
            ok = false;
        if (!ok) SetFocus(StartOf(top));
        else if (focused == _standIn && Default(top) is { } d && _candidates.Contains(d)) SetFocus(d);
        else if (!_entered) SetFocus(focused);
    }

    /// <summary>The screen's default control when it is up, reachable or not.</summary>
    private static BrelInteractable? Default(FocusScreen? screen) =>
        screen?.defaultControl?.Invoke() is { isActiveAndEnabled: true } d ? d : null;

    /// <summary>The screen with the highest order that has a control now.</summary>
    private FocusScreen? TopScreen()
    {
        FocusScreen? top = null;
        foreach (var c in _candidates)
        {
            var s = FocusScreen.Of(c.transform);
            if (s != null && (top == null || s.order > top.order)) top = s;
        }
        return top;
    }

    private static bool IsUnder(Component c, Component root)
    {
        for (var t = c.transform; t != null; t = t.parent)
            if (t == root.transform) return true;
        return false;
    }

    /// <summary>Where the focus starts on a screen: where it was, the screen's default, or its first control in reading order.</summary>
    private BrelInteractable? StartOf(FocusScreen? screen)
    {
        _standIn = null;
        if (screen != null)
        {
            if (screen.lastFocused != null && _candidates.Contains(screen.lastFocused)) return screen.lastFocused;
            var d = screen.defaultControl?.Invoke();
            if (d != null && _candidates.Contains(d)) return d;
        }
        BrelInteractable? first = null;
        foreach (var c in _candidates)
        {
            if (screen != null && !IsUnder(c, screen)) continue;
            if (first == null || ReadsBefore(c, first)) first = c;
        }
        var start = first ?? (_candidates.Count > 0 ? _candidates[0] : null);
        // A default still sliding in, its collider not yet on, takes the focus over once it can.
        if (Default(screen) != null) _standIn = start;
        return start;
    }

    private static bool ReadsBefore(BrelInteractable a, BrelInteractable b)
    {
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > ReadingRow) return pa.Y > pb.Y;
        return pa.X < pb.X;
    }

    /// <summary>Gives the focus to a control: the one it leaves hears the pointer leave, the new one hears it come.</summary>
    public void SetFocus(BrelInteractable? b)
    {
        if (b != focused || !_entered)
        {
            if (_entered && focused != null && focused.isActiveAndEnabled) focused.OnPointerExit(EventAt(focused));
            focused = b;
            _entered = false;
        }
        if (b == null) return;
        b.OnPointerEnter(EventAt(b));
        _entered = true;
        var screen = FocusScreen.Of(b.transform);
        if (screen != null) screen.lastFocused = b;
    }

    /// <summary>The pointer took over, or the board did: the focused control hears the pointer leave, and the frame goes.</summary>
    private void Leave()
    {
        if (_entered && focused != null && focused.isActiveAndEnabled) focused.OnPointerExit(EventAt(focused));
        _entered = false;
        ShowFrame(false);
    }

    private static PointerEvent EventAt(BrelInteractable b)
    {
        var c = CentreOf(b);
        return new PointerEvent(c, Vector3.Zero, Vector2.Zero, Time.time);
    }

    /// <summary>Presses a control as a click of the pointer on it would.</summary>
    public static void Activate(BrelInteractable b)
    {
        var e = EventAt(b);
        b.OnPointerDown(e);
        if (!b.isActiveAndEnabled) return;
        b.OnPointerUp(e);
        if (b.isActiveAndEnabled) b.OnPointerClick(e);
    }

    /// <summary>The direction held on the arrows, the D-pad or the left stick; y up, as the world's.</summary>
    private static Vector2 HeldDirection(InputState state)
    {
        var d = Vector2.Zero;
        if (state.KeyDown(Key.Left) || state.KeyDown(Key.A) || state.KeyDown(Key.DpadLeft)) d.X -= 1;
        if (state.KeyDown(Key.Right) || state.KeyDown(Key.D) || state.KeyDown(Key.DpadRight)) d.X += 1;
        if (state.KeyDown(Key.Up) || state.KeyDown(Key.W) || state.KeyDown(Key.DpadUp)) d.Y += 1;
        if (state.KeyDown(Key.Down) || state.KeyDown(Key.S) || state.KeyDown(Key.DpadDown)) d.Y -= 1;
        if (d != Vector2.Zero) return d;
        var s = state.stick;
        if (s.Length() < StickMoveThreshold) return Vector2.Zero;
        return MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0f) : new Vector2(0f, -MathF.Sign(s.Y));
    }

    /// <summary>One step at the press, then, held, a run of steps after a pause.</summary>
    private void Move(InputState state)
    {
        var d = HeldDirection(state);
        var now = Time.time;
        if (d != _heldDirection)
        {
            _heldDirection = d;
            if (d == Vector2.Zero) return;
            _repeatAt = now + RepeatDelay;
        }
        else if (d == Vector2.Zero || now < _repeatAt) return;
        else _repeatAt = now + RepeatInterval;
        if (focused == null) return;
        var next = Neighbour(focused, d, _candidates);
        if (next == null) return;
        _standIn = null;
        SetFocus(next);
    }

    /// <summary>
    /// The control that a move from <paramref name="from"/> the way of <paramref name="direction"/>
    /// reaches: the nearest one inside a quarter turn of that way, a control straight ahead before one
    /// off to the side. Going up or down, a nearer row's control closest across comes first when it
    /// lies no further across than that one, so that a move back retraces the move that came; and
    /// with nothing inside the quarter turn, it is the move (sideways the focus stays: a row's end
    /// does not jump to another row).
    /// None at the edge of the screen: the focus does not wrap round.
    /// </summary>
    public static BrelInteractable? Neighbour(BrelInteractable from, Vector2 direction, IReadOnlyList<BrelInteractable> among)
    {
        var d = Vector2.Normalize(direction);
        var c = CentreOf(from);
        BrelInteractable? best = null;
        var bestScore = float.MaxValue;
        float bestAlong = float.MaxValue, bestAcross = float.MaxValue;
        BrelInteractable? row = null;
        float rowAlong = float.MaxValue, rowAcross = float.MaxValue;
        foreach (var o in among)
        {
            if (o == from) continue;
            var v = CentreOf(o) - c;
            var along = Vector2.Dot(v, d);
            if (along < MinStep) continue;
            var across = MathF.Abs(v.X * d.Y - v.Y * d.X);
            if (across <= along)
            {
                var score = along + OffAxisWeight * across;
                if (score < bestScore)
                {
                    bestScore = score;
                    bestAlong = along;
                    bestAcross = across;
                    best = o;
                }
            }
            var nearer = along < rowAlong - ReadingRow;
            var sameRow = MathF.Abs(along - rowAlong) <= ReadingRow;
            if (nearer || (sameRow && across < rowAcross))
            {
                row = o;
                rowAlong = along;
                rowAcross = across;
            }
        }
        if (MathF.Abs(d.Y) <= MathF.Abs(d.X)) return best;
        var rowFirst = best == null || (rowAlong < bestAlong - ReadingRow && rowAcross <= bestAcross + ReadingRow);
        return rowFirst ? row : best;
    }

    /// <summary>Back presses the way back of the focused control's screen, or of the nearest screen around it that has one.</summary>
    private bool Back()
    {
        if (aside)
        {
            aside = false;
            return true;
        }
        for (var s = focused == null ? null : FocusScreen.Of(focused.transform); s != null; s = FocusScreen.Of(s.transform.parent))
        {
            var back = s.back?.Invoke();
            if (back == null || !back.isActiveAndEnabled) continue;
            Activate(back);
            return true;
        }
        return false;
    }

    /// <summary>The shoulder buttons step through the top screen's tabs or pages.</summary>
    private void TurnPage(int step)
    {
        var screen = TopScreen();
        if (screen == null || screen.pages.Count == 0 || screen.currentPage == null) return;
        var next = Math.Clamp(screen.currentPage() + step, 0, screen.pages.Count - 1);
        var page = screen.pages[next];
        if (page.isActiveAndEnabled) Activate(page);
    }

    private void ShowFrame(bool show)
    {
        if (!show || focused == null || ColliderOf(focused) is not { } col)
        {
            frame.enabled = false;
            return;
        }
        var b = col.bounds;
        float x0 = b.xMin - FrameMargin, x1 = b.xMax + FrameMargin, y0 = b.yMin - FrameMargin, y1 = b.yMax + FrameMargin;
        _corners[0] = new Vector3(x0, y0, 0f);
        _corners[1] = new Vector3(x1, y0, 0f);
        _corners[2] = new Vector3(x1, y1, 0f);
        _corners[3] = new Vector3(x0, y1, 0f);
        _corners[4] = _corners[0];
        frame.SetPositions(_corners);
        frame.enabled = true;
    }
}
