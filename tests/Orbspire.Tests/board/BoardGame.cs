using System.Collections;
using Orbspire.Engine;

namespace Orbspire.Tests.Board;

/// <summary>
/// The real scene with the board in play: the runes and the gunpowder in the library, a shot to
/// read the element from, and the labels a leftover orb flies to.
/// </summary>
public sealed class BoardGame
{
    public static readonly string[] RuneIds = { "runeAir", "runeWater", "runeEarth", "runeFire" };

    private BoardGame(TestGame game) { this.game = game; }

    public TestGame game { get; }

    public static BoardGame Create(int seed = 1)
    {
        var lib = TestContent.Library();
        foreach (var id in RuneIds.Append("gunpowder").Append("amulet"))
            lib.items.Add(new ItemData { name = id, id = id });
        lib.explosionSprite = TestContent.Sprite("explosion")!;
        var board = new BoardGame(TestGame.Create(seed, lib));
        board.Do(() =>
        {
            GM.LevelManager.gameObject.SetActive(true);
            GM.BubbleManager.gameObject.SetActive(true);
            GM.Run.health = 5;
            // A floor in play, for what reads the current layout (invoked spells draw from it).
            var floor = new LevelData { name = "BoardTest" };
            for (var i = 0; i < BoardGeometry.SlotCount; i++) floor.bubbles.Add(BubbleType.Void);
            GM.Run.levels = new List<LevelData> { floor };
            GM.Run.floor = 0;
        });
        return board;
    }

    public T Do<T>(Func<T> f) => game.Do(f);
    public void Do(Action a) => game.Do(a);
    public void Step(int frames = 1) => game.Step(frames);
    public void Seconds(float s) => game.Seconds(s);

    public List<LevelBubble> slots => Do(() => GM.BubbleManager.levelBubbles);
    public LevelBubble Slot(int i) => slots[i];
    public int Index(LevelBubble b) => slots.IndexOf(b);
    public List<int> Indices(IEnumerable<LevelBubble> slots) => slots.Select(Index).ToList();

    public void Fill(BubbleType t, params int[] slots) => Do(() =>
    {
        foreach (var i in slots) GM.BubbleManager.levelBubbles[i].Init(t, false, false);
    });

    public void FillAll(BubbleType t) => Fill(t, Enumerable.Range(0, BoardGeometry.SlotCount).ToArray());

    public BubbleType Type(int i) => Slot(i).bubbleType;

    public void Hold(string itemId) => Do(() => GM.Run.items.Add(GM.Library.items.First(x => x.id == itemId)));

    /// <summary>Runs one of the board's routines as the landing shot would, on the board's own object.</summary>
    public RoutineHandle Run(Func<BubbleManager, IEnumerator> routine) =>
        Do(() => GM.BubbleManager.StartRoutine(routine(GM.BubbleManager)));

    public void Shot(BubbleType t, int bounces = 0) => Do(() =>
    {
        GM.Shoot.shootingBubble.bubbleType = t;
        GM.Shoot.shootingBubble.bounceCount = bounces;
    });

    public int orbsDestroyed => Do(() => GM.Stats.orbsDestroyed);
    public int gold => Do(() => GM.Run.gold);
    public int spells => Do(() => GM.LevelManager.balls.Count);
    public int health => Do(() => GM.Run.health);
    public bool Unlocked(string id) => game.Unlocked(id);

    /// <summary>The sound effects played so far, as (effect number, pitch), in order.</summary>
    public List<(int sfx, float pitch)> Effects(params int[] only) => game.sounds
        .Where(p => p.oneShot && p.clip.StartsWith(TestContent.SfxPrefix, StringComparison.Ordinal))
        .Select(p => (int.Parse(p.clip.AsSpan(TestContent.SfxPrefix.Length)), p.pitch))
        .Where(e => only.Length == 0 || only.Contains(e.Item1))
        .ToList();
}
