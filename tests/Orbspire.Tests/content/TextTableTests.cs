/*
 * Feeds small tab-separated tables to TextTable.Parse and checks the columns and the problem texts
 * that come back. The helper makes a new TextLibrary for each call and passes the caller's list
 * on, so a test can look at the texts, the problems or both. In the result, column 0 holds the
 * keys and each later column one language, and a key's row index is the same in all of them.
 */
namespace Orbspire.Tests.Content;

public class TextTableTests
{
    private static TextLibrary Parse(string text, List<string> problems)
    {
        var table = new TextLibrary();
        TextTable.Parse(text, "texts.tsv", table, problems);
        return table;
    }

    [Fact]
    public void Columns_hold_the_keys_then_each_language_in_key_order()
    {
        var problems = new List<string>();
        // The comment line, the empty line and the one CRLF ending must add no row and leave
        // nothing behind in "Piso", while the trailing space in "Gold: " must survive.
        var table = Parse("# comment\nkey\tEnglish\tFrançais\tEspañol\nfloor\tFloor\tÉtage\tPiso\r\n\nwin_gold\tGold: \tOr : \tOro: \n", problems);
        Assert.Empty(problems);
        Assert.Equal(4, table.LanguageCount);
        Assert.Equal(["floor", "win_gold"], table.texts[0].l);
        Assert.Equal(["Floor", "Gold: "], table.texts[1].l);
        Assert.Equal(["Étage", "Or : "], table.texts[2].l);
        Assert.Equal(["Piso", "Oro: "], table.texts[3].l);
    }

    /// <summary>
    /// The cells are verbatim strings, so the parser sees a backslash and an n as two characters. A
    /// backslash before a space is no escape and stays.
    /// </summary>
    [Theory]
    [InlineData(@"one\ntwo", "one\ntwo")]
    [InlineData(@"a\tb", "a\tb")]
    [InlineData(@"back\\slash\n", "back\\slash\n")]
    [InlineData(@"lone \ stays", @"lone \ stays")]
    public void Escapes_become_line_breaks_tabs_and_backslashes(string cell, string expected)
    {
        var problems = new List<string>();
        var table = Parse($"key\tEnglish\nk\t{cell}\n", problems);
        Assert.Equal(expected, table.texts[1].l[0]);
    }

    [Fact]
    public void A_short_line_keeps_the_columns_aligned()
    {
        var problems = new List<string>();
        // Row a has no French cell, so an empty text must fill the gap; otherwise "Bé" would slide
        // up to index 0 and become the text of a.
        var table = Parse("key\tEnglish\tFrançais\na\tA\nb\tB\tBé\n", problems);
        Assert.Empty(problems); // the check reports the empty text
        Assert.Equal(["", "Bé"], table.texts[2].l);
    }

    [Theory]
    [InlineData("floor\tFloor\n", "the first line must name the columns")]
    [InlineData("key\tEnglish\nk\tA\nk\tB\n", "key \"k\" is already defined on line 2")]
    [InlineData("key\tEnglish\nk\tA\tB\n", "key \"k\" has 2 texts for 1 languages")]
    [InlineData("key\tEnglish\n\tA\n", "the key is empty")]
    [InlineData("", "the table is empty")]
    public void Table_mistakes_are_named(string text, string expected)
    {
        var problems = new List<string>();
        Parse(text, problems);
        Assert.Contains(problems, p => p.StartsWith("texts.tsv: ", StringComparison.Ordinal) && p.Contains(expected));
    }
}
