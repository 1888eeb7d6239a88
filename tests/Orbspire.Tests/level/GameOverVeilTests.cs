using System.Numerics;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Level;

public class GameOverVeilTests
{
    [Theory]
    // how far the veil has faded in when the pointer comes over the bag: from the first frame on, the bag is out of reach
    [InlineData(1)]
    [InlineData(200)]
    public void The_game_over_veil_covers_the_bag_so_its_items_no_longer_answer_the_pointer(int frames)
    {
        var g = LevelGame.Create();
        g.StartRun(LevelGame.Filled("plain", 20, BubbleType.Fire), "Normal", 0, 0, "scope");
        g.Do(() => GM.Inventory.Display());
        var slot = g.Do(() => GM.Inventory.inventoryItems[0].transform.position);
        g.Run(lm => lm.GameOverRoutine());
        g.Step(frames);

        g.pointer.MoveTo(new Vector2(slot.X, slot.Y));
        g.Step(2);

        g.Do(() =>
        {
            Assert.Null(GM.Inventory.selectedItem);
            var veil = GM.LevelManager.gameOverFade;
            foreach (var view in GM.Inventory.gameObject.GetComponentsInChildrenList<Orbspire.Engine.Renderer>())
                Assert.True(view.sortingOrder < veil.sortingOrder, view.gameObject.name + " is drawn over the veil");
        });
    }
}
