using Orbspire.Engine;

namespace Orbspire;

/// <summary>The play screen's settings button; Escape does the same while the play screen is up.</summary>
public sealed class InGameSettingsButton : BrelInteractable
{
    public SpriteView spriteRenderer = null!;

    protected override void Update()
    {
        // TODO
    }

    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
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
