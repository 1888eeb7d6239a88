/*
 * Leaves the shop in the middle of something, plays on to the next floor, then enters the shop
 * again and checks that nothing of the first visit remains. InShop brings a run to its first
 * visit; the test then sets up one of two states, leaves at once and comes back.
 */
namespace Orbspire.Tests.Interruptions;

/// <summary>A shop left at any moment opens clean on the next visit.</summary>
public class ShopVisitTests
{
    private static ShippedRun InShop()
    {
        var run = ShippedRun.Start("easy_arch");
        run.UntilCanFire();
        run.Do(() =>
        {
            // The amulet gives the sell side an item to select, and the gold pays for the
            // purchase.
            GM.Run.items.Add(GM.Library.items.Find(i => i.id == "amulet")!);
            GM.Run.gold = 60;
            GM.Run.GoToNextFloor(false);
        });
        run.Seconds(1f);
        return run;
    }

    [Theory]
    [InlineData("a held item selected to sell")]
    [InlineData("a purchase a moment ago")]
    public void The_next_visit_shows_no_sell_button_and_a_calm_keeper(string leftWith)
    {
        var run = InShop();
        run.Do(() =>
        {
            var shop = GM.Shop;
            if (leftWith == "a held item selected to sell")
            {
                shop.ShowSellItems();
                shop.SelectItem(shop.shopItemsSell[0]);
                // Confirms that the state to be cleared really exists; without it the checks on
                // the second visit would prove nothing. The happy keeper after a purchase is
                // checked for the same reason.
                Assert.True(shop.sellButton.activeInHierarchy);
            }
            else
            {
                shop.SelectItem(shop.shopItems[0]);
                shop.Buy();
                Assert.True(shop.happy.enabled);
            }
            Assert.True(GM.I.Transition(shop.NextFloor));
        });
        // The next floor must be fully up before it is skipped, so that the second visit comes
        // from a normal floor.
        run.UntilCanFire();
        run.Do(() => GM.Run.GoToNextFloor(false));
        run.Seconds(1f);

        run.Do(() =>
        {
            var shop = GM.Shop;
            Assert.True(shop.idle.enabled);
            Assert.False(shop.happy.enabled);
            // The sell side, opened again, has nothing selected to sell.
            shop.ShowSellItems();
            Assert.False(shop.sellButton.activeInHierarchy);
            Assert.Null(shop.selectedItem);
        });
    }
}
