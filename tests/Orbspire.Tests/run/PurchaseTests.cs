/*
 * Plays purchases and sales in the running shop scene and checks prices, payment in gold or
 * health, the bag, the popup, the unlocks and the way out. Almost all tests open a shop with
 * ShopScene.Open in a chosen state, often use Put to place a known item on a slot, act through the
 * pointer, and then read GM's state inside g.Do. Put has to come before the hover or purchase that
 * relies on it. Sound checks compare a count taken before the action with one taken after, because
 * earlier sounds stay in the list.
 */
using Orbspire.Tests.Run;

namespace Orbspire.Tests.Shop;

public class PurchaseTests
{
    /// <summary>
    /// The rows fit a quarter off per coupon, with the result rounded down: 10 with one coupon is
    /// 7.5, charged as 7, and 7 with two coupons is 3.5, charged as 3. At difficulty 2 the same 10
    /// and one coupon cost 11, so difficulty raises the price before the discount. Four coupons
    /// reach zero, and the rows with five and six check that further ones don't turn the price
    /// negative, which would pay the buyer.
    /// </summary>
    [Theory]
    // base price, coupons held, difficulty, price charged
    [InlineData(10, 0, 0, 10)]
    [InlineData(10, 1, 0, 7)]
    [InlineData(10, 1, 2, 11)]
    [InlineData(7, 2, 1, 3)]
    [InlineData(10, 4, 2, 0)]
    [InlineData(10, 5, 0, 0)]
    [InlineData(10, 6, 2, 0)]
    public void ThePriceFollowsTheCouponsAndTheDifficultyAndNeverGoesBelowNothing(int price, int coupons, int difficulty, int charged)
    {
        // Coupons allowed beyond four, as a careless content could.
        var lib = ShopScene.Items(("healthPotion", 4, 99), ("coupon", 12, 9), ("goods", price, 9));
        var g = ShopScene.Open("Normal", gold: 40, difficulty: difficulty, items: Enumerable.Repeat("coupon", coupons).ToArray(), library: lib);
        ShopScene.Put(g, 0, "goods");
        g.Do(() =>
        {
            // The computed price, the label under the slot and the gold taken below are checked
            // separately, so that none of them can drift from the other two.
            Assert.Equal(charged, ShopUI.PriceOf(g.Item("goods")));
            Assert.Equal(charged.ToString(), GM.Shop.shopItems[0].priceText.text);
        });
        ShopScene.BuySlot(g, 0);
        g.Do(() => Assert.Equal(40 - charged, GM.Run.gold));
    }

    /// <summary>
    /// A gold price may use up the last coin (7 for 7), but a health price must leave the Blood
    /// mage alive: 7 health can't pay 7, while 8 can. The Blood row with 50 gold and the one with
    /// none also show that gold plays no part in that school's choice.
    /// </summary>
    [Theory]
    // school, gold, health, price, affordable
    [InlineData("Normal", 7, 50, 7, true)]
    [InlineData("Normal", 6, 50, 7, false)]
    [InlineData("Blood", 0, 7, 7, false)]
    [InlineData("Blood", 50, 8, 7, true)]
    public void APriceIsYellowAndBuyableOnlyWhatTheMageCanPay(string school, int gold, int health, int price, bool affordable)
    {
        var lib = ShopScene.Items(("healthPotion", 4, 99), ("goods", price, 9));
        var g = ShopScene.Open(school, gold: gold, health: health, library: lib);
        ShopScene.Put(g, 0, "goods");
        ShopScene.HoverBuySlot(g, 0);
        g.Do(() =>
        {
            var slot = GM.Shop.shopItems[0];
            // Hovering selects the slot even when the price can't be paid; only the colour and the
            // missing buy button tell the two cases apart.
            Assert.Same(slot, GM.Shop.selectedItem);
            Assert.Equal(affordable ? GM.Library.yellow : GM.Library.red, slot.priceText.color);
            Assert.Equal(affordable, GM.Shop.buyButton.activeSelf);
            Assert.Equal("goods name", GM.Shop.itemName.text);
            Assert.Equal("goods description", GM.Shop.itemDescription.text);
            // The buy button comes under the slot.
            Assert.Equal(slot.transform.position.X, GM.Shop.buyButton.transform.position.X, 1e-4f);
        });
    }

    /// <summary>
    /// Follows one purchase through everything it touches: purse, run items, slot, bag view, spell
    /// count, save file and sound. The scope costs 8, so 20 gold becomes 12.
    /// </summary>
    [Fact]
    public void BuyingTakesTheGoldHidesTheSlotAndFillsTheBag()
    {
        var g = ShopScene.Open("Normal", gold: 20, items: ["manaPotion"]);
        ShopScene.Put(g, 2, "scope");
        var before = g.Sounds(1).Count;
        ShopScene.BuySlot(g, 2);
        g.Do(() =>
        {
            Assert.Equal(12, GM.Run.gold);
            Assert.Equal(["manaPotion", "scope"], GM.Run.items.Select(i => i.id));
            Assert.False(GM.Shop.shopItems[2].gameObject.activeSelf);
            Assert.Null(GM.Shop.shopItems[2].itemData);
            Assert.False(GM.Shop.buyButton.activeSelf);
            // The scope takes the first bag slot although the mana potion was held before it,
            // because the potion has no slot in this view and shows in the spell count instead.
            Assert.Same(g.Item("scope"), GM.Inventory.inventoryItems[0].itemData);
            // Ten spells at difficulty 0 and one more for the mana potion.
            Assert.Equal("11", GM.LevelManager.ballText.text);
            // An empty id marks the sold slot in the save data, and the slot keeps its index, so
            // the other offers don't move up.
            Assert.Equal("", GM.Shop.GetSaveData()[2]);
            // Reading the file back shows that the purchase itself wrote the save, with the new
            // item in it and the run still marked as in the shop.
            var saved = SaveFile.Read(GM.Save.savefilePath).data!.runData!;
            Assert.Equal(["manaPotion", "scope"], saved.items!);
            Assert.True(saved.inShop);
        });
        Assert.Equal(before + 1, g.Sounds(1).Count);
    }

    /// <summary>
    /// The needle's price of 9 comes off health, 30 to 21, and the 3 gold stay untouched even
    /// though they are there to spend.
    /// </summary>
    [Fact]
    public void TheBloodMagePaysWithHealth()
    {
        var g = ShopScene.Open("Blood", gold: 3, health: 30);
        ShopScene.Put(g, 0, "needle");
        var hurt = g.Sounds(4).Count;
        ShopScene.BuySlot(g, 0);
        g.Do(() =>
        {
            Assert.Equal(21, GM.Run.health);
            Assert.Equal(3, GM.Run.gold);
            Assert.Equal("21", GM.LevelManager.hpText.text);
        });
        // The hurt of the payment, and the purchase's own.
        Assert.Equal(hurt + 2, g.Sounds(4).Count);
    }

    /// <summary>
    /// The potion heals 10 but stops at 50, so 45 becomes 50 and not 55. It costs 4 gold and never
    /// enters the run's items, which still hold only the bomb.
    /// </summary>
    [Theory]
    [InlineData(30, 40)]
    [InlineData(45, 50)]
    public void AHealthPotionIsDrunkAtOnce(int health, int after)
    {
        var g = ShopScene.Open("Normal", gold: 10, health: health, items: ["bomb"]);
        // No Put is needed here: the shop offers the health potion in its first slot, and this
        // line checks that before the purchase depends on it.
        Assert.Equal("healthPotion", ShopScene.Offer(g)[0]);
        ShopScene.BuySlot(g, 0);
        g.Do(() =>
        {
            Assert.Equal(after, GM.Run.health);
            Assert.Equal(6, GM.Run.gold);
            Assert.Equal(["bomb"], GM.Run.items.Select(i => i.id));
        });
    }

    /// <summary>
    /// The label reads 10 while no coupon is held, yet only 7 gold is taken (20 to 13), so the
    /// price is worked out again with the bought coupon already among the items. Reading the price
    /// before adding the item would charge 10.
    /// </summary>
    [Fact]
    public void ACouponIsChargedWithItsOwnDiscount()
    {
        var lib = ShopScene.Items(("healthPotion", 4, 99), ("coupon", 10, 4));
        var g = ShopScene.Open("Normal", gold: 20, library: lib);
        ShopScene.Put(g, 1, "coupon");
        g.Do(() => Assert.Equal("10", GM.Shop.shopItems[1].priceText.text));
        ShopScene.BuySlot(g, 1);
        g.Do(() =>
        {
            // The potion's base price of 4 less a quarter is 3, shown without reopening the shop.
            Assert.Equal(13, GM.Run.gold);
            // The other prices show the discount at once.
            Assert.Equal("3", GM.Shop.shopItems[0].priceText.text);
        });
    }

    /// <summary>
    /// The amulet's 7 halves to 3.5 and pays 3. The coupon's 12 pays 6 because its own discount no
    /// longer counts; read while it was still held, the price would be 9 and the pay 4.
    /// </summary>
    [Theory]
    // held, item sold, pay shown on the button and under the slot, gold gained: what is shown is what is paid
    [InlineData("scope,amulet", "amulet", 3, 3)]
    [InlineData("coupon,scope", "coupon", 6, 6)]
    public void SellingPaysHalfThePriceReadOnceTheItemIsGone(string held, string sold, int shown, int gained)
    {
        var g = ShopScene.Open("Normal", gold: 0, items: held.Split(','));
        ShopScene.ShowSellView(g);
        // The place in the held list matches the sell slot only because these rows hold no mana
        // potion, which the sell view leaves out.
        var index = held.Split(',').ToList().IndexOf(sold);
        g.Click(() => GM.Shop.shopItemsSell[index].transform);
        g.Do(() =>
        {
            Assert.True(GM.Shop.sellButton.activeSelf);
            Assert.False(GM.Shop.buyButton.activeInHierarchy);
            Assert.Equal("Sell +" + shown, GM.Shop.sellText.text);
            Assert.Equal("+" + shown, GM.Shop.shopItemsSell[index].priceText.text);
            Assert.Equal(GM.Library.yellow, GM.Shop.shopItemsSell[index].priceText.color);
        });
        g.Click(() => GM.Shop.sellButton.transform);
        g.Do(() =>
        {
            Assert.Equal(gained, GM.Run.gold);
            Assert.Equal(held.Split(',').Where(id => id != sold), GM.Run.items.Select(i => i.id));
            Assert.False(GM.Shop.sellButton.activeSelf);
            // Gold from a sale also counts towards the gold gained on this floor.
            Assert.Equal(gained, GM.Stats.goldInFloorCount);
        });
    }

    /// <summary>
    /// The mana potion is held but not offered for sale, so the sell slots start at the scope.
    /// Selling the bomb from the second slot moves the needle up into it and empties the third.
    /// </summary>
    [Fact]
    public void TheSellSlotsAreChosenOnHoverAndRefillAfterASale()
    {
        var g = ShopScene.Open("Blood", health: 30, items: ["manaPotion", "scope", "bomb", "needle"]);
        ShopScene.ShowSellView(g);
        g.Do(() => Assert.Equal(["scope", "bomb", "needle", ""],
            GM.Shop.shopItemsSell.Take(4).Select(s => s.gameObject.activeSelf ? s.itemData!.id : "")));

        // A hover chooses a held item as it does on the shelf; selling it still takes the button.
        g.PointAt(() => GM.Shop.shopItemsSell[1].transform);
        g.Do(() =>
        {
            Assert.Same(GM.Shop.shopItemsSell[1], GM.Shop.selectedItem);
            // All four items are still held, so choosing one by hover has sold nothing.
            Assert.Equal(4, GM.Run.items.Count);
        });

        g.Click(() => GM.Shop.sellButton.transform);
        g.Do(() =>
        {
            // Blood sells for health: half of the bomb's 8.
            Assert.Equal(34, GM.Run.health);
            Assert.Equal(["manaPotion", "scope", "needle"], GM.Run.items.Select(i => i.id));
            Assert.Same(g.Item("needle"), GM.Shop.shopItemsSell[1].itemData);
            Assert.False(GM.Shop.shopItemsSell[2].gameObject.activeSelf);
            // The sold item's words leave with it: the needle now in its slot is not chosen until pointed at.
            Assert.Null(GM.Shop.selectedItem);
            Assert.False(GM.Shop.shopItemsSell[1].outline.enabled);
            Assert.Equal("", GM.Shop.itemName.text);
        });
    }

    /// <summary>
    /// Ten of the eleven held items count towards the limit and the mana potion does not. A rune is
    /// therefore refused with the popup, while both potions go through: the mana potion adds an
    /// item, and the health potion is used up at once.
    /// </summary>
    [Theory]
    [InlineData("runeFire", false)]
    [InlineData("manaPotion", true)]
    [InlineData("healthPotion", true)]
    public void ABagOfTenSpecialItemsTakesOnlyPotions(string offered, bool bought)
    {
        var held = new[] { "amulet", "bomb", "coupon", "crystalBall", "goldNugget", "gunpowder", "rainbow", "runeAir", "runeWater", "sandwich", "manaPotion" };
        var g = ShopScene.Open("Normal", gold: 50, health: 20, items: held);
        ShopScene.Put(g, 1, offered);
        ShopScene.BuySlot(g, 1);
        g.Do(() =>
        {
            Assert.Equal(!bought, GM.Shop.inventoryFull.bkg.enabled);
            Assert.Equal(!bought, GM.Shop.inventoryFull.text.enabled);
            Assert.Equal(bought, !GM.Shop.shopItems[1].gameObject.activeSelf);
            // Only the mana potion makes the list longer; the refused rune and the drunk health
            // potion both leave it at eleven.
            var potion = offered == "manaPotion" ? 1 : 0;
            Assert.Equal(held.Length + potion, GM.Run.items.Count);
        });
    }

    /// <summary>
    /// Calls NoSpace directly and records, once a frame, how far the text lies from its resting
    /// place textPos. The offset starts at 0.05 and shrinks, and within forty frames the popup must
    /// be hidden with its text back at textPos, so that a later shake starts from the right place.
    /// </summary>
    [Fact]
    public void TheFullBagPopupShakesLessAndLessThenHides()
    {
        var g = ShopScene.Open();
        g.Do(() => GM.Shop.NoSpace());
        var offsets = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            // Measured before the frame is stepped, so the first entry is the starting offset.
            offsets.Add(g.Do(() =>
            {
                var popup = GM.Shop.inventoryFull;
                var p = popup.text.transform.localPosition;
                return new System.Numerics.Vector2(p.X - popup.textPos.X, p.Y - popup.textPos.Y).Length();
            }));
            g.Step();
        }
        Assert.Equal(0.05f, offsets[0], 1e-4f);
        Assert.True(offsets[10] < offsets[0] && offsets[20] < offsets[10]);
        g.Do(() =>
        {
            var popup = GM.Shop.inventoryFull;
            Assert.False(popup.bkg.enabled);
            Assert.False(popup.text.enabled);
            Assert.Equal(popup.textPos.X, popup.text.transform.localPosition.X);
            Assert.Equal(popup.textPos.Y, popup.text.transform.localPosition.Y);
        });
    }

    [Fact]
    public void TheShopkeeperIsHappyForHalfASecondAfterADeal()
    {
        var g = ShopScene.Open(gold: 50);
        ShopScene.BuySlot(g, 1);
        g.Do(() =>
        {
            Assert.True(GM.Shop.happy.enabled);
            Assert.False(GM.Shop.idle.enabled);
        });
        // Slightly more than half a second, so the check doesn't fall on the very frame of the
        // change.
        g.Seconds(0.55f);
        g.Do(() =>
        {
            Assert.False(GM.Shop.happy.enabled);
            Assert.True(GM.Shop.idle.enabled);
            // Both animations draw through one renderer, which is why one has to be off while the
            // other is on.
            Assert.Same(GM.Shop.idle.rend, GM.Shop.happy.rend);
        });
    }

    /// <summary>
    /// The unlock is checked after the third purchase as well as the fourth, so one that came too
    /// early would fail too. The 200 gold keeps price from stopping any purchase.
    /// </summary>
    [Fact]
    public void TheFourthPurchaseOfAVisitBuysTheShopOut()
    {
        var g = ShopScene.Open("Soul", gold: 200);
        for (var i = 0; i < 3; i++) ShopScene.BuySlot(g, i);
        Assert.False(g.Unlocked("ShopBuyAll"));
        ShopScene.BuySlot(g, 3);
        Assert.True(g.Unlocked("ShopBuyAll"));
    }

    /// <summary>
    /// Three mana potions are held at the start, so the first purchase makes four and must not
    /// unlock, and the second makes five.
    /// </summary>
    [Fact]
    public void TheFifthCopyOfAnItemUnlocksItemMultiple()
    {
        var g = ShopScene.Open("Normal", gold: 200, items: ["manaPotion", "manaPotion", "manaPotion"]);
        ShopScene.Put(g, 1, "manaPotion");
        ShopScene.BuySlot(g, 1);
        Assert.False(g.Unlocked("ItemMultiple"));
        ShopScene.Put(g, 2, "manaPotion");
        ShopScene.BuySlot(g, 2);
        Assert.True(g.Unlocked("ItemMultiple"));
    }

    /// <summary>
    /// The eight held items are only seven kinds, as the amulet is there twice. A second bomb adds
    /// a copy but no kind; the scope is the eighth. The bag holds nine items before that last
    /// purchase, just under the ten at which it would be refused.
    /// </summary>
    [Fact]
    public void TheEighthDifferentItemUnlocksItemDiversity()
    {
        var g = ShopScene.Open("Normal", gold: 200, items: ["amulet", "amulet", "bomb", "coupon", "crystalBall", "goldNugget", "gunpowder", "needle"]);
        ShopScene.Put(g, 1, "bomb");
        ShopScene.BuySlot(g, 1);
        Assert.False(g.Unlocked("ItemDiversity"));
        ShopScene.Put(g, 2, "scope");
        ShopScene.BuySlot(g, 2);
        Assert.True(g.Unlocked("ItemDiversity"));
    }

    /// <summary>
    /// Opens the slots again with InitShop to watch them from the start. The sprites appear in
    /// turn, all within about 0.21 seconds, and the colliders come on only later, so a slot still
    /// popping up can't be chosen or bought.
    /// </summary>
    [Fact]
    public void TheSlotsPopUpOneAfterTheOtherAndAnswerThePointerOnlyOnceSettled()
    {
        var g = ShopScene.Open("Soul", gold: 200);
        g.Do(() => GM.Shop.InitShop());
        g.Do(() =>
        {
            var slots = GM.Shop.shopItems;
            Assert.True(slots[0].itemSprite.enabled);
            Assert.All(slots.Skip(1), s => Assert.False(s.itemSprite.enabled));
            Assert.All(slots, s => Assert.False(s.col.enabled));
        });
        // Not yet pointable: hovering does not select.
        ShopScene.HoverBuySlot(g, 2);
        g.Do(() => Assert.Null(GM.Shop.selectedItem));
        g.Seconds(0.21f);
        g.Do(() => Assert.All(GM.Shop.shopItems, s => Assert.True(s.itemSprite.enabled)));
        g.Seconds(0.25f);
        g.Do(() => Assert.All(GM.Shop.shopItems, s => Assert.True(s.col.enabled)));
        // The pointer still rests on the third slot from the earlier hover, so it is moved off for
        // a frame to make the next hover a fresh entry.
        g.pointer.MoveTo(new System.Numerics.Vector2(0f, -0.9f));
        g.Step();
        ShopScene.HoverBuySlot(g, 2);
        g.Do(() => Assert.Same(GM.Shop.shopItems[2], GM.Shop.selectedItem));
    }

    /// <summary>
    /// Reaches the shop by the run's own GoToNextFloor instead of ShopScene.Open, then leaves by
    /// the button. The seconds of waiting let each transition finish.
    /// </summary>
    [Fact]
    public void TheNextFloorButtonLeavesTheShopThroughTheTransition()
    {
        var g = ClimbGame.Create();
        g.StartNewRun("Normal", 0);
        g.Step();
        g.Do(() => GM.Run.GoToNextFloor(false));
        g.Seconds(1f);
        // Counted after the shop has been reached, so only the sound of leaving it adds to the
        // number.
        var whoosh = g.Sounds(3).Count;
        g.Click(() => ShopScene.Control("NextFloor"));
        g.Seconds(1f);
        g.Do(() =>
        {
            Assert.False(GM.Shop.gameObject.activeSelf);
            Assert.Equal(1, GM.Run.floor);
            Assert.True(GM.LevelManager.gameObject.activeSelf);
        });
        Assert.Equal(whoosh + 1, g.Sounds(3).Count);
    }
}
