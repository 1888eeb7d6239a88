/*
 * Checks the run's count of destroyed orbs and the spells an invocation mage earns from it.
 * OrbDestroyedCount adds one per call, and clusters and bombs count orb by orb, so a multiple of
 * ten is noticed even when a blast runs past it.
 */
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
        Assert.Equal(43, board.orbsDestroyed);
    }

    [Fact]
    public void Bursts_outside_clusters_and_bombs_count_nothing()
    {
        // The needle, pikes and out-of-bounds landings pop orbs directly.
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 80, 81, 82);
        // Pop and Hurt are called on the slot itself, without ProcessCluster or ProcessBomb, which
        // is why the count stays at 0.
        board.Do(() => board.Slot(81).Pop(0.2f));
        board.Do(() => board.Slot(82).Hurt(-1));
        board.Seconds(1f);
        Assert.Equal(0, board.orbsDestroyed);
    }

    /// <summary>
    /// The blast takes 19 orbs, from 5 to 24, and so passes 10 and 20: two spells, although the
    /// final count is no multiple of ten.
    /// </summary>
    [Theory]
    [InlineData("Invocation", 2)]
    [InlineData("Normal", 0)]
    public void An_invocation_mage_gets_a_spell_at_every_tenth_orb_also_mid_blast(string school, int spells)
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
        // Reading this after the start is still in time, because the orbs burst only some twelve
        // frames later.
        var before = board.spells;
        board.Seconds(1f);
        Assert.Equal(24, board.orbsDestroyed);
        Assert.Equal(before + spells, board.spells);
    }

    /// <summary>
    /// Three orbs are added: 7 reaches 10 and 9 passes it on the way to 12. Starting at 10 earns
    /// nothing, since that multiple was reached earlier.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 0)]
    [InlineData(0, 0)]
    public void Each_multiple_of_ten_reached_by_a_cluster_adds_one_spell(int before, int spells)
    {
        var board = BoardGame.Create();
        board.Do(() =>
        {
            GM.Stats.magicSchool = "Invocation";
            GM.Stats.orbsDestroyed = before;
        });
        board.Fill(BubbleType.Fire, 80, 81, 82);
        board.Shot(BubbleType.Fire);
        var start = board.spells;
        board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        board.Seconds(1f);
        Assert.Equal(start + spells, board.spells);
    }
}
