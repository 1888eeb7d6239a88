using Orbspire.Engine;

namespace Orbspire;

/// <summary>One difficulty on the difficulty screen; a locked one can be read about but not started.</summary>
public sealed class DifficultyButton : BrelInteractable
{

    public SpriteView outline = null!;
    public SpriteView spriteRenderer = null!;
    public bool locked;
    public string message = "";
    public Color color = Color.white;

    public void Init(bool l)
    {
        locked = l;
        spriteRenderer.color = l ? Palette.Grey : Color.white;
    }

    public void Select() => outline.enabled = true;

    public void Deselect() => outline.enabled = false;

    public override void OnPointerClick(PointerEvent e)
    {
        GM.Difficulty.SelectDifficulty(this);
        base.OnPointerClick(e);
    }
}
