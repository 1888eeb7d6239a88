namespace Orbspire.Tests.Board;

public class OrbCountTests
{
    [Fact]
    public void Each_call_counts_one_destroyed_orb_of_the_run()
    {
        var board = BoardGame.Create();
        board.Do(() => GM.Stats.orbsDestroyed = 41);
        board.Do(() => BubbleManager.OrbDestroyedCount());
        board.Do(() => BubbleManager.OrbDestroyedCount());
        Assert.Equal(43, board.OrbsDestroyed);
    }

    [Fact]
    public void Bursts_outside_clusters_and_bombs_count_nothing()
    {
        // The needle, pikes and out-of-bounds landings pop orbs directly.
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 80, 81, 82);
        board.Do(() => board.Slot(81).Pop(0.2f));
        board.Do(() => board.Slot(82).Hurt(-1));
        board.Seconds(1f);
        Assert.Equal(0, board.OrbsDestroyed);
    }

    [Theory]
    [InlineData("Invocation")]
    [InlineData("Normal")]
    public void A_blast_across_the_tenth_and_twentieth_orb_is_counted_orb_by_orb(string school)
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            GM.Stats.magicSchool = school;
            GM.Stats.orbsDestroyed = 5;
        });
        board.FillAll(BubbleType.Earth);
        board.Fill(BubbleType.Bomb, 81);
        board.Run(bm => bm.ProcessBomb(board.Slot(81)));
        board.Seconds(1f);
        Assert.Equal(24, board.OrbsDestroyed);
    }
}
