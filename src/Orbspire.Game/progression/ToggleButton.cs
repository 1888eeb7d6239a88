/*
 * Flips isOn on a click and passes the new value to the listeners of onValueChanged. The pointer
 * handlers set the outline at once, and Update matches it to isOn on each frame without hover.
 * Writing isOn from outside therefore moves the marks on the next Update but calls no listener.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>An on/off switch of the settings screen; its outline is both the hover highlight and the "on" mark.</summary>
public sealed class ToggleButton : BrelInteractable
{
    public bool isOn;
    public SpriteView outline = null!;
    public SpriteView? additionnalCheck;
    public ToggleEvent onValueChanged = new();
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private bool hovered = false;
#pragma warning restore IDE1006

    protected override void Update()
    {
        if (additionnalCheck != null) additionnalCheck.enabled = isOn;
        if (!hovered) outline.enabled = isOn;
    }

    public override void OnPointerClick(PointerEvent e)
    {
        isOn = !isOn;
        onValueChanged.Invoke(isOn);
        base.OnPointerClick(e);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        outline.enabled = true;
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        // The pointer may have left between press and release, so the outline stays lit only if
        // this switch is still under it. After a release elsewhere, Update restores the "on" mark.
        outline.enabled = Scene.current.host.events.HandlerAt(e.position) == this;
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        outline.enabled = true;
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        hovered = false;
        outline.enabled = isOn;
        base.OnPointerExit(e);
    }
}
