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
        // TODO
    }

    public void Select()
    {
        // TODO
    }

    public void Deselect()
    {
        // TODO
    }

    public override void OnPointerClick(PointerEvent e)
    {
        // TODO
        base.OnPointerClick(e);
    }
}
