/*
 * Checks that ContentCheck.Limited keeps a report short when a content file is huge or broken
 * throughout. Two tests put a bad layout into a temporary copy of the content and run it through
 * LoadAndCheck and then Limited; the last feeds Limited a handmade list to pin the order.
 */
namespace Orbspire.Tests.Content;

/// <summary>A broken or enormous content file is printed in a few lines, and one far too large is never read.</summary>
public class ContentFloodTests
{
    [Fact]
    public void A_layout_far_larger_than_any_content_is_refused_unread_in_one_line()
    {
        using var content = new TempContent();
        var path = content.PathOf("levels/easy_huge.txt");
        // SetLength reaches one byte past the cap without writing any data, and the using block
        // closes the file before the loader opens it.
        using (var file = File.Create(path)) file.SetLength(ContentLoader.MaxFileBytes + 1L);

        var problems = ContentCheck.Limited(ContentCheck.LoadAndCheck(content.dir, requireAssetFiles: false));

        Assert.Equal([$"levels/easy_huge.txt: not read: it is larger than {ContentLoader.MaxFileBytes} bytes"],
            problems.Where(p => p.StartsWith("levels/easy_huge.txt", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(4000)]
    public void A_file_broken_on_every_line_reports_a_few_problems_then_how_many_more(int brokenRows)
    {
        using var content = new TempContent();
        var rows = string.Concat(Enumerable.Range(0, brokenRows).Select(_ => "Q Q Q\n"));
        content.Write("levels/easy_noise.txt", "background: bg_easy\n\n" + rows);

        var problems = ContentCheck.Limited(ContentCheck.LoadAndCheck(content.dir, requireAssetFiles: false))
            .Where(p => p.StartsWith("levels/easy_noise.txt:", StringComparison.Ordinal)).ToList();

        // The extra line is the closing "and N more".
        Assert.Equal(ContentCheck.MaxProblemsPerFile + 1, problems.Count);
        // Cuts the number out from between the fixed start and end of that line. With a cap of 5,
        // 10 broken rows must hide at least 5 problems and 4000 at least 3995; more is accepted.
        var more = problems[^1]["levels/easy_noise.txt: and ".Length..^" more".Length];
        Assert.True(int.Parse(more, System.Globalization.CultureInfo.InvariantCulture) >= brokenRows - ContentCheck.MaxProblemsPerFile, problems[^1]);
    }

    [Fact]
    public void The_limit_keeps_the_order_and_counts_what_it_hides_per_file()
    {
        var problems = new List<string> { "a.txt: 1", "b.json: 1" };
        // Adds 2 to 9, so a.txt has nine problems in all: five are kept and four counted. The
        // count stands where the hidden lines were, ahead of the last b.json line.
        problems.AddRange(Enumerable.Range(2, 8).Select(i => "a.txt: " + i));
        problems.Add("b.json: 2");

        var limited = ContentCheck.Limited(problems);

        Assert.Equal(["a.txt: 1", "b.json: 1", "a.txt: 2", "a.txt: 3", "a.txt: 4", "a.txt: 5", "a.txt: and 4 more", "b.json: 2"], limited);
    }
}
