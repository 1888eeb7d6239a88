/*
 * Drives the level manager's spell queue (lm.balls) and what hangs on it: the recolouring of
 * spells, the preview picture, the counter, the end of a floor and the invocation lamps. Tests
 * build a game through Game or LevelGame.Create, then read and write engine state inside g.Do.
 * Most of them put their own list in lm.balls, so the spells dealt by the run do not matter. The
 * board decides which spells survive, which is why it is set before a spell is drawn or added.
 * Animations are sampled over frames after the Do that started them.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Level;

public class SpellQueueTests
{
    /// <summary>
    /// The run starts on a floor of Fire and SetBoard then replaces those orbs with the test's own.
    /// The order matters: the board given here has to be the last one set, or stray Fire would
    /// count as an element still present.
    /// </summary>
    private static LevelGame Game(params (int slot, BubbleType type)[] board)
    {
        var g = LevelGame.Create();
        g.StartRun(LevelGame.Filled("plain", 20, BubbleType.Fire));
        g.SetBoard(board);
        return g;
    }

    /// <summary>
    /// Runs the recolouring alone, without drawing a spell, so the result has as many entries as
    /// the queue passed in. It returns a copy of the list, which lets the assertions run outside
    /// g.Do.
    /// </summary>
    private static List<BubbleType> Consolidate(LevelGame g, params BubbleType[] queue) => g.Do(() =>
    {
        var lm = GM.LevelManager;
        lm.balls = queue.ToList();
        lm.ProcessColorConsolidation();
        return lm.balls.ToList();
    });

    [Fact]
    public void SpellsOfElementsGoneFromTheBoardTakeTheElementsLeftBombsAndRainbowsStay()
    {
        // Stone and Pike offer no element to recolour to, so Fire is the only candidate and the
        // outcome is certain although the choice is random.
        var g = Game((0, BubbleType.Fire), (1, BubbleType.Fire), (40, BubbleType.Stone), (41, BubbleType.Pike));
        var queue = g.Do(() =>
        {
            var lm = GM.LevelManager;
            lm.balls = new List<BubbleType> { BubbleType.Air, BubbleType.Water, BubbleType.Bomb, BubbleType.Fire, BubbleType.Rainbow, BubbleType.Poison };
            // The recolouring comes before the draw: the leading Air turns to Fire and is taken
            // off. Water, Bomb, Fire, Rainbow, Poison are left and become Fire, Bomb, Fire,
            // Rainbow, Fire.
            var head = lm.GetNextBall();
            Assert.Equal(BubbleType.Fire, head);
            return lm.balls.ToList();
        });
        Assert.Equal([BubbleType.Fire, BubbleType.Bomb, BubbleType.Fire, BubbleType.Rainbow, BubbleType.Fire], queue);
    }

    [Fact]
    public void RecolouringIsWeightedByTheOrbsLeftOfEachElement()
    {
        // Three Air and one Water give the weights 3 and 1. The Morph must add no weight, and
        // Earth is absent so that each of the 800 spells is redrawn.
        var g = Game((0, BubbleType.Air), (1, BubbleType.Air), (2, BubbleType.Air), (50, BubbleType.Water), (80, BubbleType.Morph));
        var queue = Consolidate(g, Enumerable.Repeat(BubbleType.Earth, 800).ToArray());
        var air = queue.Count(b => b == BubbleType.Air);
        var water = queue.Count(b => b == BubbleType.Water);
        // A Morph or a leftover Earth in the queue would make this sum fall short. The range below
        // allows about four spreads on either side, so a correct draw hardly ever fails.
        Assert.Equal(800, air + water);
        // 3 to 1: 600 expected, about 12 of spread.
        Assert.InRange(air, 550, 650);
    }

    [Fact]
    public void PoisonSpellsLastOnlyWhilePoisonIsOnTheBoard()
    {
        var g = Game((0, BubbleType.Poison), (60, BubbleType.Earth));
        Assert.Equal([BubbleType.Poison, BubbleType.Earth], Consolidate(g, BubbleType.Poison, BubbleType.Earth));
        // SetBoard takes the Poison orb away, so the same queue now loses its Poison spell. Earth
        // is the only element left, which makes the new colour certain.
        g.SetBoard((60, BubbleType.Earth));
        Assert.Equal([BubbleType.Earth, BubbleType.Earth], Consolidate(g, BubbleType.Poison, BubbleType.Earth));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithOnlyMorphOrNothingLeftSpellsAreRedrawnFromTheFourElements(bool morphLeft)
    {
        var g = morphLeft ? Game((0, BubbleType.Morph), (70, BubbleType.Morph), (71, BubbleType.Stone)) : Game((71, BubbleType.Stone));
        // Poison is on neither board, so all 400 spells are redrawn. Even odds give 100 of each
        // element with a spread of about 9, and the range of 40 either way is more than four
        // spreads.
        var queue = Consolidate(g, Enumerable.Repeat(BubbleType.Poison, 400).ToArray());
        foreach (var b in new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire })
            Assert.InRange(queue.Count(x => x == b), 60, 140);
        // The ranges alone could pass with spells of another kind in the queue, as four times 60
        // is only 240. This total rules out a Poison kept or a Morph drawn.
        Assert.Equal(400, queue.Count(x => x is BubbleType.Air or BubbleType.Water or BubbleType.Earth or BubbleType.Fire));
    }

    [Theory]
    [InlineData(BubbleType.Air, 0)]
    [InlineData(BubbleType.Water, 1)]
    [InlineData(BubbleType.Earth, 2)]
    [InlineData(BubbleType.Fire, 3)]
    [InlineData(BubbleType.Bomb, 6)]
    [InlineData(BubbleType.Poison, 7)]
    [InlineData(BubbleType.Rainbow, 9)]
    public void TheCrystalBallShowsTheSpellThatFollows(BubbleType next, int sprite)
    {
        // All five elements are on the board so that the next spell keeps its type; otherwise the
        // preview could show a recoloured one. Bomb and Rainbow need no orb of their own.
        var g = Game((0, BubbleType.Air), (1, BubbleType.Water), (2, BubbleType.Earth), (3, BubbleType.Fire), (4, BubbleType.Poison));
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            // Cleared first, so the picture found afterwards can only have been set by the draw.
            lm.nextSpellSprite.sprite = null;
            lm.balls = new List<BubbleType> { BubbleType.Fire, next };
            Assert.Equal(BubbleType.Fire, lm.GetNextBall());
            Assert.Same(GM.Library.bubbleSprites[sprite], lm.nextSpellSprite.sprite);
        });
        // The picture bops up to half again its size and settles back.
        var scales = g.Sample(() => GM.LevelManager.nextSpellSprite.transform.localScale.X, 30);
        // The sample has to span the whole bop: its maximum proves the peak and its last frame the
        // return to normal size.
        Assert.Equal(1.5f, scales.Max(), 3);
        Assert.Equal(1f, scales[^1], 3);
    }

    [Fact]
    public void LoadingTheLastSpellEmptiesTheQueueAndClearsThePreviewThenTheQueueAnswersVoid()
    {
        var g = Game((0, BubbleType.Water));
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            lm.balls = new List<BubbleType> { BubbleType.Water };
            // The counter and the preview get visible values by hand, so the test can tell the one
            // that is cleared from the one that is left alone.
            lm.ballText.text = "1";
            lm.nextSpellSprite.sprite = GM.Library.bubbleSprites[0];
            Assert.Equal(BubbleType.Water, lm.GetNextBall());
            Assert.Empty(lm.balls);
            Assert.Null(lm.nextSpellSprite.sprite);
            // A load does not refresh the counter: it still counts the loaded spell.
            Assert.Equal("1", lm.ballText.text);
            // Drawing from an empty queue is allowed and answers Void instead of throwing.
            Assert.Equal(BubbleType.Void, lm.GetNextBall());
        });
    }

    [Fact]
    public void ACaughtSpellGoesToTheTailCountsAndIsRecolouredAtOnce()
    {
        var g = Game((0, BubbleType.Fire));
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            lm.balls = new List<BubbleType> { BubbleType.Fire, BubbleType.Bomb };
            // The Water goes in behind the Bomb and is recoloured within the same call, because
            // only Fire is on the board. The counter follows without a separate call to
            // UpdateBallText.
            lm.AddASpell(BubbleType.Water);
            Assert.Equal([BubbleType.Fire, BubbleType.Bomb, BubbleType.Fire], lm.balls);
            Assert.Equal("3", lm.ballText.text);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInvokedSpellIsARandomOrbOfTheFloor(bool poisonLayout)
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 20, BubbleType.Fire);
        // The layout has to be changed before StartRun. The board set later holds Poison in both
        // cases, so only the layout can explain a difference in the spells drawn.
        if (poisonLayout) level.bubbles[30] = BubbleType.Poison;
        g.StartRun(level);
        // Every element on the board, so nothing is recoloured.
        g.SetBoard((0, BubbleType.Air), (1, BubbleType.Water), (2, BubbleType.Earth), (3, BubbleType.Fire), (4, BubbleType.Poison));
        var queue = g.Do(() =>
        {
            var lm = GM.LevelManager;
            lm.balls = new List<BubbleType>();
            // Passing Void asks for a random orb instead of adding that type, so the queue grows
            // by one real spell a call and never holds Void.
            for (var i = 0; i < 200; i++) lm.AddASpell(BubbleType.Void);
            Assert.Equal("200", lm.ballText.text);
            return lm.balls.ToList();
        });
        Assert.Equal(poisonLayout, queue.Contains(BubbleType.Poison));
        Assert.DoesNotContain(BubbleType.Void, queue);
        Assert.All(queue, b => Assert.True(b is BubbleType.Air or BubbleType.Water or BubbleType.Earth or BubbleType.Fire or BubbleType.Poison));
    }

    [Fact]
    public void TheSpellCounterShowsTheQueueAndBops()
    {
        var g = Game((0, BubbleType.Fire));
        g.Do(() =>
        {
            GM.LevelManager.balls = new List<BubbleType> { BubbleType.Fire, BubbleType.Fire, BubbleType.Fire };
            GM.LevelManager.UpdateBallText();
        });
        Assert.Equal("3", g.Do(() => GM.LevelManager.ballText.text));
        var scales = g.Sample(() => GM.LevelManager.ballText.transform.localScale.X, 30);
        Assert.Equal(1.6f, scales.Max(), 3);
        Assert.Equal(1f, scales[^1], 3);
    }

    [Theory]
    [InlineData(BubbleType.Stone, true)]
    [InlineData(BubbleType.Pike, true)]
    [InlineData(BubbleType.Bomb, true)]
    [InlineData(BubbleType.Morph, false)]
    [InlineData(BubbleType.Poison, false)]
    [InlineData(BubbleType.Air, false)]
    public void TheFloorIsClearedWhenNoValidOrbIsLeft(BubbleType last, bool cleared)
    {
        // Stone and Pike never keep a floor going, so the orb in slot 90 decides alone. A Bomb
        // there still lets the floor clear, while a Morph or Poison holds it open.
        var g = Game((10, BubbleType.Stone), (11, BubbleType.Pike), (90, last));
        Assert.Equal(cleared, g.Do(() => GM.LevelManager.NoBallsLeft));
    }

    [Fact]
    public void TheLastSpellClearingTheBoardClearsTheFloorInsteadOfRunningOutOfSpells()
    {
        // With only a Stone on the board and no spells queued, both endings are possible at once;
        // clearing has to win.
        var g = Game((10, BubbleType.Stone));
        g.Do(() =>
        {
            GM.LevelManager.balls = new List<BubbleType>();
            // The launcher is emptied by hand, as after a shot, so that Reload has to look for a
            // spell and meets the empty queue.
            GM.Shoot.Loaded = false;
            GM.Shoot.Reload(true);
        });
        Assert.True(g.Until(() => GM.LevelManager.nextFloor.activeSelf));
        g.Do(() =>
        {
            Assert.False(GM.LevelManager.outOfSpells.activeSelf);
            Assert.Equal(1, GM.Stats.clearedCount);
            Assert.False(GM.Shoot.Loaded);
        });
        Assert.True(g.Unlocked("LastBall"));
    }

    [Fact]
    public void AnEmptyQueueWithOrbsLeftRunsOutOfSpells()
    {
        var g = Game((10, BubbleType.Fire));
        g.Do(() =>
        {
            GM.LevelManager.balls = new List<BubbleType>();
            GM.Shoot.Loaded = false;
            GM.Shoot.Reload(true);
            // This is checked in the same Do as the reload: the notice appears at once, while the
            // next floor needs frames to pass.
            Assert.True(GM.LevelManager.outOfSpells.activeSelf);
        });
        Assert.True(g.Until(() => GM.LevelManager.nextFloor.activeSelf));
        g.Do(() =>
        {
            // The next floor opens here as well, so the cleared count is what separates this
            // ending from a cleared floor.
            Assert.Equal(0, GM.Stats.clearedCount);
            Assert.Equal(49, GM.Run.health);
        });
    }

    /// <summary>
    /// The lamps lit are the orbs destroyed modulo 10, plus one: 9 gives 10, 10 starts again at 1,
    /// and 23 gives 3 + 1 = 4. At least one lamp is therefore lit.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    [InlineData(10, 1)]
    [InlineData(23, 4)]
    public void TheInvocationLampsCountTheOrbsTowardsTheNextSpell(int orbsDestroyed, int lit)
    {
        var g = LevelGame.Create();
        g.Do(() =>
        {
            GM.Stats.orbsDestroyed = orbsDestroyed;
            GM.LevelManager.invocationCounter.SetActive(true);
        });
        // A frame has to pass between switching the counter on and reading the lamps' colours.
        g.Step();
        var colours = g.Do(() => GM.LevelManager.invocationCounter.GetComponent<InvocationCounter>()!.counters.Select(c => c.color).ToList());
        Assert.Equal(10, colours.Count);
        for (var i = 0; i < 10; i++) Assert.Equal(i < lit ? Color.white : Color.black, colours[i]);
    }
}
