using Orbspire.Engine;

namespace Orbspire;

/// <summary>The play screen's settings button; Escape does the same while the play screen is up.</summary>
public sealed class InGameSettingsButton : BrelInteractable
{
    public SpriteView spriteRenderer = null!;

    protected override void Update()
    {
        // While the settings are up, their own Escape closes them.
        if (Input.GetKeyDown(Key.Escape) && !GM.Settings.gameObject.activeSelf) GM.I.Transition(GM.Run.OpenSettings);
    }

    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(GM.Run.OpenSettings);
        base.OnPointerClick(e);
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        spriteRenderer.enabled = true;
        base.OnPointerEnter(e);
    }

    public override void OnPointerExit(PointerEvent e)
    {
        spriteRenderer.enabled = false;
        base.OnPointerExit(e);
    }
}
