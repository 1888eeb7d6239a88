using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The seed of the next run, on the difficulty screen: typed in with the digit keys, or picked
/// digit by digit with plus and minus (the pad's cursor, or up and down). No digit at all means a
/// random seed.
/// </summary>
public sealed class SeedEntryUI : Component
{
    public List<TextLabel> cells = new();
    public List<SpriteView> cellFrames = new();
    public Transform plus = null!;
    public Transform minus = null!;
    /// <summary>The seed shown on the difficulty screen under its button.</summary>
    public TextLabel value = null!;
    public float plusY;
    public float minusY;
    public Color cellColor = Palette.Mist;
    public Color cursorColor = Palette.Gold;

    public readonly List<int> digits = new();
    public int cursor { get; private set; }

    public void Open()
    {
        digits.Clear();
        if (GM.History.pendingSeed is uint s)
            foreach (var c in RunSeed.Format(s)) digits.Add(c - '0');
        cursor = Math.Min(digits.Count, RunSeed.Digits - 1);
        gameObject.SetActive(true);
        Show();
    }

    /// <summary>Keeps the digits as the next run's seed, or none for a random one, and closes.</summary>
    public void Confirm()
    {
        GM.History.pendingSeed = RunSeed.TryParse(Text(), out var seed) ? seed : null;
        gameObject.SetActive(false);
        ShowValue();
    }

    public string Text() => string.Concat(digits.Select(d => (char)('0' + d)));

    /// <summary>The seed under the difficulty screen's button: the one set, or "Random".</summary>
    public void ShowValue() =>
        value.text = GM.L("difficulty_seed") + ": " + (GM.History.pendingSeed is uint s ? RunSeed.Format(s) : GM.L("seed_random"));

    public void Type(int digit)
    {
        if (cursor < digits.Count) digits[cursor] = digit;
        else if (digits.Count < RunSeed.Digits) digits.Add(digit);
        cursor = Math.Min(cursor + 1, RunSeed.Digits - 1);
        Show();
    }

    public void Erase()
    {
        if (digits.Count > 0) digits.RemoveAt(digits.Count - 1);
        cursor = Math.Min(digits.Count, RunSeed.Digits - 1);
        Show();
    }

    public void Clear()
    {
        digits.Clear();
        cursor = 0;
        Show();
    }

    /// <summary>Turns the digit under the cursor up or down; a cell past the last digit becomes one, after zeros.</summary>
    public void Turn(int step)
    {
        while (digits.Count <= cursor) digits.Add(0);
        digits[cursor] = ((digits[cursor] + step) % 10 + 10) % 10;
        Show();
    }

    public void Select(int cell)
    {
        cursor = Math.Clamp(cell, 0, Math.Min(digits.Count, RunSeed.Digits - 1));
        Show();
    }

    protected override void Update()
    {
        if (GM.routine.isRunning) return;
        for (var d = 0; d < 10; d++)
            if (Input.GetKeyDown(Key.Digit0 + d)) Type(d);
        if (Input.GetKeyDown(Key.Backspace)) Erase();
        // Back leaves the panel as its OK does, keeping the digits: the panel's way back under the focus is its OK.
        if (BackInput.Pressed())
        {
            BackInput.Consume();
            Confirm();
            return;
        }
        // Under the focus the arrows and Enter move and press it: the pad and the keys reach the plus,
        // the minus and each digit as they reach any control. A scene without it turns the digits directly.
        if (GM.I.navigator != null) return;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.DpadUp)) Turn(1);
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.DpadDown)) Turn(-1);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.DpadLeft)) Select(cursor - 1);
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.DpadRight)) Select(cursor + 1);
        if (Input.GetKeyDown(Key.Enter)) Confirm();
    }

    private void Show()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].text = i < digits.Count ? ((char)('0' + digits[i])).ToString() : "-";
            cellFrames[i].color = i == cursor ? cursorColor : cellColor;
        }
        var x = cells[cursor].transform.localPosition.X;
        plus.localPosition = new System.Numerics.Vector3(x, plusY, 0f);
        minus.localPosition = new System.Numerics.Vector3(x, minusY, 0f);
    }
}
