using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the floor's labels and banners: gold, health and its bar, spells, floor title, item icon, crystal ball, invocation lamps, out of spells, cleared, game over.</summary>
public static class PlayHudBuilder
{
    // Drawing order inside the play screen's interface.
    private const int SpikeOrder = SortOrder.Board - 1;
    private const int HudOrder = SortOrder.PlayUi;
    private const int BannerOrder = SortOrder.PlayUi + 20;
    // Over the side panels too, so the bag dims with the board and no longer answers the pointer;
    // under the menus and the settings, which can still open over it.
    private const int GameOverOrder = SortOrder.Panels + 5;

    // Right panel: an icon column and, 0.24 to its right, the numbers. Hurting orbs fly to the
    // point 0.24 left of the health label, which is the heart.
    private const float IconX = 1.50f;
    private const float LabelOffsetX = 0.24f;
    // The first row stays under the settings button in the panel's corner (its bottom at 0.89).
    private const float GoldY = 0.80f;
    private const float HealthY = 0.67f;
    private const float SpellsY = 0.54f;
    /// <summary>The cleared floor's "+6" sits left of the counter it fills, clear of the value.</summary>
    private const float BonusX = 1.34f;

    // Health bar: its size is set in the units of its parent (0.09 wide, 0.08 high when full);
    // the parent stretches it upright into a gauge at the panel's edge.
    private const float HealthBarX = 1.87f;
    private const float HealthBarBottom = 0.46f;
    private const float HealthBarStretchX = 1f;
    private const float HealthBarStretchY = 5f;
    private const float HealthBarWidth = 0.09f;
    private const float HealthBarHeight = 0.08f;

    // Crystal ball with the next spell, and the item icon that pops up while an item acts.
    private const float CrystalBallX = 1.66f;
    private const float CrystalBallY = 0.25f;
    private const float CrystalCaptionY = 0.17f;
    /// <summary>Room of the captions in the right panel's column beside the tower picture.</summary>
    private const float ColumnCaptionWidth = 0.5f;
    private const float LineRoom = SceneContext.LineRoom;
    private const float ItemX = 1.66f;
    private const float ItemY = 0.0f;
    private const float ItemCaptionY = -0.15f;

    // Invocation lamps along the bottom of the right panel.
    private const float LampsX = 1.48f;
    private const float LampsY = -0.96f;
    private const float LampSpacing = 0.08f;
    private const int LampCount = RunRules.InvocationPeriod;
    private const float LampsCaptionY = 0.1f;

    // Over the board.
    // Under the boss floors' bunting, which hangs to 0.91, and over the ceiling at 0.8.
    private const float FloorTitleY = 0.855f;
    private const float FloorTitleWidth = 1.64f;
    private const float ClearedY = 0.12f;
    private const float NextFloorY = -0.2f;
    private static readonly Vector2 NextFloorSize = new(0.8f, 0.16f);
    private static readonly Vector2 OutOfSpellsSize = new(1.0f, 0.16f);
    private const float BannerFontSize = 20f;
    /// <summary>Room of the big banner captions: the width between the side panels, two lines of the big font.</summary>
    private static readonly Vector2 BannerRoom = new(1.96f, 0.24f);

    // Game over: picture, veil over the whole screen, caption and restart button.
    /// <summary>High on the screen: the run's summary stands under the banner.</summary>
    private const float GameOverY = 0.76f;
    private static readonly Vector2 GameOverSize = new(1.96f, 0.6f);
    private const float GameOverTextY = 0.12f;
    private const float GameOverRestartY = -0.19f;
    private static readonly Vector2 GameOverRestartSize = new(1.1f, 0.16f);

    // Spikes line the inside of the walls and of the ceiling.
    private const float SpikeSideX = 0.81f;
    private const float SpikeSideY = -0.05f;
    private const float SpikeTopY = 0.77f;


    public static void Build(SceneContext ctx)
    {
        var lm = ctx.gm.levelManager;
        var play = ctx.playScreen;

        BuildSidePanel(ctx, lm);

        lm.background = ctx.SpriteObj("Background", play, "bg_easy", 0f, 0f, SortOrder.Background);
        lm.spikeL = ctx.SpriteObj("SpikeLeft", play, "spike_left", -SpikeSideX, SpikeSideY, SpikeOrder);
        lm.spikeR = ctx.SpriteObj("SpikeRight", play, "spike_right", SpikeSideX, SpikeSideY, SpikeOrder);
        lm.spikeU = ctx.SpriteObj("SpikeTop", play, "spike_top", 0f, SpikeTopY, SpikeOrder);
        lm.spikeL.enabled = false;
        lm.spikeR.enabled = false;
        lm.spikeU.enabled = false;

        lm.floorText = ctx.Label("FloorTitle", play, 0f, FloorTitleY, HudOrder);
        lm.floorText.box = SceneContext.Room(FloorTitleWidth, LineRoom);

        BuildCrystalBall(ctx, lm);
        BuildItem(ctx, lm);
        BuildInvocationCounter(ctx, lm);
        BuildBanners(ctx, lm);
        BuildGameOver(ctx, lm);
    }

    private static void BuildSidePanel(SceneContext ctx, LevelManager lm)
    {
        var hud = ctx.Obj("RunHud", ctx.sidePanels).transform;
        var labelX = IconX + LabelOffsetX;

        ctx.SpriteObj("GoldIcon", hud, "icon_gold", IconX, GoldY, HudOrder);
        lm.goldText = ctx.Label("Gold", hud, labelX, GoldY, HudOrder);
        ctx.SpriteObj("HealthIcon", hud, "icon_heart", IconX, HealthY, HudOrder);
        lm.hpText = ctx.Label("Health", hud, labelX, HealthY, HudOrder);
        ctx.SpriteObj("SpellsIcon", hud, "icon_spell", IconX, SpellsY, HudOrder);
        lm.ballText = ctx.Label("Spells", hud, labelX, SpellsY, HudOrder);
        lm.bonusText = ctx.Label("Bonus", hud, BonusX, GoldY, HudOrder);
        lm.bonusGoldY = GoldY;
        lm.bonusHealthY = HealthY;

        var bar = ctx.Obj("HealthBar", hud, HealthBarX, HealthBarBottom).transform;
        bar.localScale = new Vector3(HealthBarStretchX, HealthBarStretchY, 1f);
        var back = ctx.Panel("Back", bar, "bar_back", 0f, 0f, HealthBarWidth, HealthBarHeight, HudOrder);
        back.pivot = new Vector2(0.5f, 0f);
        lm.hpFiller = ctx.Panel("Fill", bar, "bar_fill", 0f, 0f, HealthBarWidth, HealthBarHeight, HudOrder + 1);
        lm.hpFiller.pivot = new Vector2(0.5f, 0f);
    }

    private static void BuildCrystalBall(SceneContext ctx, LevelManager lm)
    {
        var ball = ctx.SpriteObj("NextSpell", ctx.playScreen, "crystal_ball", CrystalBallX, CrystalBallY, HudOrder);
        lm.nextSpell = ball.gameObject;
        lm.nextSpellSprite = ctx.SpriteObj("Spell", ball.transform, null, 0f, 0f, HudOrder + 1);
        Caption(ctx, ball.transform, "gameplay_nextSpell", 0f, CrystalCaptionY, HudOrder, SceneContext.Room(ColumnCaptionWidth, LineRoom));
        lm.nextSpell.SetActive(false);
    }

    private static void BuildItem(SceneContext ctx, LevelManager lm)
    {
        lm.item = ctx.SpriteObj("Item", ctx.playScreen, null, ItemX, ItemY, HudOrder + 2);
        lm.item.gameObject.SetActive(false);
        lm.itemText = ctx.Label("ItemCaption", ctx.playScreen, ItemX, ItemCaptionY, HudOrder + 2);
        lm.itemText.box = SceneContext.Room(ColumnCaptionWidth, LineRoom);
    }

    private static void BuildInvocationCounter(SceneContext ctx, LevelManager lm)
    {
        var holder = ctx.Obj("InvocationCounter", ctx.playScreen, LampsX, LampsY);
        var counter = holder.AddComponent<InvocationCounter>();
        for (var i = 0; i < LampCount; i++)
        {
            var x = (i - (LampCount - 1) / 2f) * LampSpacing;
            counter.counters.Add(ctx.SpriteObj("Lamp" + i, holder.transform, "lamp_on", x, 0f, HudOrder));
        }
        Caption(ctx, holder.transform, "gameplay_invocation", 0f, LampsCaptionY, HudOrder, SceneContext.Room(LampCount * LampSpacing, LineRoom));
        lm.invocationCounter = holder;
        holder.SetActive(false);
    }

    private static void BuildBanners(SceneContext ctx, LevelManager lm)
    {
        var play = ctx.playScreen;
        lm.levelClearedText = ctx.Label("LevelCleared", play, 0f, ClearedY, BannerOrder, fontSize: BannerFontSize);
        lm.levelClearedText.box = SceneContext.Room(BannerRoom.X, BannerRoom.Y);

        var outOfSpells = ctx.Panel("OutOfSpells", play, "banner", 0f, BoardGeometry.LauncherY, OutOfSpellsSize.X, OutOfSpellsSize.Y, BannerOrder);
        Caption(ctx, outOfSpells.transform, "gameplay_outOfSpells", 0f, 0f, BannerOrder + 1, SceneContext.Inside(OutOfSpellsSize));
        lm.outOfSpells = outOfSpells.gameObject;
        lm.outOfSpells.SetActive(false);

        var next = ctx.Button<NextFloorButton>("NextFloor", play, "button", 0f, NextFloorY, BannerOrder, NextFloorSize);
        Sliced(next.gameObject, NextFloorSize);
        Caption(ctx, next.transform, "gameplay_nextFloor", 0f, 0f, BannerOrder + 1, SceneContext.Inside(NextFloorSize));
        lm.nextFloor = next.gameObject;
        lm.nextFloor.SetActive(false);
    }

    private static void BuildGameOver(SceneContext ctx, LevelManager lm)
    {
        var picture = ctx.Panel("GameOver", ctx.playScreen, "banner", 0f, GameOverY, GameOverSize.X, GameOverSize.Y, GameOverOrder + 1);
        picture.color = Palette.ClearWhite;
        lm.gameOver = picture;

        // The veil is tinted white with a rising alpha, so its own pixels carry the darkness.
        var veil = ctx.Obj("Veil", picture.transform, 0f, -GameOverY).AddComponent<SpriteView>();
        veil.sprite = DarkSprite();
        veil.drawMode = SpriteDrawMode.Sliced;
        veil.size = new Vector2(RenderContext.CanvasWorldWidth, RenderContext.CanvasWorldHeight);
        veil.color = Palette.ClearWhite;
        veil.sortingOrder = GameOverOrder;
        veil.blocksPointer = true;
        lm.gameOverFade = veil;

        lm.gameOverText = ctx.Label("Caption", picture.transform, 0f, GameOverTextY, GameOverOrder + 2, fontSize: BannerFontSize);
        lm.gameOverText.box = SceneContext.Room(GameOverSize.X - 2 * SceneContext.CaptionInset, BannerRoom.Y);

        var restart = ctx.Button<GameOverRestart>("Restart", picture.transform, "button", 0f, GameOverRestartY, GameOverOrder + 2, GameOverRestartSize);
        Sliced(restart.gameObject, GameOverRestartSize);
        Caption(ctx, restart.transform, "gameplay_restart", 0f, 0f, GameOverOrder + 3, SceneContext.Inside(GameOverRestartSize));
        lm.gameOverRestart = restart.gameObject;
        lm.gameOverRestart.SetActive(false);

        picture.gameObject.SetActive(false);
    }

    private static void Caption(SceneContext ctx, Transform parent, string key, float x, float y, int order, Rect box)
    {
        var label = ctx.Label("Caption", parent, x, y, order);
        label.gameObject.AddComponent<TextLoca>().key = key;
        label.box = box;
    }

    private static void Sliced(GameObject go, Vector2 size)
    {
        var view = go.GetComponent<SpriteView>()!;
        view.drawMode = SpriteDrawMode.Sliced;
        view.size = size;
    }

    private static readonly Sprite Dark = MakeDarkSprite();

    private static Sprite DarkSprite() => Dark;

    private static Sprite MakeDarkSprite()
    {
        const int size = 4;
        var px = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++) px[i * 4 + 3] = 255;
        return new Sprite("veil_dark", size, size) { pixels = px };
    }
}
