/*
 * Runs single item routines in a started run and checks what they do to the board, health, gold,
 * statistics, captions and sounds. Game starts the run with the given items; a test then sets
 * slots or statistics, starts the routine with g.Run and steps until the returned handle stops
 * running. Captions are collected on the way, because the text is empty again by the end.
 */
namespace Orbspire.Tests.Level;

public class ItemEffectTests
{
    private static LevelGame Game(string school = "Normal", int health = 50, params string[] items)
    {
        var g = LevelGame.Create();
        g.StartRun(LevelGame.Filled("plain", 20, BubbleType.Fire), school, 0, health, items);
        return g;
    }

    private static void RunToEnd(LevelGame g, Func<LevelManager, System.Collections.IEnumerator> routine)
    {
        var h = g.Run(routine);
        Assert.True(g.Until(() => !h.isRunning), "the routine never ended");
    }

    [Fact]
    public void TheNeedlePopsOrbsThatTouchNothingAndCountsNoDestroyedOrbs()
    {
        var g = Game(items: "needle");
        // Slot 0 touches 1 and 13; slot 5 touches 4, 6, 17 and 18; row 4 (50-62) and row 8 (100-112)
        // are far from the rest.
        g.SetBoard(
            (0, BubbleType.Fire),                         // alone: pops
            (5, BubbleType.Water), (6, BubbleType.Stone),  // a stone neighbour keeps it
            (80, BubbleType.Stone),                        // a lone stone never pops
            (55, BubbleType.Bomb),                         // alone: pops
            (60, BubbleType.Poison),                       // alone: pops
            (105, BubbleType.Morph),                       // morph never pops
            (125, BubbleType.Fire), (126, BubbleType.Earth)); // touch each other
        g.Do(() =>
        {
            // A starting value other than zero lets the later check catch a reset as well as an
            // increase.
            GM.Stats.orbsDestroyed = 7;
            GM.BubbleManager.levelBubbles[0].AddCoin();
        });

        var captions = new List<string>();
        var h = g.Run(lm => lm.ProcessNeedle());
        Assert.True(g.Until(() =>
        {
            var t = GM.LevelManager.itemText.text;
            // The condition is polled repeatedly, so a caption is stored only when it differs from
            // the last one; the count is tested first because captions[^1] fails on an empty list.
            if (captions.Count == 0 || captions[^1] != t) captions.Add(t);
            return !h.isRunning;
        }));

        Assert.Equal(BubbleType.Void, g.Slot(0));
        Assert.Equal(BubbleType.Void, g.Slot(55));
        Assert.Equal(BubbleType.Void, g.Slot(60));
        Assert.Equal(BubbleType.Water, g.Slot(5));
        Assert.Equal(BubbleType.Stone, g.Slot(6));
        Assert.Equal(BubbleType.Stone, g.Slot(80));
        Assert.Equal(BubbleType.Morph, g.Slot(105));
        Assert.Equal(BubbleType.Fire, g.Slot(125));
        Assert.Equal(BubbleType.Earth, g.Slot(126));
        // One sound for each popped orb: slots 0, 55 and 60.
        Assert.Equal(3, g.Sounds(0).Count);
        Assert.Contains("Needle", captions);
        g.Do(() =>
        {
            Assert.Equal(7, GM.Stats.orbsDestroyed);
            Assert.Same(GM.Library.items[14].sprite, GM.LevelManager.item.sprite);
            // The icon keeps its sprite but has shrunk to nothing by the end.
            Assert.Equal(0f, GM.LevelManager.item.transform.localScale.X);
            Assert.Equal("", GM.LevelManager.itemText.text);
        });
        // The popped orb's coin is paid.
        g.Seconds(1f);
        // Only slot 0 was given a coin, so three pops pay 1 in all.
        Assert.Equal(1, g.Do(() => GM.Run.gold));
    }

    [Fact]
    public void WhenEveryOrbTouchesAnotherTheNeedleShowsNothing()
    {
        var g = Game(items: "needle");
        // Two touching pairs; in the second, the stone at 81 is enough to keep the air at 80.
        g.SetBoard((0, BubbleType.Fire), (1, BubbleType.Water), (80, BubbleType.Air), (81, BubbleType.Stone));
        var h = g.Run(lm => lm.ProcessNeedle());
        // The routine is over as soon as it is started, so the item is not shown for even a frame.
        Assert.False(g.Do(() => h.isRunning));
        Assert.False(g.Do(() => GM.LevelManager.item.gameObject.activeSelf));
        Assert.Empty(g.Sounds(0));
        Assert.Equal(BubbleType.Fire, g.Slot(0));
        Assert.Equal(BubbleType.Air, g.Slot(80));
    }

    [Fact]
    public void TwoSandwichesHealTenPointByPointCountingTheCaptionDown()
    {
        var g = Game(health: 45, items: ["sandwich", "sandwich"]);
        g.Do(() => GM.Stats.sandwichHeal = 20);
        var h = g.Run(lm => lm.ProcessSandwich());
        var captions = g.Watch(() => GM.LevelManager.itemText.text, () => !h.isRunning);
        var shown = captions.Where(c => c != "").ToList();
        // The two sandwiches share one countdown from "+10 HP" to "+1 HP". Empty captions are
        // dropped before comparing.
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(n => "+" + n + " HP"), shown);
        g.Do(() =>
        {
            Assert.Equal(50, GM.Run.health);
            // The statistic counts points healed by the items, not health gained: health rises by
            // only 5, from 45 to 50, while this goes up by the full 10, from 20 to 30.
            Assert.Equal(30, GM.Stats.sandwichHeal);
            Assert.Same(GM.Library.items[11].sprite, GM.LevelManager.item.sprite);
            Assert.Equal(0f, GM.LevelManager.item.transform.localScale.X);
        });
        Assert.False(g.Unlocked("Sandwich"));
    }

    /// <summary>
    /// Two sandwiches add 10, and the unlock comes from reaching 100 during this heal: 95 becomes
    /// 105 and 90 becomes exactly 100, but 89 stops at 99. A total already at 100 crosses nothing,
    /// so it does not unlock.
    /// </summary>
    [Theory]
    [InlineData(95, true)]
    [InlineData(90, true)]
    [InlineData(89, false)]
    [InlineData(100, false)]
    public void TheHundredthPointHealedBySandwichesUnlocksSandwich(int healedBefore, bool unlocked)
    {
        var g = Game(health: 10, items: ["sandwich", "sandwich"]);
        g.Do(() => GM.Stats.sandwichHeal = healedBefore);
        RunToEnd(g, lm => lm.ProcessSandwich());
        Assert.Equal(unlocked, g.Unlocked("Sandwich"));
    }

    [Theory]
    [InlineData("Normal", 1, 0)]
    [InlineData("Blood", 0, 1)]
    public void ARunePaysOneCoinOrOneHealthForBlood(string school, int gold, int health)
    {
        var g = Game(school, health: 30, items: "runeFire");
        var rune = g.Item("runeFire");
        var h = g.Run(lm => lm.ProcessRune(rune));
        var captions = g.Watch(() => GM.LevelManager.itemText.text, () => !h.isRunning);
        // The caption is the same for both schools, even though Blood receives health and its gold
        // stays at 0.
        Assert.Contains("+1 coin", captions);
        g.Do(() =>
        {
            Assert.Equal(gold, GM.Run.gold);
            // Health starts at 30, so Normal must still have 30 and Blood 31.
            Assert.Equal(30 + health, GM.Run.health);
            Assert.Same(rune.sprite, GM.LevelManager.item.sprite);
            Assert.Equal("", GM.LevelManager.itemText.text);
        });
        Assert.Single(g.Sounds(2));
    }
}
