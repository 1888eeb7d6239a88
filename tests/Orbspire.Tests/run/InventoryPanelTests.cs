/*
 * Checks the bag panel: which held items it shows, the mage beside them, the description of the
 * item under the pointer, and the buttons that close and reopen it. Bag holds the given items
 * without starting a run, then displays the inventory and the tower UI. The tests move a simulated
 * pointer, step frames so the panel can react, and read its state inside Do.
 */
using Orbspire.Tests.Run;

namespace Orbspire.Tests.Shop;

public class InventoryPanelTests
{
    /// <summary>
    /// The school is chosen before Display because the panel picks its mage from it. The closing
    /// step lets a frame pass before the pointer is used.
    /// </summary>
    private static ClimbGame Bag(string school, params string[] items)
    {
        var g = ClimbGame.Create();
        g.Choose(school);
        g.Hold(items);
        g.Do(() =>
        {
            // The panel sits beside a shop, as between floors.
            GM.LevelManager.gameObject.SetActive(false);
            GM.Inventory.Display();
            GM.TowerUI.Display();
        });
        g.Step();
        return g;
    }

    /// <summary>
    /// Gives an empty slot as an empty string, so that one list comparison checks contents and
    /// positions together. It reads GM directly, so call it inside Do.
    /// </summary>
    private static List<string> Slots() => GM.Inventory.inventoryItems.Select(s => s.itemData?.id ?? "").ToList();

    [Fact]
    public void TheBagShowsTheSpecialItemsInOrderWithoutTheManaPotions()
    {
        // Mana potions stand before, between and after the others: leaving them out must close the
        // gaps and keep the order. Three items remain, and seven of the ten slots are empty.
        var g = Bag("Destruction", "manaPotion", "bomb", "manaPotion", "bomb", "gunpowder", "manaPotion");
        g.Do(() =>
        {
            Assert.Equal(10, GM.Inventory.inventoryItems.Count);
            Assert.Equal(["bomb", "bomb", "gunpowder", "", "", "", "", "", "", ""], Slots());
            Assert.Same(GM.Library.items.First(i => i.id == "bomb").miniature, GM.Inventory.inventoryItems[0].itemSprite.sprite);
            Assert.Null(GM.Inventory.inventoryItems[3].itemSprite.sprite);
            // Unlike the slots, this list isn't padded to ten.
            Assert.Equal(["bomb", "bomb", "gunpowder"], InventoryUI.SpecialItemsInInventory().Select(i => i.id));
        });
    }

    /// <summary>
    /// The fixture gives Soul an offset of 0.02 and other schools 0, so the mage stands at 0.70 +
    /// 0.02 = 0.72.
    /// </summary>
    [Theory]
    [InlineData("Normal", 0.70f)]
    [InlineData("Soul", 0.72f)]
    public void TheMageOfTheRunStandsAboveItsAnchorByItsSchoolsOffset(string school, float y)
    {
        var g = Bag(school);
        g.Do(() =>
        {
            var mage = GM.Inventory.mageSprite;
            Assert.Same(GM.Library.magicSchools.First(s => s.name == school).mageSprites, mage.sprites);
            Assert.Equal(y, mage.transform.localPosition.Y, 1e-5f);
            Assert.Contains(mage.rend.sprite!, mage.sprites);
        });
    }

    [Fact]
    public void PointingAtAnItemDescribesItAndLeavingItHidesTheDescription()
    {
        var g = Bag("Normal", "scope", "needle");
        g.PointAt(() => GM.Inventory.inventoryItems[1].transform);
        // The item rises by 0.05 over some frames, so its height is checked only after the
        // movement has had time to finish.
        g.Seconds(0.5f);
        g.Do(() =>
        {
            var panel = GM.Inventory;
            var slot = panel.inventoryItems[1];
            Assert.Same(slot, panel.selectedItem);
            Assert.True(panel.textBkg.activeSelf);
            Assert.Equal("needle name", panel.itemName.text);
            Assert.Equal("needle description", panel.itemDescription.text);
            Assert.True(slot.outline.enabled);
            Assert.Equal(0.05f, slot.itemSprite.transform.localPosition.Y, 1e-3f);
            Assert.Same(slot.frameSelectedSprite, slot.frame!.sprite);
        });

        // Moves the pointer to a spot where no item is selected, then waits for the item to sink
        // back to 0.
        g.pointer.MoveTo(new System.Numerics.Vector2(-1.46f, -0.9f));
        g.Seconds(0.5f);
        g.Do(() =>
        {
            var panel = GM.Inventory;
            var slot = panel.inventoryItems[1];
            Assert.Null(panel.selectedItem);
            Assert.False(panel.textBkg.activeSelf);
            Assert.Equal("", panel.itemName.text);
            Assert.Equal("", panel.itemDescription.text);
            Assert.False(slot.outline.enabled);
            Assert.Equal(0f, slot.itemSprite.transform.localPosition.Y, 1e-3f);
            Assert.Same(slot.frameSprite, slot.frame!.sprite);
        });
    }

    /// <summary>
    /// Only one frame passes after each move. Leaving the first item must not clear the selection
    /// the second has just made, whichever of the two is handled first.
    /// </summary>
    [Fact]
    public void MovingStraightFromOneItemToAnotherDescribesTheSecondOnly()
    {
        var g = Bag("Normal", "scope", "needle");
        g.PointAt(() => GM.Inventory.inventoryItems[0].transform);
        g.PointAt(() => GM.Inventory.inventoryItems[1].transform);
        g.Do(() =>
        {
            var panel = GM.Inventory;
            Assert.Same(panel.inventoryItems[1], panel.selectedItem);
            Assert.Equal("needle name", panel.itemName.text);
            Assert.False(panel.inventoryItems[0].outline.enabled);
            Assert.True(panel.inventoryItems[1].outline.enabled);
        });
    }

    [Fact]
    public void PointingAtAnEmptySlotChangesNothing()
    {
        var g = Bag("Normal", "scope");
        // One item is held, so index 4 is a slot without item data; pointing at it must not open
        // an empty description.
        g.PointAt(() => GM.Inventory.inventoryItems[4].transform);
        g.Do(() =>
        {
            var panel = GM.Inventory;
            Assert.Null(panel.selectedItem);
            Assert.False(panel.textBkg.activeSelf);
            Assert.False(panel.inventoryItems[4].outline.enabled);
        });
    }

    [Fact]
    public void TheCloseButtonHidesTheBagAndTheBagButtonBringsItBackUnlessATutorialIsOpen()
    {
        var g = Bag("Normal", "needle");
        g.Click(() => GM.Inventory.transform.children.First(c => c.gameObject.name == "Close"));
        g.Seconds(1f);
        g.Do(() => Assert.False(GM.Inventory.gameObject.activeSelf));

        // A function, not a stored transform: the button is looked up by its name at the moment of
        // the click.
        var bag = () => GM.TowerUI.transform.children.First(c => c.gameObject.name == "BagButton");
        g.Do(() =>
        {
            // Bag switched the level manager off, so it is switched on again here along with its
            // tutorial.
            GM.LevelManager.gameObject.SetActive(true);
            GM.LevelManager.tutorialUI.gameObject.SetActive(true);
        });
        g.Click(bag);
        g.Seconds(1f);
        g.Do(() => Assert.False(GM.Inventory.gameObject.activeSelf));

        // The same click is repeated with only the tutorial closed, which shows that the tutorial
        // was what blocked it.
        g.Do(() => GM.LevelManager.tutorialUI.gameObject.SetActive(false));
        g.Click(bag);
        g.Seconds(1f);
        g.Do(() =>
        {
            Assert.True(GM.Inventory.gameObject.activeSelf);
            Assert.Equal("needle", Slots()[0]);
        });
    }
}
