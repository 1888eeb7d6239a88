/*
 * Checks how a text is looked up in the column of the current language and how game records build
 * their names from such lookups. Tests write small tables with Table or load the shipped content.
 * Hub.Reset makes a new scene current on this thread, and Hub.SetLanguage then picks the column
 * that L reads. Reset has to come first, because the language belongs to the scene it creates. The
 * collection keeps these tests from running beside others that set the same state.
 */
namespace Orbspire.Tests.Content;

[Collection(HubCollection.Name)]
public class LocalisationTests
{
    /// <summary>
    /// Each argument is a whole column, not a row: the keys come first, then one array for each
    /// language in the order of the keys.
    /// </summary>
    private static TextLibrary Table(params string[][] columns)
    {
        var table = new TextLibrary();
        foreach (var column in columns) table.texts.Add(new KeyList { l = column.ToList() });
        return table;
    }

    /// <summary>
    /// The position of a column is its language number: 1 is English, 2 French and 3 Spanish.
    /// </summary>
    private static TextLibrary ThreeLanguages() => Table(
        ["floor", "shop_sell"],
        ["Floor", "Sell"],
        ["Étage", "Vendre"],
        ["Piso", "Vender"]);

    [Theory]
    [InlineData(1, "Floor", "Sell")]
    [InlineData(2, "Étage", "Vendre")]
    [InlineData(3, "Piso", "Vender")]
    public void L_reads_the_column_of_the_current_language(int language, string floor, string sell)
    {
        Hub.Reset();
        Hub.SetLanguage(language);
        var table = ThreeLanguages();
        Assert.Equal(floor, table.L("floor"));
        Assert.Equal(sell, table.L("shop_sell"));
    }

    [Fact]
    public void LanguageCount_counts_the_key_column_too()
    {
        Assert.Equal(4, ThreeLanguages().LanguageCount);
        Assert.Equal(2, Table(["a"], ["A"]).LanguageCount);
        Assert.Equal(0, new TextLibrary().LanguageCount);
    }

    /// <summary>
    /// Four columns allow languages 1 to 3. Number 0 points at the key column and 4 lies past the
    /// end, and both must give the key instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, "nope")]  // key not in the table
    [InlineData(0, "floor")] // no such language
    [InlineData(4, "floor")]
    public void A_gap_in_the_table_shows_the_key(int language, string key)
    {
        Hub.Reset();
        Hub.SetLanguage(language);
        Assert.Equal(key, ThreeLanguages().L(key));
    }

    [Fact]
    public void A_short_column_shows_the_key_and_keys_compare_exactly()
    {
        Hub.Reset();
        var table = Table(["a", "b"], ["A"]);
        Assert.Equal("A", table.L("a"));
        // Key b sits in row 1 but the language column has only row 0, so the lookup falls back to
        // the key rather than reading past the end.
        Assert.Equal("b", table.L("b"));
        Assert.Equal("A", new TextLibrary().L("A"));
        Assert.Equal("FLOOR", ThreeLanguages().L("FLOOR"));
    }

    [Fact]
    public void The_first_of_two_equal_keys_wins()
    {
        Hub.Reset();
        Assert.Equal("one", Table(["k", "k"], ["one", "two"]).L("k"));
    }

    [Fact]
    public void Every_localised_name_follows_a_language_change_at_once()
    {
        var content = ContentLoader.Load(ContentPaths.shippedContent);
        var lib = content.library;
        // The records below come from the same library that becomes current, so their keys are
        // looked up in the table that was loaded with them.
        Hub.Reset(lib);
        var item = lib.items.Single(i => i.id == "coupon");
        var boss = lib.bosses.Single(b => b.name == "Witch");
        var school = lib.magicSchools.Single(s => s.name == "Normal");
        var page = lib.tutorials.Single(t => t.name == "Stone");
        var achievement = lib.achievements.Single(a => a.name == "Regicide");

        // Each call reads the properties again from the same objects, so a name stored at the
        // first read would show up as an unchanged text. In the result, index 0 is the item name,
        // 2 the boss name and 7 the achievement name.
        string[] Read() =>
        [
            item.displayName, item.description, boss.displayName, school.displayName, school.description,
            page.title, page.text, achievement.displayName, achievement.description,
        ];

        var english = Read();
        Hub.SetLanguage(2);
        var french = Read();
        Hub.SetLanguage(3);
        var spanish = Read();
        Hub.SetLanguage(1);
        // Going back to language 1 must restore each text, which shows that the switches left
        // nothing behind.
        Assert.Equal(english, Read());

        Assert.Equal("Coupon", english[0]);
        // The French name is the English word; its description still follows the language.
        Assert.Equal("Coupon", french[0]);
        Assert.NotEqual(english[1], french[1]);
        Assert.Equal("La Sorcière", french[2]);
        Assert.Equal("La Bruja", spanish[2]);
        Assert.Equal("Régicide", french[7]);
        for (int i = 0; i < english.Length; i++)
        {
            Assert.NotEqual(english[i], spanish[i]);
            Assert.DoesNotContain("_", english[i]); // a key would show through
        }
        Assert.Equal("Regicide", achievement.steam_id);
    }

    [Fact]
    public void Records_build_their_keys_from_their_names()
    {
        var table = Table(
            ["item_x_name", "item_x_desc", "boss_B", "magic_S", "magic_S_desc", "tuto_T", "tuto_T_text", "ach_A_name", "ach_A_desc"],
            ["item name", "item desc", "boss", "school", "school desc", "title", "text", "ach name", "ach desc"]);
        // The hand-made table holds just the expected keys. A record that built another key would
        // show that key instead of the text, and the comparison would fail.
        Hub.Reset(new Library { textLibrary = table });
        // The differing name shows that an item builds its key from its id, while the other
        // records use their name.
        Assert.Equal("item name", new ItemData { id = "x", name = "other" }.displayName);
        Assert.Equal("item desc", new ItemData { id = "x" }.description);
        Assert.Equal("boss", new BossData { name = "B" }.displayName);
        Assert.Equal("school", new MagicSchoolData { name = "S" }.displayName);
        Assert.Equal("school desc", new MagicSchoolData { name = "S" }.description);
        Assert.Equal("title", new TutorialData { name = "T" }.title);
        Assert.Equal("text", new TutorialData { name = "T" }.text);
        Assert.Equal("ach name", new AchievementData { name = "A" }.displayName);
        Assert.Equal("ach desc", new AchievementData { name = "A" }.description);
    }
}
