/*
 * Exercises BrelDictionary, which keeps its entries in two parallel lists and answers look-ups
 * from an index built on demand. Loaded creates an instance through the list constructor, which
 * leaves the index unbuilt. Tests that need the index first force it with a throwaway ContainsKey
 * call. The assertions then compare the lists with what look-ups return, since each change has to
 * keep the two in step.
 */
namespace Orbspire.Tests.Toolkit;

public class BrelDictionaryTests
{
    /// <summary>
    /// The null-forgiving operator lets a test pass a null key, which the index has to cope with.
    /// </summary>
    private static BrelDictionary<string, int> Loaded(params (string? key, int value)[] entries) =>
        new(entries.Select(e => e.key!).ToList(), entries.Select(e => e.value).ToList());

    [Fact]
    public void ALoadedInstanceCountsFromTheListsAndBuildsItsIndexOnFirstLookUp()
    {
        var d = Loaded(("a", 1), ("b", 2));
        // Count is read before Cached is checked, so the False below also proves that counting
        // does not build the index.
        var count = d.Count;
        Assert.Equal(2, count);
        Assert.False(d.Cached);
        Assert.True(d.ContainsKey("b"));
        Assert.True(d.Cached);
        Assert.Equal(2, d["b"]);
    }

    [Fact]
    public void AnAbsentKeyIsSkippedByTheIndexButStillCounted()
    {
        var d = Loaded(("a", 1), (null, 2), ("c", 3));
        var count = d.Count;
        // The null entry stays in the lists, giving 3, but is left out of the index, giving 2. Key
        // c still finds 3, so skipping an entry does not shift the pairing of later keys and
        // values.
        Assert.Equal(3, count);
        Assert.Equal(2, d.Dictionary.Count);
        Assert.Equal(3, d["c"]);
    }

    [Fact]
    public void TheFirstOccurrenceOfARepeatedKeyWins()
    {
        var d = Loaded(("a", 1), ("a", 9));
        Assert.Equal(1, d["a"]);
    }

    [Fact]
    public void SettingANewKeyAppendsItToBothLists()
    {
        var d = Loaded(("a", 1));
        _ = d.ContainsKey("a");
        d["z"] = 26;
        Assert.Equal(new[] { "a", "z" }, d.keys);
        Assert.Equal(new[] { 1, 26 }, d.values);
        Assert.Equal(26, d["z"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingAnExistingKeyOverwritesTheListAndTheIndex(bool indexFirst)
    {
        var d = Loaded(("a", 1), ("b", 2));
        // Runs the setter once without an index and once with one already built; both paths must
        // replace the value in place and add no second key.
        if (indexFirst) _ = d.ContainsKey("a");
        d["b"] = 20;
        Assert.Equal(new[] { 1, 20 }, d.values);
        Assert.Equal(20, d["b"]);
        Assert.Equal(new[] { "a", "b" }, d.keys);
    }

    [Fact]
    public void ContainsComparesTheKeyOnly()
    {
        var d = Loaded(("a", 1));
        var presentKeyOtherValue = d.Contains(new KeyValuePair<string, int>("a", 99));
        var missingKey = d.Contains(new KeyValuePair<string, int>("b", 1));
        Assert.True(presentKeyOtherValue);
        Assert.False(missingKey);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemoveTakesTheKeyOutOfBothListsAndTheIndex(bool indexFirst)
    {
        var d = Loaded(("a", 1), ("b", 2), ("c", 3));
        if (indexFirst) _ = d.ContainsKey("a");
        Assert.True(d.Remove("b"));
        Assert.False(d.Remove("b"));
        // The stored value is 1, not -1, so removal of a pair matches on the key alone, as
        // Contains does.
        Assert.True(d.Remove(new KeyValuePair<string, int>("a", -1)));
        Assert.Equal(new[] { "c" }, d.keys);
        Assert.Equal(new[] { 3 }, d.values);
        Assert.False(d.ContainsKey("b"));
        Assert.Single(d);
    }

    [Fact]
    public void AddAfterTheIndexExistsKeepsItUpToDate()
    {
        var d = new BrelDictionary<string, int>();
        // This failed look-up comes first so that the two adds meet an existing index and have to
        // update it, not just the lists.
        Assert.False(d.TryGetValue("x", out _));
        d.Add("x", 5);
        d.Add(new KeyValuePair<string, int>("y", 6));
        Assert.True(d.TryGetValue("y", out var y));
        Assert.Equal(6, y);
        Assert.Equal(new[] { "x", "y" }, d.Keys);
        // Keys and Values hand out the very list objects behind keys and values, not copies.
        Assert.Same(d.keys, d.Keys);
        Assert.Same(d.values, d.Values);
    }

    [Fact]
    public void ClearEmptiesListsAndIndex()
    {
        var d = Loaded(("a", 1));
        _ = d.ContainsKey("a");
        d.Clear();
        Assert.Empty(d.keys);
        Assert.Empty(d.values);
        Assert.Empty(d.Dictionary);
        // The index was built before Clear, so a stale one would still return 1 here instead of
        // throwing.
        Assert.Throws<KeyNotFoundException>(() => d["a"]);
    }

    [Fact]
    public void EnumerationAndCopyGiveTheIndexedPairs()
    {
        var d = Loaded(("a", 1), ("b", 2));
        Assert.Equal(new[] { KeyValuePair.Create("a", 1), KeyValuePair.Create("b", 2) }, d.ToArray());
        var array = new KeyValuePair<string, int>[3];
        // Copying starts at position 1, so the two pairs exactly fill the rest of the three-slot
        // array.
        d.CopyTo(array, 1);
        Assert.Equal(KeyValuePair.Create("a", 1), array[1]);
        Assert.Equal(KeyValuePair.Create("b", 2), array[2]);
        Assert.False(d.IsReadOnly);
    }

    [Fact]
    public void TheListsGivenToTheConstructorAreCopied()
    {
        var keys = new List<string> { "a" };
        var values = new List<int> { 1 };
        var d = new BrelDictionary<string, int>(keys, values);
        keys.Add("b");
        values.Add(2);
        // The source lists have grown to two entries by now; a dictionary that shared them would
        // fail here.
        Assert.Single(d.keys);
        Assert.Single(d.values);
        Assert.NotSame(keys, d.keys);
    }

    [Fact]
    public void TheSplitAnnotationKeepsItsTwoNumbers()
    {
        var split = new BrelDictionary.SplitAttribute(0.3f, 0.7f);
        Assert.Equal(0.3f, split.Key);
        Assert.Equal(0.7f, split.Value);
    }
}
