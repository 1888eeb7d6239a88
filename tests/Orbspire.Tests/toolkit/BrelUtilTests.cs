/*
 * Checks the random pick and shuffle helpers, the rich-text builders and Spawn. Code that draws
 * random numbers or creates objects runs between host.Enter() and its disposal, which makes that
 * host's scene the current one. Seeded hosts make the draws repeatable, so two hosts with equal
 * seeds can be compared draw by draw. Picks use the global GameRandom sequence, while shuffles use
 * a separate one that also follows the scene's seed. The text helpers are pure functions and are
 * compared with exact strings.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class BrelUtilTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Green = new(0, 1, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    [Fact]
    public void PickRandomOfAnEmptyOrAbsentPoolIsTheEmptyValue()
    {
        // The empty value is the type's default: 0 for int, Sunday for DayOfWeek because its value
        // is 0, and null for string. No host is entered for these calls.
        Assert.Equal(0, BrelUtil.PickRandom(new List<int>()));
        Assert.Equal(0, BrelUtil.PickRandom<int>(null));
        Assert.Equal(DayOfWeek.Sunday, BrelUtil.PickRandom(new List<DayOfWeek>()));
        Assert.Null(BrelUtil.PickRandom(new List<string>()));
        Assert.Null(BrelUtil.PickRandom<string>(null));
    }

    [Fact]
    public void PickRandomDrawsEveryElementFromTheGlobalGeneratorAndLeavesThePool()
    {
        var host = ToolkitScene.Host(seed: 7);
        var pool = new List<int> { 4, 5, 6, 7 };
        var counts = new Dictionary<int, int>();
        using (host.Enter())
        {
            for (var i = 0; i < 4000; i++)
            {
                var v = BrelUtil.PickRandom(pool);
                counts[v] = counts.GetValueOrDefault(v) + 1;
            }
        }
        Assert.Equal(new[] { 4, 5, 6, 7 }, pool);
        Assert.Equal(4, counts.Count);
        // 4000 draws over four elements average 1000 each; the fixed seed makes the counts the
        // same in every run, so the band can't fail by chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void PickRandomTakesTheElementAtTheGlobalGeneratorsNextIndex()
    {
        var pool = new List<int> { 10, 20, 30, 40, 50 };
        // Each host keeps its own generator, and Enter switches between them. Twenty rounds in
        // step show that a pick spends exactly one Range draw: an extra draw would shift the later
        // indexes and break the match.
        var byIndex = ToolkitScene.Host(seed: 3);
        var byPick = ToolkitScene.Host(seed: 3);
        for (var i = 0; i < 20; i++)
        {
            int expected, actual;
            using (byIndex.Enter()) expected = pool[GameRandom.Range(0, pool.Count)];
            using (byPick.Enter()) actual = BrelUtil.PickRandom(pool);
            Assert.Equal(expected, actual);
        }
    }

    /// <summary>
    /// A unique pick uses up the candidates but leaves the caller's list as it was. Five picks from
    /// three elements give 1, 2 and 3 in some order and then the default twice, so the result has
    /// the requested length and callers must expect padding: 0 for int, null for string.
    /// </summary>
    [Fact]
    public void PickRandomRangeUniqueRunsOutIntoEmptyValues()
    {
        var host = ToolkitScene.Host();
        using (host.Enter())
        {
            var pool = new List<int> { 1, 2, 3 };
            var picks = BrelUtil.PickRandomRange(pool, 5);
            Assert.Equal(5, picks.Count);
            Assert.Equal(new[] { 1, 2, 3 }, picks.Take(3).Order());
            Assert.Equal(new[] { 0, 0 }, picks.Skip(3));
            Assert.Equal(new[] { 1, 2, 3 }, pool);

            var names = BrelUtil.PickRandomRange(new List<string> { "a" }, 2);
            Assert.Equal(new[] { "a", null }, names);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void PickRandomRangeOfNoPicksIsEmpty(int count)
    {
        var host = ToolkitScene.Host();
        // A negative count behaves like zero and gives an empty list without throwing.
        using (host.Enter()) Assert.Empty(BrelUtil.PickRandomRange(new List<int> { 1, 2 }, count));
    }

    [Fact]
    public void PickRandomRangeUniqueRemovesOnlyOneCopyOfARepeatedValue()
    {
        var host = ToolkitScene.Host();
        // Uniqueness is by position, not by value. If every equal element were removed after a
        // pick, the second result would be 0.
        using (host.Enter())
            Assert.Equal(new[] { 7, 7 }, BrelUtil.PickRandomRange(new List<int> { 7, 7 }, 2));
    }

    [Fact]
    public void PickRandomRangeWithRepeatsAllowedRepeats()
    {
        var host = ToolkitScene.Host();
        using (host.Enter())
        {
            // Fifty picks from two elements can succeed only with repeats, and nothing is padded.
            var picks = BrelUtil.PickRandomRange(new List<int> { 1, 2 }, 50, unique: false);
            Assert.Equal(50, picks.Count);
            Assert.Contains(1, picks);
            Assert.Contains(2, picks);
        }
    }

    [Fact]
    public void ShuffleOfTwoSwapsThemHalfTheTime()
    {
        var host = ToolkitScene.Host(seed: 11);
        var swapped = 0;
        using (host.Enter())
        {
            for (var i = 0; i < 4000; i++)
            {
                var list = new List<int> { 1, 2 };
                BrelUtil.Shuffle(list);
                if (list[0] == 2) swapped++;
            }
        }
        // An even shuffle swaps about 2000 of 4000 pairs. A biased one, such as a loop that never
        // lets an element stay in place, would swap every pair and fall outside the band.
        Assert.InRange(swapped, 1850, 2150);
    }

    [Fact]
    public void ShuffleReachesEveryOrderOfThreeAlike()
    {
        var host = ToolkitScene.Host(seed: 5);
        var counts = new Dictionary<string, int>();
        using (host.Enter())
        {
            for (var i = 0; i < 6000; i++)
            {
                var list = new List<char> { 'a', 'b', 'c' };
                BrelUtil.Shuffle(list);
                var key = new string(list.ToArray());
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        // Three elements have 3! = 6 orders, so 6000 shuffles average 1000 for each; a missing
        // order fails the count and a favoured one fails the range.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    /// <summary>
    /// Returns the numbers 0 to 11 as the first full shuffle of a new scene leaves them, so equal
    /// seeds can be compared. The flag shuffles an empty and a one-element list beforehand; had
    /// either used up a draw, the long list would come out in another order.
    /// </summary>
    private static List<int> ShuffledInFreshScene(int seed, bool shuffleShortListsFirst)
    {
        var host = ToolkitScene.Host(seed: seed);
        var list = Enumerable.Range(0, 12).ToList();
        using (host.Enter())
        {
            if (shuffleShortListsFirst)
            {
                BrelUtil.Shuffle(new List<int>());
                BrelUtil.Shuffle(new List<int> { 9 });
            }
            BrelUtil.Shuffle(list);
        }
        return list;
    }

    [Fact]
    public void ShufflingNoneOrOneElementDrawsNothing()
    {
        Assert.Equal(ShuffledInFreshScene(21, false), ShuffledInFreshScene(21, true));
    }

    [Fact]
    public void ASeededSceneReplaysItsShufflesAndAReloadStartsThemAfresh()
    {
        var expected = ShuffledInFreshScene(4, false);
        Assert.Equal(Enumerable.Range(0, 12), expected.Order());
        // Guards against a shuffle that does nothing, which would satisfy every equality below.
        Assert.NotEqual(Enumerable.Range(0, 12), expected);

        var host = ToolkitScene.Host(seed: 4);
        var first = Enumerable.Range(0, 12).ToList();
        var second = Enumerable.Range(0, 12).ToList();
        using (host.Enter())
        {
            BrelUtil.Shuffle(first);
            BrelUtil.Shuffle(second);
        }
        Assert.Equal(expected, first);
        Assert.NotEqual(first, second);

        // After the reload and one frame, the next shuffle matches the first order and not a third
        // one, so the shuffle sequence is seeded again with the scene instead of running on.
        host.ReloadScene();
        host.Step();
        var afterReload = Enumerable.Range(0, 12).ToList();
        using (host.Enter()) BrelUtil.Shuffle(afterReload);
        Assert.Equal(expected, afterReload);
    }

    [Fact]
    public void ShufflingLeavesTheGlobalGeneratorAlone()
    {
        // Two hosts with one seed differ only in the thirty-element shuffle. The next global draw
        // is the same in both, so adding or removing a shuffle doesn't change the outcome of other
        // random code.
        var plain = ToolkitScene.Host(seed: 9);
        var shuffling = ToolkitScene.Host(seed: 9);
        int a, b;
        using (plain.Enter()) a = GameRandom.Range(0, 1_000_000);
        using (shuffling.Enter())
        {
            BrelUtil.Shuffle(Enumerable.Range(0, 30).ToList());
            b = GameRandom.Range(0, 1_000_000);
        }
        Assert.Equal(a, b);
    }

    [Fact]
    public void ColorTextWritesEightUppercaseHexDigits()
    {
        Assert.Equal("<color=#FF0000FF>abc</color>", BrelUtil.ColorText("abc", Red));
        Assert.Equal("<color=#808080FF>???????</color>", BrelUtil.ColorText("???????", new Color(0.5f, 0.5f, 0.5f, 1f)));
        Assert.Equal("<color=#00000000></color>", BrelUtil.ColorText("", new Color(0, 0, 0, 0)));
    }

    [Theory]
    [InlineData(1.2f, "FF")]
    [InlineData(-0.1f, "00")]
    [InlineData(0.5f, "80")]     // 127.5 goes to the even 128
    [InlineData(0.2f, "33")]
    [InlineData(0.9f, "E6")]     // 229.5 goes to the even 230
    public void ColorChannelsAreRoundedHalfToEvenAndClamped(float channel, string hex)
    {
        // Only red varies; the other channels, alpha included, are 0 and supply the six trailing
        // zeros. For 0.2 the byte is 0.2 * 255 = 51, hex 33.
        Assert.Equal("<color=#" + hex + "000000>x</color>", BrelUtil.ColorText("x", new Color(channel, 0, 0, 0)));
    }

    /// <summary>
    /// Zero has no sign in either mode, and the suffix follows the digits unchanged. The magnitude
    /// of int.MinValue, 2147483648, doesn't fit in an int, so negating the amount as an int would
    /// give the wrong text.
    /// </summary>
    [Theory]
    [InlineData(0, false, "", "0")]
    [InlineData(-3, false, "", "-3")]
    [InlineData(5, false, "", "+5")]
    [InlineData(-3, true, "", "3")]
    [InlineData(5, false, "%", "+5%")]
    [InlineData(0, true, " hp", "0 hp")]
    [InlineData(int.MinValue, true, "", "2147483648")]
    public void SignedTextShowsTheSignAsTheGameWritesIt(int amount, bool unSigned, string add, string expected)
    {
        Assert.Equal(expected, BrelUtil.SignedText(amount, unSigned, add));
    }

    [Theory]
    [InlineData(3, "<color=#00FF00FF>+3</color>")]
    [InlineData(-3, "<color=#FF0000FF>-3</color>")]
    [InlineData(0, "<color=#FF0000FF>0</color>")]
    public void TwoColourSignedTextGivesZeroTheNegativeColour(int amount, string expected)
    {
        Assert.Equal(expected, BrelUtil.SignedColorText(amount, Green, Red));
    }

    /// <summary>
    /// The suffix span is written even when the suffix is empty, as the -2 case shows. Number and
    /// suffix share the colour chosen by the amount's sign.
    /// </summary>
    [Theory]
    [InlineData(5, " gold", "<color=#00FF00FF>+5</color><color=#00FF00FF> gold</color>")]
    [InlineData(-2, "", "<color=#FF0000FF>-2</color><color=#FF0000FF></color>")]
    [InlineData(0, "%", "<color=#0000FFFF>0</color><color=#0000FFFF>%</color>")]
    public void ThreeColourSignedTextGivesZeroItsOwnColourAndTheSuffixItsOwnSpan(int amount, string addAfter, string expected)
    {
        Assert.Equal(expected, BrelUtil.SignedColorText(amount, Green, Red, Blue, addAfter));
    }

    [Fact]
    public void SingleColourSignedTextCanDropTheSign()
    {
        Assert.Equal("<color=#0000FFFF>4</color>", BrelUtil.SignedColorText(-4, Blue, unSigned: true));
        Assert.Equal("<color=#0000FFFF>+4</color>", BrelUtil.SignedColorText(4, Blue));
        // The colour is chosen from the signed amount before the sign is dropped, so -4 stays red
        // although it reads 4.
        Assert.Equal("<color=#FF0000FF>4</color>", BrelUtil.SignedColorText(-4, Green, Red, unSigned: true));
    }

    /// <summary>
    /// Only numbers above zero are written. The first goes before the name, the second after it,
    /// and the third follows the closing percent sign with a percent sign of its own: 1, 2, 3 gives
    /// %1dmg2%3%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "%dmg%")]
    [InlineData(2, 0, 0, "%2dmg%")]
    [InlineData(0, 3, 0, "%dmg3%")]
    [InlineData(1, 2, 3, "%1dmg2%3%")]
    [InlineData(-1, -5, -2, "%dmg%")]
    [InlineData(12, 0, 4, "%12dmg%4%")]
    public void DescriptionKeyBuildsThePlaceholderToken(int i, int j, int k, string expected)
    {
        Assert.Equal(expected, BrelUtil.DescriptionKey("dmg", i, j, k));
    }

    [Fact]
    public void SpawnClonesUnderTheParentKeepingTheLocalPlacement()
    {
        GameObject? template = null;
        Transform? parent = null;
        var host = ToolkitScene.Host(_ =>
        {
            template = new GameObject("coin");
            template.transform.localPosition = new Vector3(0.1f, 0.2f, 0);
            template.transform.localScale = new Vector3(2, 2, 1);
            template.AddComponent<SpriteView>();
            parent = new GameObject("board").transform;
            parent.localPosition = new Vector3(1, 1, 0);
        });
        using (host.Enter())
        {
            // The clone keeps its local position under the parent at (1, 1, 0). Had the world
            // position been kept, its local position would read (-0.9, -0.8, 0).
            var view = BrelUtil.Spawn<SpriteView>(template!, parent!);
            Assert.NotNull(view);
            Assert.NotSame(template, view!.gameObject);
            Assert.Same(parent, view.transform.parent);
            Assert.Equal(new Vector3(0.1f, 0.2f, 0), view.transform.localPosition);
            Assert.Equal(new Vector3(2, 2, 1), view.transform.localScale);
            // The template has no TextLabel, so the result is null and callers must check it.
            Assert.Null(BrelUtil.Spawn<TextLabel>(template!, parent!));
        }
    }
}
