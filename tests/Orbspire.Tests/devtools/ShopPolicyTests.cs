/*
 * Tests which shelf slot ShopPolicy.Choose picks, with -1 for buying nothing. The Choose helper
 * fills in a maximum health of 50 and turns a list of held item names into the counting callback
 * the policy asks for. The cases vary gold, health, inventory and blood payment one at a time.
 */
namespace Orbspire.Tests.Bot;

public class ShopPolicyTests
{
    private static readonly ShopOffer[] Shelf =
    {
        new(0, "healthPotion", 4), new(1, "slime", 4), new(2, "bomb", 8), new(3, "manaPotion", 7),
    };

    private static int Choose(ShopOffer[] offers, int gold, int health, bool blood = false, int special = 0, string[]? held = null)
    {
        var h = held ?? Array.Empty<string>();
        return new ShopPolicy().Choose(offers, gold, health, 50, blood, id => h.Count(x => x == id), special);
    }

    [Theory]
    // gold, health: the slot bought
    [InlineData(20, 50, 3)]   // mana potion first
    [InlineData(7, 50, 3)]
    [InlineData(6, 50, -1)]   // nothing it wants is affordable; the slime is never bought
    [InlineData(20, 35, 0)]   // fifteen health missing: potion first
    [InlineData(3, 20, -1)]
    public void ItBuysByPriorityAndHealsWhenLow(int gold, int health, int slot)
    {
        Assert.Equal(slot, Choose(Shelf, gold, health));
    }

    [Fact]
    public void AFullInventoryStillTakesPotions()
    {
        var shelf = new[] { new ShopOffer(0, "bomb", 8), new ShopOffer(1, "manaPotion", 7) };
        Assert.Equal(1, Choose(shelf, 50, 50, special: 10));
        // With the potion gone nothing is bought, though 50 gold would cover the bomb: the
        // inventory count of 10 rules it out.
        Assert.Equal(-1, Choose(new[] { shelf[0] }, 50, 50, special: 10));
    }

    [Theory]
    [InlineData(50, 1)]   // 50 - 8 leaves more than 30: buys
    [InlineData(37, -1)]  // 37 - 8 would leave 29 of 50
    public void ABloodMageKeepsAHealthMargin(int health, int slot)
    {
        // The lone offer carries slot number 1, so the expected result is the offer's slot and not
        // its array index 0.
        var shelf = new[] { new ShopOffer(1, "bomb", 8) };
        // Gold is 0, so a purchase here can only be paid for with health.
        Assert.Equal(slot, Choose(shelf, 0, health, blood: true));
    }

    [Fact]
    public void GunpowderOnlyWithBombs()
    {
        var shelf = new[] { new ShopOffer(0, "gunpowder", 6) };
        // Gold is ample in both calls; only the held bomb changes the answer.
        Assert.Equal(-1, Choose(shelf, 50, 50));
        Assert.Equal(0, Choose(shelf, 50, 50, held: new[] { "bomb" }));
    }
}
