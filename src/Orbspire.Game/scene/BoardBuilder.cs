using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the board: all the slots with their pictures and colliders, the coin and pop templates.</summary>
public static class BoardBuilder
{
    /// <summary>Slot radius for a flying shot to touch: a little under half the 12 px orb.</summary>
    private const float SlotColliderRadius = 0.06f;
    /// <summary>Rate per second at which a pushed picture chases its fading offset.</summary>
    private const float JuiceSpeed = 12f;

    private const string DangerLineSprite = "danger_line";

    // The coin an orb carries: a spinning 8x8 coin on the orb's lower right.
    private static readonly string[] CoinFrames = { "coin_0", "coin_1", "coin_2", "coin_3" };
    private const float CoinFrameRate = 8f;
    private const float CoinOffsetX = 0.03f;
    private const float CoinOffsetY = -0.03f;

    // The burst of an orb: a handful of specks in the orb's colour, falling a little.
    private const string PopParticleSprite = "pop_particle";
    private const int PopParticleCount = 10;
    private const float PopSpeedMin = 0.4f;
    private const float PopSpeedMax = 1.2f;
    private const float PopLifetime = 0.45f;
    private const float PopGravity = -2f;

    public static void Build(SceneContext ctx)
    {
        var manager = ctx.gm.bubbleManager;
        manager.levelBubbles.Clear();
        for (var i = 0; i < BoardGeometry.SlotCount; i++) manager.levelBubbles.Add(BuildSlot(ctx, i));

        var bottomY = BoardGeometry.RowY(BoardGeometry.RowCount - 1);
        ctx.SpriteObj("DangerLine", ctx.board, DangerLineSprite, 0f, bottomY, SortOrder.Board - 1);

        ctx.library.coinPrefab = BuildCoinTemplate(ctx);
        ctx.library.popFX = BuildPopTemplate(ctx);
    }

    private static LevelBubble BuildSlot(SceneContext ctx, int index)
    {
        var pos = BoardGeometry.SlotPosition(index);
        var go = ctx.Obj("Slot" + index, ctx.board, pos.X, pos.Y);
        go.layer = Layers.Slots;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = SlotColliderRadius;
        // An orb swells as it lands, pops or morphs; a shot flying meanwhile meets the same circle
        // at every game speed, however far the swell has gone.
        col.ignoresOwnScale = true;
        // An empty slot is nothing a shot can touch.
        col.enabled = false;
        var picture = ctx.SpriteObj("Picture", go.transform, null, 0f, 0f, SortOrder.Board);
        var slot = go.AddComponent<LevelBubble>();
        slot.col = col;
        slot.spriteRenderer = picture;
        slot.bubbleType = BubbleType.Void;
        slot.isOutOfBounds = index >= BoardGeometry.FirstOutOfBounds;
        slot.gridPosition = go.transform.localPosition;
        slot.juiceSpeed = JuiceSpeed;
        return slot;
    }

    private static GameObject BuildCoinTemplate(SceneContext ctx)
    {
        var view = ctx.SpriteObj("Coin", ctx.templates, CoinFrames[0], CoinOffsetX, CoinOffsetY, SortOrder.Board + 1);
        var go = view.gameObject;
        go.AddComponent<Coin>();
        var anima = go.AddComponent<SpriteAnima>();
        anima.rend = view;
        anima.sprites = ctx.Sprites(CoinFrames);
        anima.speed = CoinFrameRate;
        return go;
    }

    private static GameObject BuildPopTemplate(SceneContext ctx)
    {
        var go = ctx.Obj("PopFX", ctx.templates);
        var burst = go.AddComponent<ParticleBurst>();
        burst.sprite = ctx.Sprite(PopParticleSprite);
        burst.count = PopParticleCount;
        burst.speedMin = PopSpeedMin;
        burst.speedMax = PopSpeedMax;
        burst.lifetime = PopLifetime;
        burst.gravity = PopGravity;
        burst.sortingOrder = SortOrder.Board + 2;
        // Whoever clones the burst colours it first and then calls Play: the specks take their
        // colour when they are emitted.
        burst.playOnEnable = false;
        burst.destroyWhenDone = true;
        return go;
    }
}
