/*
 * Passes a pointer click on to BrelInteractable and holds the achievement and sprite references of
 * one icon. Init, Select and Deselect leave those references as they are.
 */
using Orbspire.Engine;

namespace Orbspire;

/// <summary>One achievement on the achievements screen.</summary>
public sealed class AchievementIcon : BrelInteractable
{
    public AchievementData data = null!;
    public SpriteView spriteRenderer = null!;
    public SpriteView outline = null!;
    public Sprite hidden = null!;

    public void Init(AchievementData a)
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
