using Orbspire.Engine;

namespace Orbspire;

/// <summary>An on/off switch of the settings screen; its outline is both the hover highlight and the "on" mark.</summary>
public sealed class ToggleButton : BrelInteractable
{
    public bool isOn;
    public SpriteView outline = null!;
    public SpriteView? additionnalCheck;
    public ToggleEvent onValueChanged = new();
    private bool hovered = false;

    protected override void Update()
    {
        // TODO
        _ = hovered;
    }

    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        // TODO
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        // TODO
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        // TODO
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        // TODO
        base.OnPointerExit(e);
    }
}
