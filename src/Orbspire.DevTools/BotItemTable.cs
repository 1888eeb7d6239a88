using System.Globalization;

namespace Orbspire.DevTools;

/// <summary>
/// The shop seen item by item: how often the shelf showed it and how often it was bought, per
/// visit and per run, and how often it was taken when it was there and the run could pay for it.
/// An item taken nearly always is underpriced; one never taken is overpriced or useless.
/// </summary>
public static class BotItemTable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public const string Heading = "item            price  offered  off/visit  off/run  bought  buy/visit  buy/run  affordable  buy|afford";

    /// <param name="itemOrder">the library's order of item ids; items not in it follow by name</param>
    public static void Write(IReadOnlyList<BotRunResult> runs, IReadOnlyList<string> itemOrder, TextWriter output)
    {
        var visits = runs.SelectMany(r => r.shopVisits).ToList();
        output.WriteLine(string.Format(Inv, "shop: {0} visit(s) in {1} run(s), {2:0.0} a run", visits.Count, runs.Count, runs.Count == 0 ? 0.0 : (double)visits.Count / runs.Count));
        output.WriteLine(Heading);
        if (visits.Count == 0) return;
        var ids = visits.SelectMany(v => v.offered.Keys).Distinct(StringComparer.Ordinal)
            .OrderBy(id => Rank(itemOrder, id)).ThenBy(id => id, StringComparer.Ordinal);
        foreach (var id in ids)
        {
            var offered = visits.Where(v => v.offered.ContainsKey(id)).ToList();
            var bought = visits.Sum(v => v.bought.Count(b => b == id));
            var canPay = offered.Where(v => v.affordable.Contains(id)).ToList();
            var takenWhenAffordable = canPay.Count(v => v.bought.Contains(id));
            output.WriteLine(string.Format(Inv, "{0,-15} {1,5:0.0} {2,8} {3,9:0}% {4,8:0.00} {5,7} {6,9:0}% {7,8:0.00} {8,11} {9,10}",
                id, offered.Average(v => v.offered[id]), offered.Count, 100.0 * offered.Count / visits.Count, (double)offered.Count / runs.Count,
                bought, 100.0 * bought / visits.Count, (double)bought / runs.Count,
                canPay.Count, canPay.Count == 0 ? "-" : (100.0 * takenWhenAffordable / canPay.Count).ToString("0", Inv) + "%"));
        }
    }

    private static int Rank(IReadOnlyList<string> order, string id)
    {
        for (var i = 0; i < order.Count; i++) if (order[i] == id) return i;
        return order.Count;
    }
}
