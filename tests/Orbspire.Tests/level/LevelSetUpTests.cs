/*
 * Checks how a floor is prepared before the first shot: the size and make-up of the spell queue,
 * the coins, the permuted element colours, the floor title, and the order in which the screen and
 * the launcher come up. Tests start a run, then call a single step of the level manager, such as
 * FillSpellSlots, or the whole of CreateLevel. CreateLevel sets part of the state before it
 * returns and animates the rest over later frames, so some values are read at once and others only
 * after stepping. Random results are checked by repeating the draw or by comparing sets.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Level;

public class LevelSetUpTests
{
    /// <summary>
    /// Used only as a set. The swap list of BubbleColorSwapper is read in another order: Air,
    /// Earth, Water, Fire.
    /// </summary>
    private static readonly BubbleType[] Basic = [BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire];

    /// <summary>
    /// Normal and Blood start with 10 spells, while Destruction, Rune and Invocation start lower.
    /// Difficulty 2 costs one spell, as Rune going from 8 to 7 shows, but difficulty 1 costs
    /// Destruction nothing.
    /// </summary>
    [Theory]
    [InlineData("Destruction", 0, 7)]
    [InlineData("Destruction", 1, 7)]
    [InlineData("Destruction", 2, 6)]
    [InlineData("Rune", 0, 8)]
    [InlineData("Rune", 2, 7)]
    [InlineData("Invocation", 1, 6)]
    [InlineData("Invocation", 2, 5)]
    [InlineData("Normal", 0, 10)]
    [InlineData("Blood", 1, 10)]
    [InlineData("Teleportation", 2, 9)]
    public void StartSpellCountFollowsSchoolAndDifficulty(string school, int difficulty, int expected)
    {
        var g = LevelGame.Create();
        g.StartRun(LevelGame.Filled("plain", 20, BubbleType.Fire), school, difficulty);
        Assert.Equal(expected, g.Do(LevelManager.GetStartSpellCount));
    }

    [Fact]
    public void DestructionQueueHoldsItsBombsRainbowAndPotionSpellsShuffledTogether()
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 20, BubbleType.Fire);
        // Twelve spells are expected: 7 for Destruction at difficulty 0 plus one for each of the 2
        // mana potions make 9 basic ones, and the items add 2 bombs and 1 rainbow.
        g.StartRun(level, "Destruction", 0, 50, "manaPotion", "bomb", "manaPotion", "rainbow", "bomb");
        var rainbowPlaces = new HashSet<int>();
        // Each round refills the queue from scratch, which the constant count of 12 confirms, and
        // notes where the rainbow landed. One round alone could not tell a shuffled queue from a
        // fixed one.
        for (var round = 0; round < 20; round++)
        {
            var balls = g.Do(() =>
            {
                GM.LevelManager.FillSpellSlots(level);
                return GM.LevelManager.balls.ToList();
            });
            Assert.Equal(12, balls.Count);
            Assert.Equal(2, balls.Count(b => b == BubbleType.Bomb));
            Assert.Equal(1, balls.Count(b => b == BubbleType.Rainbow));
            Assert.Equal(9, balls.Count(b => Basic.Contains(b)));
            rainbowPlaces.Add(balls.IndexOf(BubbleType.Rainbow));
        }
        // Appended after the bombs, the rainbow would always sit at index 2.
        Assert.True(rainbowPlaces.Count > 3, "the rainbow stayed in place: " + string.Join(",", rainbowPlaces));
    }

    [Fact]
    public void InvocationOnTheHardestDifficultyWithoutPotionsDrawsFiveSpells()
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 20, BubbleType.Fire);
        g.StartRun(level, "Invocation", 2);
        Assert.Equal(5, g.Do(() =>
        {
            GM.LevelManager.FillSpellSlots(level);
            return GM.LevelManager.balls.Count;
        }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PoisonSpellsAreDrawnOnlyOnLayoutsWithPoison(bool poisonInLayout)
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 20, BubbleType.Fire);
        if (poisonInLayout) level.bubbles[100] = BubbleType.Poison;
        g.StartRun(level);
        var drawn = new List<BubbleType>();
        // Thirty fills of ten spells give 300 draws, enough that a type which can be drawn is
        // practically certain to turn up.
        for (var round = 0; round < 30; round++)
            drawn.AddRange(g.Do(() =>
            {
                GM.LevelManager.FillSpellSlots(level);
                return GM.LevelManager.balls.ToList();
            }));
        Assert.Equal(poisonInLayout, drawn.Contains(BubbleType.Poison));
        // The layout holds only fire and at most one poison orb, yet all four elements must
        // appear: the draw does not follow the colours of the layout.
        foreach (var b in Basic) Assert.Contains(b, drawn);
        Assert.All(drawn, b => Assert.True(Basic.Contains(b) || b == BubbleType.Poison));
    }

    /// <summary>
    /// The expected number is the smaller of the candidates and 5 + 3 per nugget: 40 candidates
    /// with 2 nuggets give 11, but 9 candidates with 2 nuggets give 9.
    /// </summary>
    [Theory]
    // Orbs that may carry a coin, gold nuggets held, coins expected on the board.
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 3)]
    [InlineData(40, 0, 5)]
    [InlineData(40, 1, 8)]
    [InlineData(40, 2, 11)]
    [InlineData(9, 2, 9)]
    public void CoinsGoOnValidOrbsOnlyAndUpToFivePlusThreePerNugget(int candidates, int nuggets, int expectedCoins)
    {
        var g = LevelGame.Create();
        var orbs = new List<(int, BubbleType)>();
        // Never candidates: stone, pike and bomb orbs.
        orbs.Add((60, BubbleType.Stone));
        orbs.Add((61, BubbleType.Pike));
        orbs.Add((62, BubbleType.Bomb));
        var kinds = new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire, BubbleType.Poison, BubbleType.Morph };
        // Candidates fill the slots from 0 up and at most 40 are used, so they never collide with
        // the three excluded orbs at 60 to 62.
        for (var i = 0; i < candidates; i++) orbs.Add((i, kinds[i % kinds.Length]));
        var level = LevelGame.Layout("coins", orbs.ToArray());
        g.StartRun(level, items: Enumerable.Repeat("goldNugget", nuggets).ToArray());

        g.CreateLevelAndWait(level);

        var withCoin = g.Do(() => GM.BubbleManager.levelBubbles.Where(b => b.coin != null).ToList());
        Assert.Equal(expectedCoins, withCoin.Count);
        Assert.All(withCoin, b => Assert.True(GM.IsValidBubble(b.bubbleType), "a coin on " + b.bubbleType));
    }

    /// <summary>
    /// A layout may be longer than the board: here it has 173 entries for 163 slots. The floor must
    /// still load, and the coins given to entries 163 to 172 must not appear on any slot of the
    /// board.
    /// </summary>
    [Fact]
    public void CoinsChosenPastTheLastSlotAreNeverDrawn()
    {
        var g = LevelGame.Create();
        // Only entries beyond the board's 163 slots qualify: all five coins land there.
        var level = LevelGame.Layout("long", LevelGame.SlotCount + 10,
            Enumerable.Range(LevelGame.SlotCount, 10).Select(i => (i, BubbleType.Fire)).Append((0, BubbleType.Stone)).ToArray());
        g.StartRun(level);
        g.CreateLevelAndWait(level);
        Assert.Equal(0, g.Do(() => GM.BubbleManager.levelBubbles.Count(b => b.coin != null)));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void FifteenSpellsAtTheStartUnlockSpellCountFourteenDoNot(int potions, bool unlocked)
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 20, BubbleType.Fire);
        g.StartRun(level, items: Enumerable.Repeat("manaPotion", potions).ToArray());
        g.Do(() => GM.LevelManager.CreateLevel(level));
        // Read straight after CreateLevel, while the queue is still whole: 10 spells plus one per
        // potion. Once the launcher loads, one spell has left the queue.
        Assert.Equal(10 + potions, g.Do(() => GM.LevelManager.balls.Count));
        Assert.Equal(unlocked, g.Unlocked("SpellCount"));
    }

    /// <summary>
    /// The pitch follows the slot number as 0.5 + slot / 100: slot 50 gives 1.0 and slot 120 gives
    /// 1.7. Only the three filled slots are heard, out of 163.
    /// </summary>
    [Fact]
    public void TheBoardFillsWithARisingPitchAndEmptySlotsMakeNoSound()
    {
        var g = LevelGame.Create();
        var level = LevelGame.Layout("two", (0, BubbleType.Fire), (50, BubbleType.Stone), (120, BubbleType.Water));
        g.StartRun(level);
        g.CreateLevelAndWait(level);
        var pitches = g.Sounds(7).Select(s => s.pitch).ToList();
        Assert.Equal(3, pitches.Count);
        Assert.Equal(0.5f, pitches[0], 4);
        Assert.Equal(1.0f, pitches[1], 4);
        Assert.Equal(1.7f, pitches[2], 4);
    }

    [Fact]
    public void TheBoardShowsTheLayoutWithTheFourElementsPermutedTogether()
    {
        var g = LevelGame.Create(seed: 3);
        var orbs = new List<(int, BubbleType)>();
        var elements = new[] { BubbleType.Air, BubbleType.Earth, BubbleType.Water, BubbleType.Fire };
        // Each element fills three neighbouring slots, so 0 to 2 hold Air, 3 to 5 Earth and so on.
        // That tells a swap of whole colours from orbs being recoloured one by one.
        for (var e = 0; e < 4; e++)
            for (var k = 0; k < 3; k++) orbs.Add((e * 3 + k, elements[e]));
        orbs.Add((20, BubbleType.Stone));
        orbs.Add((21, BubbleType.Poison));
        orbs.Add((22, BubbleType.Morph));
        orbs.Add((23, BubbleType.Pike));
        orbs.Add((24, BubbleType.Bomb));
        var level = LevelGame.Layout("swap", orbs.ToArray());
        g.StartRun(level);
        g.CreateLevelAndWait(level);

        var shown = new List<BubbleType>();
        for (var e = 0; e < 4; e++)
        {
            var first = g.Slot(e * 3);
            for (var k = 1; k < 3; k++) Assert.Equal(first, g.Slot(e * 3 + k));
            shown.Add(first);
        }
        Assert.Equal(elements.OrderBy(x => x), shown.OrderBy(x => x));
        Assert.Equal(BubbleType.Stone, g.Slot(20));
        Assert.Equal(BubbleType.Poison, g.Slot(21));
        Assert.Equal(BubbleType.Morph, g.Slot(22));
        Assert.Equal(BubbleType.Pike, g.Slot(23));
        Assert.Equal(BubbleType.Bomb, g.Slot(24));
        Assert.Equal(BubbleType.Void, g.Slot(25));
    }

    [Fact]
    public void ColourSwapMapsEachElementToItsEntryAndLeavesTheRest()
    {
        var g = LevelGame.Create();
        // An entry's position stands for the element it replaces: 0 for Air, 1 for Earth, 2 for
        // Water, 3 for Fire. Water therefore turns into the third entry, Air.
        var swap = new List<BubbleType> { BubbleType.Fire, BubbleType.Water, BubbleType.Air, BubbleType.Earth };
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            Assert.Equal(BubbleType.Fire, lm.BubbleColorSwapper(BubbleType.Air, swap));
            Assert.Equal(BubbleType.Water, lm.BubbleColorSwapper(BubbleType.Earth, swap));
            Assert.Equal(BubbleType.Air, lm.BubbleColorSwapper(BubbleType.Water, swap));
            Assert.Equal(BubbleType.Earth, lm.BubbleColorSwapper(BubbleType.Fire, swap));
            foreach (var t in new[] { BubbleType.Void, BubbleType.Stone, BubbleType.Pike, BubbleType.Bomb, BubbleType.Poison, BubbleType.Morph, BubbleType.Rainbow })
                Assert.Equal(t, lm.BubbleColorSwapper(t, swap));
            var list = lm.CreateSwapList();
            Assert.Equal(Basic.OrderBy(x => x), list.OrderBy(x => x));
        });
    }

    [Theory]
    [InlineData(0, "Floor 1")]
    [InlineData(6, "Floor 7")]
    public void FloorTitleCountsFromOne(int floor, string expected)
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 5, BubbleType.Fire);
        g.StartRun(level);
        g.Do(() =>
        {
            // StartRun leaves a single level, so the list is extended to make the floor index
            // point at an existing entry.
            GM.Run.levels = Enumerable.Repeat(level, floor + 1).ToList();
            GM.Run.floor = floor;
        });
        Assert.Equal(expected, g.Do(() => GM.LevelManager.GetFloorText(GM.Run.floor)));
    }

    [Fact]
    public void BossFloorTitleIsTheBossName()
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("boss", 5, BubbleType.Fire);
        level.linkedBoss = g.Boss("Jester");
        g.StartRun(level);
        // On a plain floor the index 3 would read "Floor 4"; the boss linked to the run's level
        // takes precedence over the number.
        Assert.Equal("The Jester", g.Do(() => GM.LevelManager.GetFloorText(3)));
    }

    [Fact]
    public void AFreshFloorIsAnnouncedAndTheLauncherLoadsOnlyOnceInPlace()
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 6, BubbleType.Fire);
        level.spikeL = true;
        level.spikeU = true;
        g.StartRun(level, "Invocation", items: "crystalBall");

        g.Do(() => GM.LevelManager.CreateLevel(level));
        // Invocation at difficulty 0 without potions starts with 6 spells, which the counter
        // shows. The test has stepped no frame yet, so these checks separate what CreateLevel sets
        // up front from what it leaves to the animation.
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            Assert.False(GM.Shoot.gameObject.activeSelf);
            Assert.False(GM.Shoot.Loaded);
            Assert.Equal("", lm.floorText.text);
            Assert.Equal("6", lm.ballText.text);
            Assert.True(lm.nextSpell.activeSelf);
            Assert.True(lm.invocationCounter.activeSelf);
            Assert.True(lm.spikeL.enabled);
            Assert.False(lm.spikeR.enabled);
            Assert.True(lm.spikeU.enabled);
            Assert.Same(level.background, lm.background.sprite);
        });
        Assert.True(g.host.log.Contains("Generating plain"));

        // While the launcher slides in it is shown but not yet loaded.
        Assert.True(g.Until(() => GM.Shoot.gameObject.activeSelf));
        g.Do(() =>
        {
            Assert.False(GM.Shoot.Loaded);
            Assert.False(GM.Shoot.arrow.gameObject.activeSelf);
        });

        // Once Loaded turns true, the launcher must stand at its resting height of -0.84 with the
        // arrow showing.
        Assert.True(g.Until(() => GM.Shoot.Loaded));
        g.Do(() =>
        {
            var lm = GM.LevelManager;
            Assert.True(GM.Shoot.arrow.gameObject.activeSelf);
            Assert.Equal(-0.84f, GM.Shoot.transform.localPosition.Y, 4);
            // The first spell left the queue for the launcher; the counter still counts it.
            Assert.Equal(5, lm.balls.Count);
            Assert.Equal("6", lm.ballText.text);
        });
        g.Seconds(1f);
        Assert.Equal("Floor 1", g.Do(() => GM.LevelManager.floorText.text));
    }

    [Theory]
    [InlineData(0.05f)] // while the title still types in
    [InlineData(3f)]
    public void The_floor_title_follows_a_language_chosen_in_the_settings(float secondsAfterSetUp)
    {
        var g = LevelGame.Create();
        g.Do(() =>
        {
            // A second language: the English texts, but for the floor's word.
            var texts = GM.Library.textLibrary.texts;
            var french = new KeyList();
            for (var i = 0; i < texts[0].l.Count; i++) french.l.Add(texts[0].l[i] == "floor" ? "Étage" : texts[1].l[i]);
            texts.Add(french);
        });
        var level = LevelGame.Filled("plain", 6, BubbleType.Fire);
        g.StartRun(level);
        g.Do(() => GM.LevelManager.CreateLevel(level));
        // Waits for the first letter, so that at 0.05 seconds the switch falls into the typing and
        // must replace the text being typed, while at 3 seconds it replaces a finished title.
        Assert.True(g.Until(() => GM.LevelManager.floorText.text.Length > 0));
        g.Seconds(secondsAfterSetUp);

        g.Do(() => GM.Settings.SetLanguage(+1));
        g.Seconds(3f);

        Assert.Equal("Étage 1", g.Do(() => GM.LevelManager.floorText.text));
    }

    [Theory]
    [InlineData("Knight", true)]
    [InlineData("Jester", false)]
    public void OnlyTheKnightsFloorShowsTheShield(string boss, bool shown)
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("boss", 6, BubbleType.Fire);
        level.linkedBoss = g.Boss(boss);
        g.StartRun(level);
        // The shield starts in the opposite state, so the test passes only if building the floor
        // sets it both ways: on for the Knight and off for the other boss.
        g.Do(() => GM.LevelManager.shield.SetActive(!shown));
        g.CreateLevelAndWait(level);
        Assert.Equal(shown, g.Do(() => GM.LevelManager.shield.activeSelf));
    }

    [Fact]
    public void WithoutTheItemsThereIsNoCrystalBallAndOutsideInvocationNoLamps()
    {
        var g = LevelGame.Create();
        var level = LevelGame.Filled("plain", 6, BubbleType.Fire);
        g.StartRun(level);
        // Both are switched on first, so the checks prove that CreateLevel turns them off rather
        // than finding them off already.
        g.Do(() =>
        {
            GM.LevelManager.nextSpell.SetActive(true);
            GM.LevelManager.invocationCounter.SetActive(true);
            GM.LevelManager.CreateLevel(level);
            Assert.False(GM.LevelManager.nextSpell.activeSelf);
            Assert.False(GM.LevelManager.invocationCounter.activeSelf);
        });
    }
}
