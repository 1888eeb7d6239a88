using System.Collections;
using Orbspire.Engine;

namespace Orbspire.Tests.Bosses;

/// <summary>The real scene with a boss floor's board laid out and its layout as the run's current floor.</summary>
public sealed class BossFloor
{
    private BossFloor(TestGame game) { this.game = game; }

    public TestGame game { get; }

    public static BossFloor Create(LevelData layout, Library? library = null, int seed = 1, params int[] coins)
    {
        var game = TestGame.Create(seed, library ?? BossContent.Library());
        game.Do(() =>
        {
            GM.Run.levels = new List<LevelData> { layout };
            GM.Run.floor = 0;
            GM.LevelManager.gameObject.SetActive(true);
            var slots = GM.BubbleManager.levelBubbles;
            for (var i = 0; i < slots.Count; i++) slots[i].Init(layout.bubbles[i], false, false);
            foreach (var c in coins) slots[c].AddCoin();
        });
        return new BossFloor(game);
    }

    public LevelManager level => game.Do(() => GM.LevelManager);

    public LevelBubble Slot(int i) => game.Do(() => GM.BubbleManager.levelBubbles[i]);

    public BubbleType[] Board() => game.Do(() => GM.BubbleManager.levelBubbles.Select(b => b.bubbleType).ToArray());

    public List<int> Neighbours(int i) => game.Do(() =>
    {
        var slots = GM.BubbleManager.levelBubbles;
        return GM.BubbleManager.GetNeighbors(slots[i]).Select(n => slots.IndexOf(n)).ToList();
    });

    /// <summary>Starts a level routine as its caller would and steps until it ends; the frames it took.</summary>
    public int Run(Func<LevelManager, IEnumerator> routine, int maxFrames = 2000)
    {
        var handle = game.Do(() => GM.LevelManager.StartRoutine(routine(GM.LevelManager)));
        var frames = 0;
        while (game.Do(() => handle.isRunning))
        {
            Assert.True(frames < maxFrames, "the routine never ended");
            game.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Slots whose content differs between two boards.</summary>
    public static List<int> Changed(BubbleType[] before, BubbleType[] after) =>
        Enumerable.Range(0, before.Length).Where(i => before[i] != after[i]).ToList();
}
