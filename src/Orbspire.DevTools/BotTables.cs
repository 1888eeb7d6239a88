/*
 * Turns a batch of finished bot runs into a plain-text report with fixed-width columns, written
 * from top to bottom to the given writer. Write makes each section by regrouping the same list of
 * runs, by school and difficulty for the first two tables and by floor layout for the third. The
 * item table is handed to BotItemTable, and Order gives schools their place in the rows. Nothing
 * is kept between calls, and the error total that ends the report is also the return value.
 */
using System.Globalization;

namespace Orbspire.DevTools;

/// <summary>
/// The bot's report: one row per school and difficulty, the health they lose by cause, then each
/// layout's clear rate and the health a visit costs, then the shop item by item, then the errors.
/// </summary>
public static class BotTables
{
    /// <summary>
    /// Keeps the decimal point the same whatever the machine's culture, so reports from different
    /// machines can be compared.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Writes the tables and the error lines; the last line is "errors: N".</summary>
    /// <param name="itemOrder">the library's item ids, for the shop's table; no shop table without them</param>
    public static int Write(IReadOnlyList<BotRunResult> runs, IReadOnlyList<string> schoolOrder, TextWriter output, IReadOnlyList<string>? itemOrder = null)
    {
        output.WriteLine("school          diff  runs  wins  win%  floor  spells   gold  hplost  errors");
        var groups = runs
            .GroupBy(r => (r.school, r.difficulty))
            .OrderBy(g => Order(schoolOrder, g.Key.school)).ThenBy(g => g.Key.difficulty);
        foreach (var g in groups)
        {
            var list = g.ToList();
            output.WriteLine(string.Format(Inv, "{0,-15} {1,4} {2,5} {3,5} {4,5:0} {5,6:0.0} {6,7:0.0} {7,6:0.0} {8,7:0.0} {9,7}",
                g.Key.school, g.Key.difficulty, list.Count, list.Count(r => r.won), 100.0 * list.Count(r => r.won) / list.Count,
                list.Average(r => r.floorReached), list.Average(r => r.spellsCast), list.Average(r => r.goldCollected),
                list.Average(r => r.healthLost), list.Sum(r => r.errorCount)));
        }
        // Average throws on an empty sequence, so the total row needs at least one run. It
        // averages over runs, not over the rows above, so a group with more runs weighs more.
        if (runs.Count > 0)
            output.WriteLine(string.Format(Inv, "{0,-15} {1,4} {2,5} {3,5} {4,5:0} {5,6:0.0} {6,7:0.0} {7,6:0.0} {8,7:0.0} {9,7}",
                "all", "", runs.Count, runs.Count(r => r.won), 100.0 * runs.Count(r => r.won) / runs.Count,
                runs.Average(r => r.floorReached), runs.Average(r => r.spellsCast), runs.Average(r => r.goldCollected),
                runs.Average(r => r.healthLost), runs.Sum(r => r.errorCount)));

        output.WriteLine();
        output.WriteLine("health lost a run, by cause     leftover  poison   pikes    shop");
        foreach (var g in runs
            .GroupBy(r => (r.school, r.difficulty))
            .OrderBy(g => Order(schoolOrder, g.Key.school)).ThenBy(g => g.Key.difficulty))
            output.WriteLine(string.Format(Inv, "{0,-15} {1,4}            {2,9:0.0} {3,7:0.0} {4,7:0.0} {5,7:0.0}",
                g.Key.school, g.Key.difficulty, g.Average(r => r.lostToLeftovers), g.Average(r => r.lostToPoison),
                g.Average(r => r.lostToPikes), g.Average(r => r.lostToShop)));

        output.WriteLine();
        output.WriteLine("layout                     played  cleared  clear%  hp/visit  deaths");
        // A floor entered but neither finished nor shot at is left out, so it can't lower a clear
        // rate. The lowest rate comes first, and the cast keeps the fraction: 3 cleared of 4 gives
        // 0.75, where integer division would give 0.
        var layouts = runs.SelectMany(r => r.floors).Where(f => f.finished || f.shots > 0)
            .GroupBy(f => f.layout).OrderBy(g => g.Count(f => f.cleared) / (double)g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal);
        foreach (var g in layouts)
        {
            var played = g.Count();
            var cleared = g.Count(f => f.cleared);
            output.WriteLine(string.Format(Inv, "{0,-26} {1,6} {2,8} {3,7:0} {4,9:0.0} {5,7}", g.Key, played, cleared, 100.0 * cleared / played,
                g.Average(f => f.healthLost), g.Count(f => !f.finished)));
        }

        if (itemOrder != null)
        {
            output.WriteLine();
            BotItemTable.Write(runs, itemOrder, output);
        }

        var errors = runs.Sum(r => r.errorCount);
        if (errors > 0)
        {
            output.WriteLine();
            // Only the first ten runs with errors are listed, while the total still counts the
            // errors of all runs.
            foreach (var r in runs.Where(r => r.errorCount > 0).Take(10))
            {
                output.WriteLine(r.ToString());
                foreach (var e in r.errors) output.WriteLine("  " + e);
            }
        }
        output.WriteLine("errors: " + errors.ToString(Inv));
        return errors;
    }

    /// <summary>
    /// A school missing from the list gets the list's length, so it sorts after the listed ones:
    /// with three listed, they rank 0 to 2 and it ranks 3.
    /// </summary>
    private static int Order(IReadOnlyList<string> order, string school)
    {
        for (var i = 0; i < order.Count; i++) if (order[i] == school) return i;
        return order.Count;
    }
}
