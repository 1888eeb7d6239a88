/*
 * Checks what the shop puts on its four slots, how purchases empty them and what is saved.
 * InitShop draws a new offer from the library, school and held items, while InitSavedShop restores
 * the slots of a save. An empty or bought slot reads as an empty string, in the offer and in
 * GetSaveData alike. As the draw is random, tests either repeat over several seeds or use a pool
 * so small that the result is fixed.
 */
using Orbspire.Tests.Run;

namespace Orbspire.Tests.Shop;

public class OfferTests
{
    /// <summary>
    /// Looks only in the shipped list, so it throws for the made-up ids that other tests here use.
    /// </summary>
    private static int PriceOf(string id) => ClimbGame.ShippedItems.First(i => i.id == id).price;

    [Theory]
    // school, random items, health potion first
    [InlineData("Normal", 3, true)]
    [InlineData("Invocation", 3, true)]
    [InlineData("Teleportation", 3, true)]
    [InlineData("Gold", 2, false)]
    [InlineData("Soul", 4, false)]
    [InlineData("Blood", 4, false)]
    public void EachSchoolSeesItsStockPotionFirstThenTheDrawnItemsCheapestFirst(string school, int drawn, bool potion)
    {
        // The rules must hold for any draw, so several seeds are tried.
        for (var seed = 1; seed <= 8; seed++)
        {
            var g = ShopScene.Open(school, seed: seed);
            var offer = ShopScene.Offer(g);
            var shown = offer.Where(id => id != "").ToList();
            Assert.Equal(drawn + (potion ? 1 : 0), shown.Count);
            // The offer fills the slots from the first.
            Assert.All(offer.Skip(shown.Count), id => Assert.Equal("", id));
            // Compares both ways: the potion comes first for schools that have it and must not for
            // the rest. The check below then rules it out among the drawn items.
            Assert.Equal(potion, shown[0] == "healthPotion");
            var items = potion ? shown.Skip(1).ToList() : shown;
            Assert.DoesNotContain("healthPotion", items);
            Assert.Equal(items.Count, items.Distinct().Count());
            var prices = items.Select(PriceOf).ToList();
            // Compares prices and not ids, because items of equal price may stand in either order
            // here.
            Assert.Equal(prices.OrderBy(p => p), prices);
            if (school == "Soul") Assert.DoesNotContain("sandwich", items);
            if (school == "Teleportation") Assert.DoesNotContain("slime", items);
        }
    }

    [Theory]
    // With exactly the stock left once the school's item is taken out, the offer is known whatever the draw.
    [InlineData("Soul", "sandwich", "c,d,e,f")]
    [InlineData("Teleportation", "slime", "healthPotion,c,d,e")]
    public void TheSchoolsBarredItemIsNeverDrawn(string school, string barred, string expected)
    {
        // The barred item costs 1, so it would lead the drawn items if it got in. The others are
        // listed out of price order, so the expected order can come only from sorting.
        var lib = ShopScene.Items(("healthPotion", 4, 99), (barred, 1, 3), ("f", 9, 1), ("d", 6, 1), ("c", 5, 1), ("e", 7, 1));
        // This school draws three items beside the potion, one fewer than Soul, so one item must
        // go for the pool to match the draw exactly.
        if (school == "Teleportation") lib.items.RemoveAll(i => i.id == "f");
        for (var seed = 1; seed <= 10; seed++)
            Assert.Equal(expected, string.Join(",", ShopScene.Offer(ShopScene.Open(school, library: lib, seed: seed))));
    }

    /// <summary>
    /// The limit is tested for equality: two copies of an item that allows two remove it, but three
    /// bring it back.
    /// </summary>
    [Theory]
    // copies held of an item that allows 2
    [InlineData(0, "healthPotion,a,b,x")]
    [InlineData(1, "healthPotion,a,b,x")]
    [InlineData(2, "healthPotion,a,b,")]
    [InlineData(3, "healthPotion,a,b,x")]
    public void OnlyAnItemHeldExactlyAsOftenAsItAllowsIsTakenOffTheShelf(int held, string expected)
    {
        // Without the potion the pool is exactly the three items drawn. Since x costs the most,
        // its absence leaves the last slot empty.
        var lib = ShopScene.Items(("healthPotion", 4, 99), ("x", 9, 2), ("a", 5, 1), ("b", 6, 1));
        var g = ShopScene.Open("Normal", items: Enumerable.Repeat("x", held).ToArray(), library: lib);
        Assert.Equal(expected, string.Join(",", ShopScene.Offer(g)));
    }

    [Theory]
    [InlineData("Normal", "healthPotion,a,,")]
    [InlineData("Soul", "a,,,")]
    [InlineData("Gold", "a,,,")]
    public void APoolSmallerThanTheStockHidesTheMissingSlots(string school, string expected)
    {
        var lib = ShopScene.Items(("healthPotion", 4, 99), ("a", 5, 1));
        var g = ShopScene.Open(school, library: lib);
        Assert.Equal(expected, string.Join(",", ShopScene.Offer(g)));
        Assert.Equal(expected, string.Join(",", g.Do(() => GM.Shop.GetSaveData())));
        // Buying what there is still works.
        ShopScene.BuySlot(g, school == "Normal" ? 1 : 0);
        Assert.Contains("a", g.HeldIds());
    }

    /// <summary>
    /// Repeats the shop's draw from the same seed and compares the orders. This works only while
    /// the draw is the first use of GameRandom in InitShop and the pool has the same items in the
    /// same order; a change to either breaks the test.
    /// </summary>
    [Fact]
    public void ItemsOfEqualPriceStandInTheReverseOfTheirDrawOrder()
    {
        var lib = ShopScene.Items(("healthPotion", 4, 99), ("p", 5, 1), ("q", 5, 1), ("r", 5, 1), ("s", 5, 1), ("t", 3, 1));
        for (var seed = 1; seed <= 6; seed++)
        {
            var g = ClimbGame.Create(1, lib);
            g.Choose("Normal");
            var offer = g.Do(() =>
            {
                Orbspire.Engine.GameRandom.InitState(seed);
                GM.Shop.InitShop();
                return GM.Shop.shopItems.Select(s => s.itemData?.id ?? "").ToList();
            });
            var drawn = g.Do(() =>
            {
                Orbspire.Engine.GameRandom.InitState(seed);
                var pool = GM.Library.items.Where(i => i.id != "healthPotion").ToList();
                return BrelUtil.PickRandomRange(pool, 3, true).Select(i => i.id).ToList();
            });
            var expected = new List<string> { "healthPotion" };
            // The cheaper t goes first if drawn, and the items at 5 follow in reverse: a draw of
            // p, t, q is shown as healthPotion, t, q, p.
            expected.AddRange(drawn.Where(id => id == "t"));
            expected.AddRange(drawn.Where(id => id != "t").Reverse());
            Assert.Equal(expected, offer);
        }
    }

    [Fact]
    public void AReopenedShopShowsItsSavedSlotsAndKeepsTheBoughtOnesHidden()
    {
        var g = ShopScene.Open("Normal", gold: 100);
        // The empty slots are at both ends, so a restore that moved the items up to the first slot
        // would show.
        var save = new SaveData { inRun = true, runData = new RunData { inShop = true, shopItems = new List<string?> { "", "scope", "needle", "" } } };
        g.Do(() => GM.Shop.InitSavedShop(save));
        g.Seconds(0.5f);
        Assert.Equal(",scope,needle,", string.Join(",", ShopScene.Offer(g)));
        g.Do(() =>
        {
            Assert.True(GM.TowerUI.gameObject.activeSelf);
            Assert.True(GM.Inventory.gameObject.activeSelf);
        });

        ShopScene.BuySlot(g, 1);
        Assert.Equal(",,needle,", string.Join(",", ShopScene.Offer(g)));
        // Switching views shows the slots anew, which must not bring back the bought item.
        ShopScene.ShowSellView(g);
        ShopScene.ShowBuyView(g);
        Assert.Equal(",,needle,", string.Join(",", ShopScene.Offer(g)));
        Assert.Equal(",,needle,", string.Join(",", g.Do(() => GM.Shop.GetSaveData())));
    }

    [Fact]
    public void TheGoldMagesTwoHiddenSlotsStayHiddenAfterEveryPurchaseAndAreSavedEmpty()
    {
        // A game over in a run of another school leaves four slots filled behind.
        var g = ShopScene.Open("Normal", gold: 100);
        // The school changes without a new game, so InitShop must itself clear the two slots that
        // Gold doesn't fill.
        g.Choose("Gold");
        g.Do(() => GM.Shop.InitShop());
        g.Seconds(0.5f);
        ShopScene.BuySlot(g, 0);
        ShopScene.BuySlot(g, 1);
        Assert.Equal(",,,", string.Join(",", ShopScene.Offer(g)));
        Assert.Equal(",,,", string.Join(",", g.Do(() => GM.Shop.GetSaveData())));
        // Nothing here saves explicitly, so the purchases must have written the file, with hidden
        // slots as empty strings and not null.
        var saved = g.Do(() => SaveFile.Read(GM.Save.savefilePath).data!.runData!);
        Assert.Equal(new string?[] { "", "", "", "" }, saved.shopItems);
    }
}
