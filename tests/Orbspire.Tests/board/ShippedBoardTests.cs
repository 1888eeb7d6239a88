/*
 * Checks that the board draws with the shipped pictures, by running a game on the shipped content
 * and comparing sprite references. GM is read inside host.Enter(), and the prefabs belong to that
 * scene while the content behind them is shared.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Board;

public class ShippedBoardTests
{
    private static ContentLoadResult shipped => TestContent.shipped;

    [Fact]
    public void The_board_is_drawn_with_the_shipped_art_and_nothing_is_missing()
    {
        using var game = TestGame.Shipped();
        var host = game.host;
        var missing = host.log.lines.Where(l => l.Contains("Missing sprite")).ToList();
        foreach (var name in new[] { "danger_line", "coin_0", "coin_1", "coin_2", "coin_3", "pop_particle" })
        {
            // The leading space makes the log line match the whole sprite name, not a longer name
            // with the same ending.
            Assert.DoesNotContain(missing, l => l.EndsWith(" " + name, StringComparison.Ordinal));
            Assert.NotNull(shipped.Sprite(name));
        }
        using (host.Enter())
        {
            var lib = GM.Library;
            var coin = Assert.IsType<GameObject>(lib.coinPrefab);
            // Assert.Same compares references, so an equal copy of the picture would fail.
            Assert.Same(shipped.Sprite("coin_0"), coin.GetComponent<SpriteView>()!.sprite);
            Assert.Same(shipped.Sprite("pop_particle"), Assert.IsType<GameObject>(lib.popFX).GetComponent<ParticleBurst>()!.sprite);
            var slot = GM.BubbleManager.levelBubbles[40];
            slot.Init(BubbleType.Morph, false, false);
            Assert.Same(shipped.Sprite("orb_morph"), slot.spriteRenderer.sprite);
            // The shared content keeps no scene's templates.
            Assert.Null(shipped.library.coinPrefab);
        }
    }
}
