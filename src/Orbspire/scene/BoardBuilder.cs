using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the board: the 163 slots with their pictures and colliders, the coin and pop templates.</summary>
public static class BoardBuilder
{
    // Board geometry: 13 rows in pairs of a long row (13 slots) and a short row (12 slots, half a slot in).
    private const int RowCount = 13;
    private const int LongRowLength = 13;
    private const int ShortRowLength = 12;
    private const int SlotCount = 163;
    /// <summary>Distance between neighbouring slots of one row.</summary>
    private const float SlotPitch = 0.13f;
    private const float RowSpacing = 0.11f;
    /// <summary>Height of the top row's centres, just under the ceiling at 0.8.</summary>
    private const float TopRowY = 0.735f;
    /// <summary>Slot radius for a flying shot to touch: a little under half the 12 px orb.</summary>
    private const float SlotColliderRadius = 0.06f;
    /// <summary>From this slot on (the bottom row) an orb is out of play.</summary>
    private const int FirstOutOfBoundsSlot = 150;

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
        for (var i = 0; i < SlotCount; i++) manager.levelBubbles.Add(BuildSlot(ctx, i));

        var bottomY = RowY(RowCount - 1);
        ctx.SpriteObj("DangerLine", ctx.board, DangerLineSprite, 0f, bottomY, SortOrder.Board - 1);

        ctx.library.coinPrefab = BuildCoinTemplate(ctx);
        ctx.library.popFX = BuildPopTemplate(ctx);
    }

    /// <summary>Centre of a slot: long rows centre on x = 0 with slot 6, short rows sit between.</summary>
    public static Vector2 SlotPosition(int index)
    {
        var pair = index / (LongRowLength + ShortRowLength);
        var p = index - pair * (LongRowLength + ShortRowLength);
        if (p < LongRowLength) return new Vector2((p - 6f) * SlotPitch, RowY(pair * 2));
        var j = p - LongRowLength;
        return new Vector2((j - 5.5f) * SlotPitch, RowY(pair * 2 + 1));
    }

    private static float RowY(int row) => TopRowY - row * RowSpacing;

    private static LevelBubble BuildSlot(SceneContext ctx, int index)
    {
        var pos = SlotPosition(index);
        var go = ctx.Obj("Slot" + index, ctx.board, pos.X, pos.Y);
        go.layer = Layers.Slots;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = SlotColliderRadius;
        // An empty slot is nothing a shot can touch.
        col.enabled = false;
        var picture = ctx.SpriteObj("Picture", go.transform, null, 0f, 0f, SortOrder.Board);
        var slot = go.AddComponent<LevelBubble>();
        slot.col = col;
        slot.spriteRenderer = picture;
        slot.bubbleType = BubbleType.Void;
        slot.isOutOfBounds = index >= FirstOutOfBoundsSlot;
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
