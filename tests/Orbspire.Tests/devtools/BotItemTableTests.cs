/*
 * Checks the bots' shop table and the record of a single visit it is built from. Visit fills a
 * BotShopVisit by hand, the visits are shared out over two BotRunResults, and BotItemTable.Write
 * turns them into text whose rows are compared column by column.
 */
namespace Orbspire.Tests.Bot;

public class BotItemTableTests
{
    private static BotShopVisit Visit(params (string id, int price, bool canPay, bool bought)[] shelf)
    {
        var v = new BotShopVisit(0);
        foreach (var (id, price, canPay, bought) in shelf)
        {
            v.Saw(id, price, canPay);
            if (bought) v.bought.Add(id);
        }
        return v;
    }

    [Fact]
    public void EachItemCountsItsOffersItsPurchasesAndTheShareTakenWhenAffordable()
    {
        var a = new BotRunResult();
        a.shopVisits.Add(Visit(("healthPotion", 25, true, true), ("bomb", 2, true, false)));
        a.shopVisits.Add(Visit(("healthPotion", 25, false, false), ("amulet", 40, false, false)));
        var b = new BotRunResult();
        b.shopVisits.Add(Visit(("healthPotion", 30, true, false), ("bomb", 6, true, true)));
        b.shopVisits.Add(Visit(("healthPotion", 30, true, true)));
        var text = new StringWriter();
        BotItemTable.Write(new[] { a, b }, new[] { "amulet", "bomb", "healthPotion" }, text);
        var lines = text.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd()).ToList();

        Assert.StartsWith("shop: 4 visit(s) in 2 run(s), 2.0 a run", lines[0]);
        // The space after the id stops one id from matching a longer one that starts the same.
        // Dropping empty entries makes the column padding irrelevant.
        string[] Row(string id) => lines.Single(l => l.StartsWith(id + " ")).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // item, mean price, offered, per visit, per run, bought, per visit, per run, affordable, taken when affordable
        Assert.Equal(new[] { "healthPotion", "27.5", "4", "100%", "2.00", "2", "50%", "1.00", "3", "67%" }, Row("healthPotion"));
        // Prices 2 and 6 give the mean 4.0; 2 offers in 4 visits are 50%, and 1 purchase out of 2
        // affordable offers is 50%.
        Assert.Equal(new[] { "bomb", "4.0", "2", "50%", "1.00", "1", "25%", "0.50", "2", "50%" }, Row("bomb"));
        // Never affordable, so the share taken has nothing to divide by and shows as a dash.
        Assert.Equal(new[] { "amulet", "40.0", "1", "25%", "0.50", "0", "0%", "0.00", "0", "-" }, Row("amulet"));
        Assert.True(lines.IndexOf(lines.Single(l => l.StartsWith("amulet "))) < lines.IndexOf(lines.Single(l => l.StartsWith("bomb "))), "items follow the library's order");
    }

    [Fact]
    public void AVisitRemembersThePriceFirstSeenAndAnyMomentTheRunCouldPay()
    {
        var v = new BotShopVisit(3);
        v.Saw("coupon", 16, false);
        // The second sighting marks the coupon affordable but leaves its price at 16.
        v.Saw("coupon", 12, true);
        Assert.Equal(16, v.offered["coupon"]);
        Assert.Contains("coupon", v.affordable);
    }
}
