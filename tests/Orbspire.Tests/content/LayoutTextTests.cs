/*
 * Tests how LayoutText turns a layout file into header values and a flat list of bubbles, and how
 * it reports mistakes. Each test builds a text from a header and rows, with EmptyRows supplying
 * the remaining ones, and passes a list that Parse fills with problems. Parse returns a layout
 * even when it finds mistakes, so tests can check the result and the messages side by side.
 */
namespace Orbspire.Tests.Content;

public class LayoutTextTests
{
    /// <summary>
    /// Gives the empty rows from the zero-based index up to row 12, so a test that writes two rows
    /// itself calls EmptyRows(2) to reach 13. Width follows the row's own index, which keeps long
    /// and short rows in step.
    /// </summary>
    private static string EmptyRows(int from) =>
        string.Concat(Enumerable.Range(from, 13 - from).Select(r => r % 2 == 0 ? ". . . . . . . . . . . . .\n" : " . . . . . . . . . . . .\n"));

    private static LayoutText Parse(string text, List<string> problems) => LayoutText.Parse(text, "levels/t.txt", problems);

    [Fact]
    public void Reads_the_header_and_one_entry_per_slot_in_slot_order()
    {
        var problems = new List<string>();
        var layout = Parse("# a comment\nbackground: bg_easy\nspikes: L U\nboss: Jester\n\n"
            + "A W E F S P B X M . . . A\n . . . . . . . . . . . W\n" + EmptyRows(2), problems);
        Assert.Empty(problems);
        Assert.Equal("bg_easy", layout.background);
        Assert.Equal("Jester", layout.boss);
        Assert.True(layout.spikeL);
        Assert.False(layout.spikeR);
        Assert.True(layout.spikeU);
        Assert.Equal(163, layout.bubbles.Count);
        // The first ten slots spell out the letters A W E F S P B X M and the dot, tying each
        // character to its type.
        Assert.Equal(
            [BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire, BubbleType.Stone, BubbleType.Pike,
             BubbleType.Bomb, BubbleType.Poison, BubbleType.Morph, BubbleType.Void],
            layout.bubbles.Take(10));
        Assert.Equal(BubbleType.Air, layout.bubbles[12]);
        Assert.Equal(BubbleType.Water, layout.bubbles[24]); // last slot of the first short row
        Assert.All(layout.bubbles.Skip(25), b => Assert.Equal(BubbleType.Void, b));
    }

    [Theory]
    [InlineData("AAA..........\n")]
    [InlineData("A A A . . . . . . . . . .\n")]
    [InlineData("  A  A A.. . . . . . . . .   \n")]
    public void Spaces_between_slots_are_optional(string firstRow)
    {
        var problems = new List<string>();
        // A line of dashes ends the header here, where other cases use a blank line.
        var layout = Parse("background: bg\n---\n" + firstRow + EmptyRows(1), problems);
        Assert.Empty(problems);
        Assert.Equal([BubbleType.Air, BubbleType.Air, BubbleType.Air, BubbleType.Void], layout.bubbles.Take(4));
        Assert.Equal(163, layout.bubbles.Count);
    }

    [Theory]
    [InlineData("spikes: none", false, false, false)]
    [InlineData("spikes: L R U", true, true, true)]
    [InlineData("spikes: r", false, true, false)]
    [InlineData("spikes: L,U", true, false, true)]
    public void Spike_walls_are_any_subset(string line, bool left, bool right, bool up)
    {
        var problems = new List<string>();
        var layout = Parse($"background: bg\n{line}\n\n" + EmptyRows(0), problems);
        Assert.Empty(problems);
        // Letter case does not matter, and a comma separates walls as well as a space does.
        Assert.Equal((left, right, up), (layout.spikeL, layout.spikeR, layout.spikeU));
    }

    [Fact]
    public void A_layout_without_header_or_spikes_line_is_read_but_the_background_is_missing()
    {
        var problems = new List<string>();
        var layout = Parse(EmptyRows(0), problems);
        Assert.Equal(163, layout.bubbles.Count);
        // Only the background is compulsory: a missing spikes line means no spikes, a missing boss
        // line leaves null, and the rows are still read.
        Assert.Equal(["levels/t.txt: the header has no \"background:\" line"], problems);
        Assert.False(layout.spikeL || layout.spikeR || layout.spikeU);
        Assert.Null(layout.boss);
    }

    [Theory]
    [InlineData("background: bg\nweather: rain\n\n", "unknown header \"weather\"")]
    [InlineData("background: bg\nbackground: bg2\n\n", "\"background\" is given twice")]
    [InlineData("background: bg\nspikes: sideways\n\n", "unknown spike wall \"sideways\"")]
    public void Header_mistakes_are_named(string header, string expected)
    {
        var problems = new List<string>();
        Parse(header + EmptyRows(0), problems);
        // The message must carry a line number, but other problems may stand beside it.
        Assert.Contains(problems, p => p.StartsWith("levels/t.txt: line ", StringComparison.Ordinal) && p.Contains(expected));
    }

    [Fact]
    public void Too_many_rows_and_a_long_short_row_are_named()
    {
        var problems = new List<string>();
        var layout = Parse("background: bg\n\n. . . . . . . . . . . . .\n. . . . . . . . . . . . .\n" + EmptyRows(2) + ". . .\n", problems);
        Assert.Contains("levels/t.txt: line 4 (row 2): 13 slots, a short row needs 12", problems);
        Assert.Contains("levels/t.txt: line 16: more than 13 rows", problems);
        // The surplus slot of the long row is kept, 163 + 1 = 164, while the fourteenth row adds
        // nothing. A layout with problems may therefore not have 163 bubbles.
        Assert.Equal(164, layout.bubbles.Count);
    }

    [Fact]
    public void FormatGrid_writes_what_Parse_reads()
    {
        // Cycling through the values 0 to 9 puts each type on the board, so two types written with
        // the same letter would break the round trip.
        var bubbles = Enumerable.Range(0, 163).Select(i => (BubbleType)(i % 10)).ToList();
        var problems = new List<string>();
        var again = Parse("background: bg\n\n" + LayoutText.FormatGrid(bubbles), problems);
        Assert.Empty(problems);
        Assert.Equal(bubbles, again.bubbles);
    }
}
