/*
 * Checks the bot's report and its run plan on hand-made data, without playing a game. Run builds
 * finished results with simple numbers, so the averages BotTables.Write prints can be worked out
 * by hand. The second test asks BotPlan.Make how runs are shared among schools, difficulties and
 * seeds.
 */
namespace Orbspire.Tests.Bot;

public class BotTablesTests
{
    private static BotRunResult Run(string school, int diff, bool won, int floor, params (string layout, bool cleared)[] floors)
    {
        var r = new BotRunResult { school = school, difficulty = diff, won = won, floorReached = floor, spellsCast = 100, goldCollected = 20, healthLost = won ? 10 : 50 };
        // A cleared floor costs no health and a failed one costs 3, which makes the layout
        // averages predictable.
        foreach (var (layout, cleared) in floors) r.floors.Add(new BotFloor(layout, 0) { cleared = cleared, finished = true, shots = 5, healthLost = cleared ? 0 : 3 });
        return r;
    }

    [Fact]
    public void OneRowPerSchoolAndDifficultyThenTheLayoutsThenTheErrorCount()
    {
        var runs = new List<BotRunResult>
        {
            Run("Rune", 0, true, 15, ("easy_arch", true), ("easy_cup", false)),
            Run("Normal", 0, false, 4, ("easy_arch", true)),
            Run("Normal", 0, true, 15, ("easy_cup", true)),
        };
        // Index 1 is the lost Normal run, so the error belongs in the Normal row.
        runs[1].Error("floor 4: health -1 outside [0, 50]");
        var text = new StringWriter();
        var errors = BotTables.Write(runs, new[] { "Normal", "Rune" }, text);
        var lines = text.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd()).ToList();

        Assert.Equal(1, errors);
        Assert.Equal("errors: 1", lines[^1]);
        var normal = lines.FindIndex(l => l.StartsWith("Normal "));
        var rune = lines.FindIndex(l => l.StartsWith("Rune "));
        // Rune comes first in the run list, so this order can only come from the school array
        // passed to Write.
        Assert.True(normal > 0 && rune > normal, "schools follow the library's order");
        // Two Normal runs with one win give 50 percent, floors (4 + 15) / 2 = 9.5 and health lost
        // (50 + 10) / 2 = 30.
        Assert.Equal(new[] { "Normal", "0", "2", "1", "50", "9.5", "100.0", "20.0", "30.0", "1" }, lines[normal].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var cup = lines.Single(l => l.StartsWith("easy_cup"));
        // Played twice and cleared once, with health lost (3 + 0) / 2 = 1.5.
        Assert.Equal(new[] { "easy_cup", "2", "1", "50", "1.5", "0" }, cup.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(lines, l => l.Contains("health -1 outside [0, 50]"));
    }

    [Fact]
    public void RunsAreSpreadOverEverySchoolAndDifficultyLeftOpen()
    {
        var schools = new[] { "Normal", "Rune", "Gold" };
        var all = BotPlan.Make(new BotSettings { runs = 18, seed = 7 }, schools);
        Assert.Equal(18, all.Count);
        // 18 runs over 3 schools times 3 difficulties leave 2 for each pair.
        Assert.All(all.GroupBy(p => (p.school, p.difficulty)), g => Assert.Equal(2, g.Count()));
        // Seeds count up by one from the given seed, here 7 to 24.
        Assert.Equal(Enumerable.Range(7, 18), all.Select(p => p.seed));

        var one = BotPlan.Make(new BotSettings { runs = 4, school = "Gold" }, schools);
        Assert.All(one, p => Assert.Equal("Gold", p.school));
        // With the school fixed only the difficulty rotates, and the fourth run wraps round to 0.
        Assert.Equal(new[] { 0, 1, 2, 0 }, one.Select(p => p.difficulty));
    }
}
