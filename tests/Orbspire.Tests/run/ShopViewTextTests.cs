/*
 * Checks the name, description, buttons and tabs of the shop screen as the player moves between
 * its buy and sell views. Each test opens its own shop through ShopScene.Open, drives it mostly by
 * pointing and clicking, then reads GM.Shop inside g.Do. The view switches of ShopScene also let
 * game time pass, so the assertions meet a settled screen.
 */
namespace Orbspire.Tests.Shop;

public class ShopViewTextTests
{
    [Theory]
    // from the view the item was chosen in, to the other: nothing of it stays on screen
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_views_clears_the_chosen_items_name_description_and_button(bool fromSell)
    {
        var g = ShopScene.Open("Normal", gold: 50, items: ["scope", "amulet"]);
        if (fromSell)
        {
            ShopScene.ShowSellView(g);
            g.Click(() => GM.Shop.shopItemsSell[0].transform);
            // Proves that the click chose something; without it the checks for empty text below
            // would also pass on a shop that had shown no name at all.
            Assert.NotEqual("", g.Do(() => GM.Shop.itemName.text));
            ShopScene.ShowBuyView(g);
        }
        else
        {
            ShopScene.HoverBuySlot(g, 0);
            Assert.NotEqual("", g.Do(() => GM.Shop.itemDescription.text));
            ShopScene.ShowSellView(g);
        }
        g.Do(() =>
        {
            Assert.Equal("", GM.Shop.itemName.text);
            Assert.Equal("", GM.Shop.itemDescription.text);
            Assert.Null(GM.Shop.selectedItem);
            // activeInHierarchy also takes the parents into account, so a button counts as gone
            // when the view that holds it is hidden.
            Assert.False(GM.Shop.buyButton.activeInHierarchy);
            Assert.False(GM.Shop.sellButton.activeInHierarchy);
        });
    }

    [Fact]
    public void A_sell_button_that_follows_a_slot_at_the_edge_stays_inside_the_shop()
    {
        // Five items are held because the test clicks the fifth sell slot, index 4.
        var g = ShopScene.Open("Normal", gold: 0, items: ["scope", "amulet", "needle", "slime", "bomb"]);
        ShopScene.ShowSellView(g);
        g.Click(() => GM.Shop.shopItemsSell[4].transform);
        var (x, bound) = g.Do(() => (GM.Shop.sellButton.transform.localPosition.X, GM.Shop.sellButtonBound));
        Assert.True(bound < 1f, "the builder bounds the button");
        // Equality rather than "at most": the button must have been stopped right at the bound,
        // compared to 4 decimals.
        Assert.Equal(bound, x, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_views_choose_on_hover_and_describe_the_item(bool sell)
    {
        var g = ShopScene.Open("Normal", gold: 50, items: ["scope", "amulet"]);
        if (sell) ShopScene.ShowSellView(g);
        g.PointAt(() => (sell ? GM.Shop.shopItemsSell[1] : GM.Shop.shopItems[0]).transform);
        g.Do(() =>
        {
            var chosen = GM.Shop.selectedItem;
            Assert.NotNull(chosen);
            Assert.Equal(chosen!.itemData!.displayName, GM.Shop.itemName.text);
            Assert.Equal(chosen.itemData.description, GM.Shop.itemDescription.text);
            Assert.NotEqual("", GM.Shop.itemDescription.text);
            Assert.True((sell ? GM.Shop.sellButton : GM.Shop.buyButton).activeInHierarchy);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_bought_or_sold_takes_its_description_with_it(bool sell)
    {
        var g = ShopScene.Open("Normal", gold: 200, items: ["scope", "amulet"]);
        if (sell)
        {
            ShopScene.ShowSellView(g);
            // Sell takes no argument, so the hover has to come first to choose slot 0.
            g.PointAt(() => GM.Shop.shopItemsSell[0].transform);
            g.Do(() => GM.Shop.Sell());
        }
        else ShopScene.BuySlot(g, 0);
        g.Do(() =>
        {
            Assert.Equal("", GM.Shop.itemName.text);
            Assert.Equal("", GM.Shop.itemDescription.text);
            Assert.Null(GM.Shop.selectedItem);
        });
    }

    [Fact]
    public void The_tab_of_the_view_on_show_looks_pressed()
    {
        var g = ShopScene.Open("Normal", gold: 50, items: ["scope"]);
        (string buy, string sell) Tabs() => g.Do(() => (GM.Shop.buyTab.sprite!.name, GM.Shop.sellTab.sprite!.name));
        var (active, idle) = g.Do(() => (GM.Shop.tabActive!.name, GM.Shop.tabIdle!.name));
        // The pairs read (buy, sell), so the buy view expects (active, idle) and the sell view the
        // swapped pair.
        Assert.Equal((active, idle), Tabs());
        ShopScene.ShowSellView(g);
        Assert.Equal((idle, active), Tabs());
        ShopScene.ShowBuyView(g);
        Assert.Equal((active, idle), Tabs());
    }
}
