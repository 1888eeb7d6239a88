using System.Numerics;
using Orbspire.Engine;
using static Orbspire.MenuPieces;

namespace Orbspire;

/// <summary>The rows the settings pages are made of: a name on the left, then a switch, a stepper or a button.</summary>
internal static class SettingsPieces
{
    internal const int SettingsOrder = SortOrder.Panels + 50;
    /// <summary>Rows of a page, top to bottom, under the tabs.</summary>
    internal static readonly float[] RowY = { 0.4f, 0.22f, 0.04f, -0.14f };
    internal const float LabelX = -1.3f;
    /// <summary>A row's name reaches to its control; the control's word to the panel's edge.</summary>
    internal const float RowLabelRoom = 1.8f;
    /// <summary>A row's name when a stepper stands before its switch.</summary>
    internal const float ShortLabelRoom = 1.08f;
    internal const float ToggleX = 0.62f;
    internal const float ToggleCaptionX = 0.74f;
    private static readonly Vector2 ToggleHit = new(0.56f, 0.18f);
    private const float ToggleHitOffsetX = 0.2f;
    private const float ToggleOutlineSize = 0.16f;
    internal const float ToggleWordRoom = 0.74f;
    /// <summary>A stepper alone on its row stands about where the language's arrows stand.</summary>
    internal const float StepperX = 0.8f;
    internal const float StepperSpread = 0.5f;
    internal const float StepperValueRoom = 0.8f;
    /// <summary>A row's name reaches to its stepper's left arrow.</summary>
    internal const float StepperLabelRoom = 1.45f;
    /// <summary>A stepper before a switch, on the sound rows.</summary>
    internal const float LevelX = 0.12f;
    internal const float LevelSpread = 0.24f;
    internal const float LevelValueRoom = 0.3f;

    internal static TextLabel RowLabel(SceneContext ctx, Transform root, string key, float y, float room = RowLabelRoom)
    {
        var label = Caption(ctx, key, root, key, LabelX, y, SettingsOrder + CaptionLayer, Palette.Mist, TextAlignment.Left);
        label.box = SceneContext.Room(room, LineRoom, TextAlignment.Left);
        return label;
    }

    /// <summary>
    /// A switch with its On/Off word. It starts from <paramref name="on"/>, the setting in force;
    /// with <paramref name="current"/> it reads the setting again whenever a page of <paramref name="settings"/> opens.
    /// </summary>
    internal static ToggleButton Toggle(SceneContext ctx, Transform root, string name, float y, bool on, Action<bool> onChanged,
        SettingsUI? settings = null, Func<bool>? current = null)
    {
        var view = ctx.SpriteObj(name + "Toggle", root, "toggle_off", ToggleX, y, SettingsOrder + ButtonLayer);
        var col = view.gameObject.AddComponent<BoxCollider2D>();
        // The On/Off word beside the box answers the pointer too.
        col.size = ToggleHit;
        col.offset = new Vector2(ToggleHitOffsetX, 0f);
        var toggle = view.gameObject.AddComponent<ToggleButton>();
        toggle.isOn = on;
        toggle.outline = ctx.Veil(name + "Outline", view.transform, Palette.Gold, SettingsOrder + ButtonLayer - 1, ToggleOutlineSize, ToggleOutlineSize);
        toggle.outline.enabled = on;
        var check = ctx.SpriteObj(name + "Check", view.transform, "toggle_on", 0f, 0f, SettingsOrder + ButtonLayer + 1);
        check.enabled = on;
        toggle.additionnalCheck = check;
        var word = Caption(ctx, name + "State", root, on ? "settings_on" : "settings_off", ToggleCaptionX, y, SettingsOrder + CaptionLayer, Palette.Mist, TextAlignment.Left);
        word.box = SceneContext.Room(ToggleWordRoom, LineRoom, TextAlignment.Left);
        var loca = word.GetComponent<TextLoca>()!;
        void ShowWord(bool v)
        {
            loca.key = v ? "settings_on" : "settings_off";
            loca.Refresh();
        }
        toggle.onValueChanged.AddListener(onChanged);
        toggle.onValueChanged.AddListener(ShowWord);
        if (settings != null && current != null)
            settings.onShow.Add(() =>
            {
                toggle.isOn = current();
                ShowWord(toggle.isOn);
            });
        return toggle;
    }

    /// <summary>A named row with a switch.</summary>
    internal static ToggleButton ToggleRow(SceneContext ctx, Transform root, string name, string key, float y, bool on, Action<bool> onChanged,
        SettingsUI? settings = null, Func<bool>? current = null)
    {
        RowLabel(ctx, root, key, y);
        return Toggle(ctx, root, name, y, on, onChanged, settings, current);
    }

    /// <summary>
    /// Two arrows around a value. <paramref name="step"/> moves the value by -1 or +1; the shown
    /// value is read again from <paramref name="shown"/> after each step and whenever the page opens.
    /// A value that is a text key (<paramref name="isKey"/>) is shown in the current language.
    /// </summary>
    internal static TextLabel Stepper(SceneContext ctx, SettingsUI settings, Transform root, string name, float x, float spread, float room, float y,
        Func<string> shown, Action<int> step, bool isKey = false)
    {
        var value = isKey
            ? Caption(ctx, name + "Value", root, shown(), x, y, SettingsOrder + CaptionLayer, Palette.Gold)
            : ctx.Label(name + "Value", root, x, y, SettingsOrder + CaptionLayer, TextAlignment.Center, Palette.Gold);
        value.box = SceneContext.Room(room, LineRoom);
        var loca = value.GetComponent<TextLoca>();
        void Show()
        {
            if (loca == null) { value.text = shown(); return; }
            loca.key = shown();
            loca.Refresh();
        }
        Show();
        foreach (var (sens, sprite, side) in new[] { (-1, "arrow_left", "Back"), (1, "arrow_right", "Forward") })
        {
            var arrow = Arrow<BrelInteractable>(ctx, name + side, root, sprite, x + sens * spread, y, SettingsOrder + ButtonLayer);
            arrow.onPointerClick.Add(_ => { step(sens); Show(); });
        }
        settings.onShow.Add(Show);
        return value;
    }

    /// <summary>A named row with a stepper where the language's arrows stand.</summary>
    internal static TextLabel StepperRow(SceneContext ctx, SettingsUI settings, Transform root, string name, string key, float y,
        Func<string> shown, Action<int> step, bool isKey = false)
    {
        RowLabel(ctx, root, key, y, StepperLabelRoom);
        return Stepper(ctx, settings, root, name, StepperX, StepperSpread, StepperValueRoom, y, shown, step, isKey);
    }

    /// <summary>A percentage as the steppers show it.</summary>
    internal static string Percent(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
