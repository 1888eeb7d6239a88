using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Which key and which pad button do each action the player can rebind. Kept in the settings
/// store beside the other settings, one integer per action and device, and checked on the way
/// in: a value that is not one of the choices, or that clashes with another action, gives that
/// device its defaults back. Moving the focus (arrows, D-pad, stick) and pressing the focused
/// control (Enter, Space, the pad's south button) stay where they are, so a player can always
/// reach the controls page to mend a binding.
/// </summary>
public sealed class ControlBindings
{
    public static readonly NavAction[] Actions = { NavAction.Fire, NavAction.Back, NavAction.Settings, NavAction.FineAim };

    /// <summary>The keys an action may be put on. The arrows, WASD, Enter and Backspace move, press and go back; Tab, Q and E open the bag and turn pages.</summary>
    public static readonly Key[] KeyboardChoices = { Key.Space, Key.Escape, Key.Shift, Key.Control, Key.F, Key.X, Key.Z, Key.C };

    /// <summary>The pad buttons an action may be put on; the D-pad moves the focus and the aim, the north button opens the bag.</summary>
    public static readonly Key[] PadChoices =
    {
        Key.GamepadA, Key.GamepadB, Key.GamepadX, Key.GamepadLeftShoulder, Key.GamepadRightShoulder,
        Key.GamepadLeftTrigger, Key.GamepadRightTrigger, Key.GamepadStart, Key.GamepadSelect,
    };

    private static readonly Key[] KeyboardDefaults = { Key.Space, Key.Escape, Key.Escape, Key.Shift };
    private static readonly Key[] PadDefaults = { Key.GamepadA, Key.GamepadB, Key.GamepadStart, Key.GamepadLeftShoulder };

    /// <summary>The keys that press the focused control whatever the bindings say.</summary>
    public static readonly Key[] ActivateKeys = { Key.Enter, Key.Space, Key.GamepadA };

    /// <summary>The key that goes back whatever the bindings say.</summary>
    public const Key FixedBack = Key.Backspace;

    private readonly Key[] _keyboard = (Key[])KeyboardDefaults.Clone();
    private readonly Key[] _pad = (Key[])PadDefaults.Clone();

    public Key KeyFor(NavAction action, bool pad) => (pad ? _pad : _keyboard)[(int)action];

    public static Key DefaultFor(NavAction action, bool pad) => (pad ? PadDefaults : KeyboardDefaults)[(int)action];

    public static Key[] ChoicesFor(bool pad) => pad ? PadChoices : KeyboardChoices;

    /// <summary>
    /// The action that <paramref name="key"/> would clash with if <paramref name="action"/> took it,
    /// or null when it may. Back and settings may share a key: the settings open only in play, where
    /// there is nothing to go back from, and back closes them again. The fire key is the pad's
    /// pressing key in play, so it may share with pressing; nothing else may.
    /// </summary>
    public NavAction? Conflict(NavAction action, bool pad, Key key)
    {
        var keys = pad ? _pad : _keyboard;
        foreach (var other in Actions)
        {
            if (other == action || keys[(int)other] != key) continue;
            if (IsBackAndSettings(action, other)) continue;
            return other;
        }
        return null;
    }

    /// <summary>True when <paramref name="key"/> presses the focused control and <paramref name="action"/> may not share it.</summary>
    public static bool TakenByActivate(NavAction action, Key key) => action != NavAction.Fire && Array.IndexOf(ActivateKeys, key) >= 0;

    private static bool IsBackAndSettings(NavAction a, NavAction b) =>
        (a == NavAction.Back && b == NavAction.Settings) || (a == NavAction.Settings && b == NavAction.Back);

    /// <summary>Puts the action on the key unless that clashes; false (and nothing changed) when it does.</summary>
    public bool TrySet(NavAction action, bool pad, Key key)
    {
        if (Array.IndexOf(ChoicesFor(pad), key) < 0) return false;
        if (Conflict(action, pad, key) != null || TakenByActivate(action, key)) return false;
        (pad ? _pad : _keyboard)[(int)action] = key;
        return true;
    }

    public void ResetToDefaults()
    {
        Array.Copy(KeyboardDefaults, _keyboard, _keyboard.Length);
        Array.Copy(PadDefaults, _pad, _pad.Length);
    }

    /// <summary>True when the action's key or pad button went down this frame.</summary>
    public bool Pressed(InputState input, NavAction action)
    {
        if (input.KeyPressed(KeyFor(action, false)) || input.KeyPressed(KeyFor(action, true))) return true;
        return action == NavAction.Back && input.KeyPressed(FixedBack);
    }

    public bool Down(InputState input, NavAction action) => input.KeyDown(KeyFor(action, false)) || input.KeyDown(KeyFor(action, true));

    /// <summary>Uses up this frame's presses of the action, so that nothing else in the frame acts on them too.</summary>
    public void Consume(InputState input, NavAction action)
    {
        input.Consume(KeyFor(action, false));
        input.Consume(KeyFor(action, true));
        if (action == NavAction.Back) input.Consume(FixedBack);
    }

    public static string StoreKey(NavAction action, bool pad) => (pad ? "bindPad" : "bindKey") + action;

    /// <summary>The bindings in the store; a device whose stored bindings are unknown keys or clash gets its defaults.</summary>
    public static ControlBindings Load(SettingsStore store)
    {
        var bindings = new ControlBindings();
        foreach (var pad in new[] { false, true })
        {
            var ok = true;
            foreach (var action in Actions)
            {
                var stored = store.GetInt(StoreKey(action, pad), (int)DefaultFor(action, pad));
                if (!Enum.IsDefined(typeof(Key), stored) || !bindings.TrySetLoaded(action, pad, (Key)stored)) ok = false;
            }
            if (ok) continue;
            var keys = pad ? bindings._pad : bindings._keyboard;
            Array.Copy(pad ? PadDefaults : KeyboardDefaults, keys, keys.Length);
        }
        return bindings;
    }

    // On loading, the actions come one by one and an earlier one may still hold a later one's default.
    private bool TrySetLoaded(NavAction action, bool pad, Key key)
    {
        if (Array.IndexOf(ChoicesFor(pad), key) < 0 || TakenByActivate(action, key)) return false;
        (pad ? _pad : _keyboard)[(int)action] = key;
        foreach (var other in Actions)
            if (other < action && Conflict(other, pad, KeyFor(other, pad)) != null) return false;
        return true;
    }

    /// <summary>Writes every binding beside the other settings; only the ones that differ from what is stored are written.</summary>
    public void Save(SettingsStore store)
    {
        foreach (var pad in new[] { false, true })
            foreach (var action in Actions)
            {
                var key = StoreKey(action, pad);
                var value = (int)KeyFor(action, pad);
                if (!store.HasKey(key) || store.GetInt(key) != value) store.SetInt(key, value);
            }
    }
}
