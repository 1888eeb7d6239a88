using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The settings' controls page: which key and which pad button fire, go back, open the
/// settings and hold the fine aim. Pressing a cell steps to the next choice; a choice another
/// action holds is refused, with a message, and the next press goes past it. Every change is
/// stored at once beside the other settings; "reset to defaults" stands at the page's foot.
/// </summary>
public sealed class ControlsUI : Component
{
    public const string ConflictKey = "controls_conflict";
    public const string TakenKey = "controls_taken";

    public List<BindingCell> cells = new();
    public TextLabel message = null!;

    private static ControlBindings bindings => GM.I.navigator!.bindings;

    /// <summary>The settings opened or turned a page: the cells read the bindings afresh, in the current language.</summary>
    public void Display()
    {
        message.text = "";
        foreach (var c in cells) c.tried = -1;
        Refresh();
    }

    /// <summary>The cell's action tries the next key or button of its device.</summary>
    public void Step(BindingCell cell)
    {
        var choices = ControlBindings.ChoicesFor(cell.pad);
        var current = Array.IndexOf(choices, bindings.KeyFor(cell.action, cell.pad));
        var from = cell.tried >= 0 ? cell.tried : current;
        cell.tried = (from + 1) % choices.Length;
        var key = choices[cell.tried];
        if (bindings.TrySet(cell.action, cell.pad, key))
        {
            bindings.Save(Scene.current.host.settings);
            cell.tried = -1;
            message.text = "";
        }
        else if (bindings.Conflict(cell.action, cell.pad, key) is { } other)
            message.text = string.Format(GM.L(ConflictKey), KeyName(key), ActionName(other));
        else message.text = string.Format(GM.L(TakenKey), KeyName(key));
        Refresh();
    }

    public void ResetToDefaults()
    {
        bindings.ResetToDefaults();
        bindings.Save(Scene.current.host.settings);
        message.text = "";
        foreach (var c in cells) c.tried = -1;
        Refresh();
    }

    /// <summary>Every cell shows its binding in the current language.</summary>
    public void Refresh()
    {
        foreach (var c in cells) c.label.text = KeyName(bindings.KeyFor(c.action, c.pad));
    }

    public static string KeyName(Key key) => GM.L(KeyNameKey(key));

    public static string KeyNameKey(Key key) => "key_" + key;

    public static string ActionKey(NavAction action) => "controls_" + char.ToLowerInvariant(action.ToString()[0]) + action.ToString()[1..];

    public static string ActionName(NavAction action) => GM.L(ActionKey(action));
}
