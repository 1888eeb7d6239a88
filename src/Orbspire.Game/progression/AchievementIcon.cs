/*
 * Draws one achievement and passes clicks to the achievements screen, which calls back Select or
 * Deselect so that the outline follows the selection. Init must run first, since a click makes the
 * screen read data.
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
        data = a;
        // Read only here, so an unlock shows once Init runs again, as it does on each Display.
        spriteRenderer.sprite = GM.Achievement.HasAchievement(a) ? a.sprite : hidden;
        outline.enabled = false;
    }

    public void Select() => outline.enabled = true;

    public void Deselect() => outline.enabled = false;

    public override void OnPointerClick(PointerEvent e)
    {
        GM.AchievementsUI.SelectAchievement(this);
        base.OnPointerClick(e);
    }
}
