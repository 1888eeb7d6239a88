/*
 * Checks that the shop's texts and buttons keep up with the view and the selected slot. Both tests
 * open the shop through ShopScene, choose an item with the pointer and then read what GM.Shop
 * shows.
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
            // Without this check the test could pass on a text that was never filled.
            Assert.NotEqual("", g.Do(() => GM.Shop.itemName.text));
            ShopScene.ShowBuyView(g);
        }
        else
        {
            // A buy slot is chosen by hovering alone, while the sell slot above needs a click.
            ShopScene.HoverBuySlot(g, 0);
            Assert.NotEqual("", g.Do(() => GM.Shop.itemDescription.text));
            ShopScene.ShowSellView(g);
        }
        g.Do(() =>
        {
            Assert.Equal("", GM.Shop.itemName.text);
            Assert.Equal("", GM.Shop.itemDescription.text);
            Assert.Null(GM.Shop.selectedItem);
            Assert.False(GM.Shop.buyButton.activeInHierarchy);
            Assert.False(GM.Shop.sellButton.activeInHierarchy);
        });
    }

    [Fact]
    public void A_sell_button_that_follows_a_slot_at_the_edge_stays_inside_the_shop()
    {
        var g = ShopScene.Open("Normal", gold: 0, items: ["scope", "amulet", "needle", "slime", "bomb"]);
        ShopScene.ShowSellView(g);
        g.Click(() => GM.Shop.shopItemsSell[4].transform);
        var (x, bound) = g.Do(() => (GM.Shop.sellButton.transform.localPosition.X, GM.Shop.sellButtonBound));
        // The bound is checked first, so a shop built without a narrow one fails with its own
        // message and not on the position below.
        Assert.True(bound < 1f, "the builder bounds the button");
        Assert.Equal(bound, x, 4);
    }
}
