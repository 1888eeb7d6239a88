using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the boss entrance and the knight's shield.</summary>
public static class BossBuilder
{
    // The entrance covers the board. Title plate and portrait hang from anchors, because the
    // entrance moves them by their local positions around (0, 0).
    private const float TitleAnchorY = 0.35f;
    private const float TitleWidth = 1.3f;
    private const float TitleHeight = 0.24f;
    /// <summary>The plate's resting place until the entrance moves it in.</summary>
    private const float TitleStartY = 0.2f;
    private const float PortraitAnchorY = -0.12f;
    private const float PortraitScale = 2f;
    /// <summary>
    /// Pace of the portrait's frames. The entrance plays them once from smoke to the boss
    /// revealed and then rocks between the two at-rest frames, so any pace reads well.
    /// </summary>
    private const float PortraitFrameRate = 4f;
    private static readonly Color BossNameColor = Color.white;
    private const float CueY = -0.48f;
    private const float CueWidth = 1.6f;

    // The knight's shield: a bouncer bar (the shield picture, 0.64 wide) in front of the lower
    // board, sliding within the walls.
    private const float ShieldY = -0.3f;
    private const float ShieldVelocity = 0.4f;
    /// <summary>Keeps the whole bar between the walls.</summary>
    private const float ShieldBound = BoardGeometry.WallX - 0.64f / 2f;

    public static void Build(SceneContext ctx)
    {
        var lm = ctx.gm.levelManager;
        BuildEntrance(ctx, lm);
        BuildShield(ctx, lm);
        BuildCue(ctx, lm);
    }

    /// <summary>The line that names each ability as it happens, low over the board: clear of the top rows, the danger line and the launcher.</summary>
    private static void BuildCue(SceneContext ctx, LevelManager lm)
    {
        var label = ctx.Label("BossCue", ctx.playScreen, 0f, CueY, SortOrder.PlayUi + 10, TextAlignment.Center, Palette.Warning, maxWidth: CueWidth);
        label.box = SceneContext.Room(CueWidth, SceneContext.BlockRoom(2));
        var cue = label.gameObject.AddComponent<BossCue>();
        cue.label = label;
        lm.bossCue = cue;
    }

    private static void BuildEntrance(SceneContext ctx, LevelManager lm)
    {
        // Everything of the entrance lives under the backdrop, which alone is shown and hidden.
        var bkg = ctx.SpriteObj("BossBackground", ctx.playScreen, null, 0f, 0f, SortOrder.Panels);
        lm.bossBkg = bkg;

        var titleAnchor = ctx.Obj("TitleAnchor", bkg.transform, 0f, TitleAnchorY).transform;
        var title = ctx.Panel("BossTitle", titleAnchor, "banner", 0f, TitleStartY, TitleWidth, TitleHeight, SortOrder.Panels + 1);
        title.color = title.color.WithAlpha(0f);
        lm.bossTitle = title;
        lm.bossName = ctx.Label("BossName", title.transform, 0f, 0f, SortOrder.Panels + 2, TextAlignment.Center, BossNameColor);
        lm.bossName.box = SceneContext.Inside(new Vector2(TitleWidth, TitleHeight));

        var portraitAnchor = ctx.Obj("PortraitAnchor", bkg.transform, 0f, PortraitAnchorY).transform;
        var portrait = ctx.SpriteObj("BossPortrait", portraitAnchor, null, 0f, 0f, SortOrder.Panels + 1);
        portrait.transform.localScale = new Vector3(PortraitScale, PortraitScale, 1f);
        portrait.color = portrait.color.WithAlpha(0f);
        lm.bossSprite = portrait;
        var anim = portrait.gameObject.AddComponent<SpriteAnima>();
        anim.rend = portrait;
        anim.speed = PortraitFrameRate;
        lm.bossAnim = anim;

        bkg.gameObject.SetActive(false);
    }

    private static void BuildShield(SceneContext ctx, LevelManager lm)
    {
        var bar = LauncherBuilder.AddBouncer(ctx, ctx.playScreen, "Shield", 0f, ShieldY, ShieldVelocity, ShieldBound);
        // In front of the orbs it guards.
        bar.GetComponent<SpriteView>()!.sortingOrder = SortOrder.Board + 10;
        bar.gameObject.SetActive(false);
        lm.shield = bar.gameObject;
    }
}
