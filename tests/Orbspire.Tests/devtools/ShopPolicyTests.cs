namespace Orbspire.Tests.Bot;

public class ShopPolicyTests
{
    private static int Choose(ShopOffer[] offers, int gold, int health, int floorsLeft = 10, bool blood = false, int special = 0,
        string[]? held = null, float aim = 0f, float bank = 0f)
    {
        var h = held ?? Array.Empty<string>();
        var state = new ShopState(gold, health, 50, blood, floorsLeft, special, aim, bank);
        return new ShopPolicy().Choose(offers, state, id => h.Count(x => x == id));
    }

    private static readonly ShopOffer[] Shelf =
    {
        new(0, "healthPotion", 25), new(1, "manaPotion", 10), new(2, "amulet", 40), new(3, "needle", 12),
    };

    [Theory]
    // gold, health, floors left: the slot bought
    [InlineData(100, 50, 10, 1)]  // at full health the spell is the best buy for its price
    [InlineData(100, 50, 1, -1)]  // before the last floor no kept item is worth its price
    [InlineData(30, 20, 10, 0)]   // thirty health missing: the potion comes first
    [InlineData(30, 35, 10, 1)]   // fifteen missing: the spell for every floor is the better buy
    [InlineData(100, 44, 10, 1)]  // six missing: not worth a potion
    [InlineData(9, 50, 10, -1)]   // nothing affordable
    [InlineData(45, 50, 2, -1)]   // two floors left: neither the spell nor the amulet covers its price
    public void ItBuysTheBestWorthForThePrice(int gold, int health, int floorsLeft, int slot)
    {
        Assert.Equal(slot, Choose(Shelf, gold, health, floorsLeft));
    }

    [Fact]
    public void AKeptItemIsWorthLessHigherUp()
    {
        var policy = new ShopPolicy();
        var held = (string _) => 0;
        var low = policy.Worth("rainbow", new ShopState(0, 50, 50, false, 12, 0), held);
        var high = policy.Worth("rainbow", new ShopState(0, 50, 50, false, 3, 0), held);
        Assert.Equal(4f, low / high, 3);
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

    [Theory]
    // item, held: whether a noisy aim buys it at price 4 with ten floors to go
    [InlineData("scope", new string[0], true)]
    [InlineData("scope", new[] { "scope" }, false)]   // a second copy adds nothing
    [InlineData("slime", new[] { "scope" }, true)]
    [InlineData("crystalBall", new[] { "scope", "crystalBall" }, false)]
    public void AnAimingAidIsBoughtForTheErrorItTakesOff(string id, string[] held, bool bought)
    {
        var shelf = new[] { new ShopOffer(0, id, 4) };
        Assert.Equal(bought ? 0 : -1, Choose(shelf, 50, 50, held: held, aim: 1.5f, bank: 2.5f));
        Assert.Equal(-1, Choose(shelf, 50, 50, held: held));   // a perfect aim has no use for it
    }

    [Fact]
    public void WithoutThePreviewABankedShotSpreadsMoreThanADirectOne()
    {
        Assert.Equal(1f, AimAids.Factor(true, scope: true, slime: false, crystalBall: false));
        Assert.True(AimAids.Factor(true, false, false, false) > AimAids.Factor(false, false, false, false));
        Assert.True(AimAids.Factor(false, true, true, true) < AimAids.Factor(false, true, true, false));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, AimAids.Slime)]
    [InlineData(0.25f, 0.85f)]
    [InlineData(0f, 0.8f)]
    public void TheSlowerTheLauncherSlidesTheLessTheAimSpreads(float share, float left)
    {
        Assert.Equal(left, AimAids.Slower(share), 5);
    }

    [Fact]
    public void TheSlideAssistAtHalfSpeedIsWorthTheSlimeAndBothTogetherMore()
    {
        Assert.Equal(AimAids.Factor(false, true, slime: true, false), AimAids.Factor(false, true, slime: false, false, assistSlide: 0.5f));
        Assert.True(AimAids.Factor(false, true, true, false, 0.5f) < AimAids.Factor(false, true, true, false));
    }

    [Fact]
    public void WithTheAimGuideOnTheScopeIsWorthNothing()
    {
        var guided = new ShopState(50, 50, 50, false, 10, 0, 1.5f, 2.5f, aimGuide: true);
        var policy = new ShopPolicy();
        Assert.Equal(0f, policy.AimGain(ItemId.Scope, guided, _ => 0));
        Assert.True(policy.AimGain(ItemId.Scope, new ShopState(50, 50, 50, false, 10, 0, 1.5f, 2.5f), _ => 0) > 0f);
    }
}
