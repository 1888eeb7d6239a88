/*
 * Checks ItemData.Price, which is worked out at each read from the base price, the difficulty and
 * the coupons held. Difficulty 2 first adds a flat 5, then each coupon takes a quarter of that
 * sum, and the fraction is dropped. Each test resets the hub first, so it starts with its own
 * inventory and difficulty.
 */
namespace Orbspire.Tests.Content;

[Collection(HubCollection.Name)]
public class PriceTests
{
    private static ItemData Coupon() => new() { id = "coupon", price = 10, maxQuantity = 4 };

    [Theory]
    [InlineData(7, 0, 0, 7)]
    [InlineData(7, 1, 0, 5)]   // 5.25
    [InlineData(7, 2, 0, 3)]   // 3.5
    [InlineData(7, 0, 2, 12)]  // 7 + 5
    [InlineData(10, 0, 0, 10)]
    [InlineData(10, 1, 0, 7)]  // 7.5
    [InlineData(10, 2, 0, 5)]
    [InlineData(10, 1, 2, 11)] // three quarters of 15 = 11.25
    [InlineData(10, 3, 0, 2)]  // 2.5
    [InlineData(10, 4, 0, 0)]
    [InlineData(9, 1, 1, 6)]   // difficulty 1 adds nothing: 6.75
    [InlineData(0, 0, 2, 5)]
    public void Price_takes_a_quarter_per_coupon_after_the_hard_surcharge(int price, int coupons, int difficulty, int expected)
    {
        Hub.Reset();
        Hub.SetDifficulty(difficulty);
        for (int i = 0; i < coupons; i++) Hub.Hold(Coupon());
        // An item that is not a coupon is held in each case and must not lower the price.
        Hub.Hold(new ItemData { id = "bomb" });
        var item = new ItemData { id = "scope", price = price };
        Assert.Equal(expected, item.Price);
    }

    [Fact]
    public void Price_follows_the_coupons_held_at_each_read()
    {
        Hub.Reset();
        var item = new ItemData { id = "needle", price = 10 };
        Assert.Equal(10, item.Price);
        Hub.Hold(Coupon());
        Assert.Equal(7, item.Price);
        Hub.ClearItems();
        Assert.Equal(10, item.Price);
    }
}
