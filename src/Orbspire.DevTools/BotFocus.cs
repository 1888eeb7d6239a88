using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>
/// Reaches a control as a player with a pad or the keyboard alone does: taps of the directions
/// move the game's focus to it, then the pressing key presses it. The way there is found over the
/// controls the focus offers now, with the game's own rule for where a direction leads, so the bot
/// goes wherever a player's taps would and never by a position of its own.
/// </summary>
public sealed class BotFocus
{
    private static readonly Vector2[] Directions = { Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX };
    private readonly Key[] _directionKeys;
    private readonly Dictionary<BrelInteractable, int> _seen = new();
    private readonly Queue<BrelInteractable> _queue = new();

    public BotFocus(bool pad)
    {
        this.pad = pad;
        _directionKeys = pad
            ? new[] { Key.DpadUp, Key.DpadDown, Key.DpadLeft, Key.DpadRight }
            : new[] { Key.Up, Key.Down, Key.Left, Key.Right };
    }

    public bool pad { get; }
    public Key press => pad ? Key.GamepadA : Key.Enter;
    public Key fire => pad ? Key.GamepadA : Key.Space;
    /// <summary>A tap that only wakes the focus, when the game has not seen this device yet.</summary>
    public Key wake => _directionKeys[0];

    /// <summary>The control on an object, or inside a holder of one.</summary>
    public static BrelInteractable? ControlOn(GameObject go) =>
        go.GetComponent<BrelInteractable>() is { isActiveAndEnabled: true } b ? b : go.GetComponentInChildren<BrelInteractable>();

    /// <summary>The key to tap next on the way to pressing <paramref name="target"/>; called with the scene current.</summary>
    public FocusStep Toward(BrelInteractable? target, out Key key)
    {
        key = wake;
        var nav = GM.I.navigator;
        if (nav == null || target == null) return FocusStep.Unreachable;
        var candidates = nav.candidates;
        if (Scene.current.host.input.lastDevice == InputDevice.Mouse || nav.focused == null) return FocusStep.Moved;
        if (!Contains(candidates, target)) return FocusStep.Unreachable;
        if (nav.focused == target)
        {
            key = press;
            return FocusStep.Pressed;
        }
        var first = FirstStep(nav.focused, target, candidates);
        if (first < 0) return FocusStep.Unreachable;
        key = _directionKeys[first];
        return FocusStep.Moved;
    }

    private static bool Contains(IReadOnlyList<BrelInteractable> list, BrelInteractable b)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == b) return true;
        return false;
    }

    /// <summary>The direction (an index into <see cref="Directions"/>) that starts a shortest way of taps, or -1.</summary>
    private int FirstStep(BrelInteractable from, BrelInteractable to, IReadOnlyList<BrelInteractable> among)
    {
        _seen.Clear();
        _queue.Clear();
        // Each reached control remembers the direction its way began with.
        _seen[from] = -1;
        _queue.Enqueue(from);
        while (_queue.Count > 0)
        {
            var node = _queue.Dequeue();
            for (var d = 0; d < Directions.Length; d++)
            {
                var next = FocusNavigator.Neighbour(node, Directions[d], among);
                if (next == null || _seen.ContainsKey(next)) continue;
                var start = node == from ? d : _seen[node];
                if (next == to) return start;
                _seen[next] = start;
                _queue.Enqueue(next);
            }
        }
        return -1;
    }
}
