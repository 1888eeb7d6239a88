/*
 * Follows ProcessCluster from the landing slot to the last burst: morph orbs turn first, then the
 * cluster builds up, then its orbs pop one after another. Tests place orbs, set the shot's element
 * and start the routine; those about timing use Watch to record frame numbers and compare them
 * with the timetable. Too small a cluster ends the routine without popping or counting.
 */
namespace Orbspire.Tests.Board;

public class ClusterResolutionTests
{
    /// <summary>Steps until the routine ends, noting for each watched slot the frame its content first became each element.</summary>
    private static Dictionary<(int slot, BubbleType t), int> Watch(BoardGame board, Orbspire.Engine.RoutineHandle h, params int[] slots)
    {
        // TryAdd keeps the earliest frame for each pair of slot and element. A pair that never
        // occurred has no entry, so looking it up fails the test.
        var seen = new Dictionary<(int, BubbleType), int>();
        var frame = 0;
        void Look()
        {
            foreach (var s in slots) seen.TryAdd((s, board.Type(s)), frame);
        }
        // Frame 0 is what the routine did on starting, before any step.
        Look();
        // The limit of 600 frames, ten seconds at 60 per second, stops a routine that never ends
        // from hanging the test; the assertion below then fails.
        while (h.isRunning && frame < 600)
        {
            board.Step();
            frame++;
            Look();
        }
        Assert.False(h.isRunning);
        return seen;
    }

    [Fact]
    public void Two_orbs_of_an_element_pop_nothing_count_nothing_and_record_nothing()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 80, 81);
        board.Shot(BubbleType.Water);
        board.Do(() => GM.Stats.clusterSize = 0);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        // The routine is already over without a frame stepped, so a landing that pops nothing
        // causes no delay.
        Assert.False(h.isRunning);
        board.Step(30);
        Assert.Equal(BubbleType.Water, board.Type(80));
        Assert.Equal(BubbleType.Water, board.Type(81));
        Assert.Equal(0, board.orbsDestroyed);
        Assert.Equal(0, board.Do(() => GM.Stats.clusterSize));
    }

    [Fact]
    public void An_orb_next_to_nothing_of_its_element_stays()
    {
        var board = BoardGame.Create();
        // All three are direct neighbours of 81, so the shot touches orbs but none of its own
        // element.
        board.Fill(BubbleType.Fire, 80, 82, 68);
        board.Fill(BubbleType.Air, 81);
        board.Shot(BubbleType.Air);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        Assert.False(h.isRunning);
        Assert.Equal(BubbleType.Air, board.Type(81));
        Assert.Equal(0, board.orbsDestroyed);
    }

    [Fact]
    public void A_morph_chain_turns_one_orb_at_a_time_then_the_cluster_of_six_pops()
    {
        // The water shot lands at 78; morph orbs 79, 80, 81 lead to the water orbs 82 and 83.
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 78, 82, 83);
        board.Fill(BubbleType.Morph, 79, 80, 81);
        board.Shot(BubbleType.Water);
        // The coin is fetched now because the slot is empty once its orb has burst.
        var coin = board.Do(() => { board.Slot(80).AddCoin(); return board.Slot(80).coin!; });
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(78)));
        var seen = Watch(board, h, 78, 79, 80, 81, 82, 83);

        // Listed in chain order from the landing slot, so sorted frame numbers mean the change
        // spread outwards.
        var turned = new[] { 79, 80, 81 }.Select(s => seen[(s, BubbleType.Water)]).ToList();
        Assert.Equal(turned.Order(), turned);
        // 0.05 s apart: three frames at 60 per second, four when the clock rounds against it.
        Assert.InRange(turned[0], 3, 4);
        Assert.InRange(turned[1] - turned[0], 3, 4);
        Assert.InRange(turned[2] - turned[1], 3, 4);

        // The morph orb kept its coin until it burst, and then paid it.
        Assert.True(coin.routine.isRunning || coin.gameObject.destroyed);

        var popped = new[] { 78, 79, 80, 81, 82, 83 }.Select(s => seen[(s, BubbleType.Void)]).ToList();
        Assert.Equal(popped.Order(), popped);
        // The first burst waits for the last morph orb, so all six count as one cluster.
        Assert.True(popped[0] > turned[2]);
        Assert.Equal(6, board.orbsDestroyed);
        Assert.Equal(6, board.Do(() => GM.Stats.clusterSize));
    }

    [Fact]
    public void Morph_orbs_take_the_shots_element_not_the_slots()
    {
        // A rainbow shot has taken the touched element: the slot and the shot agree. Here they do not,
        // to show whose element the morph orbs follow.
        var board = BoardGame.Create();
        board.Fill(BubbleType.Fire, 81);
        board.Fill(BubbleType.Morph, 82);
        board.Shot(BubbleType.Earth);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        board.Step(10);
        Assert.False(h.isRunning);
        // The morph orb becomes earth beside a fire slot. That leaves one orb of each element, too
        // few to pop.
        Assert.Equal(BubbleType.Earth, board.Type(82));
        Assert.Equal(0, board.orbsDestroyed);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_bursts_follow_the_build_up_in_discovery_order_on_the_stated_timetable(int n)
    {
        // A straight line from 75 to the right: discovery order is the line itself.
        var board = BoardGame.Create();
        var line = Enumerable.Range(75, n).ToArray();
        board.Fill(BubbleType.Fire, line);
        board.Shot(BubbleType.Fire);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(75)));
        var seen = Watch(board, h, line);
        var pops = line.Select(s => seen[(s, BubbleType.Void)]).ToList();
        Assert.Equal(pops.Order(), pops);
        // First burst after n build-up steps of 0.02 s and a 0.1 s pause; then one every 0.05 s.
        var first = (n * 0.02f + 0.1f) * 60f;
        Assert.InRange(pops[0], first - 1, first + n + 2);
        // The n - 1 gaps between bursts are added: for n = 3, 0.26 s or 15.6 frames. These waits
        // can round up as well, hence the allowance of 2 * n.
        var last = (n * 0.02f + 0.1f + (n - 1) * 0.05f) * 60f;
        Assert.InRange(pops[^1], last - 1, last + 2 * n + 2);
        Assert.Equal(n, board.orbsDestroyed);
    }

    [Fact]
    public void The_build_up_swells_each_orb_to_twice_its_size()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Air, 80, 81, 82);
        board.Shot(BubbleType.Air);
        board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        var max = 0f;
        // Eight frames stay short of the first burst, due after about 9.6 for three orbs, so the
        // peak measured belongs to the build-up.
        for (var i = 0; i < 8; i++)
        {
            board.Step();
            max = Math.Max(max, board.Do(() => board.Slot(81).transform.localScale.X));
        }
        Assert.Equal(2f, max, 3);
    }

    /// <summary>
    /// Only a larger cluster replaces the record: after 6, a cluster of 4 leaves 6 and one of 7
    /// makes it 7.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(6, 4, 6)]
    [InlineData(6, 7, 7)]
    public void The_biggest_cluster_of_the_run_is_kept(int before, int n, int after)
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Earth, Enumerable.Range(75, n).ToArray());
        board.Shot(BubbleType.Earth);
        board.Do(() => GM.Stats.clusterSize = before);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(75)));
        // Seven orbs need about 0.14 + 0.1 + 0.3 = 0.54 s, so the routine has ample time to end.
        board.Seconds(1.5f);
        Assert.False(h.isRunning);
        Assert.Equal(after, board.Do(() => GM.Stats.clusterSize));
    }

    /// <summary>
    /// Stone gets its own case because it behaves unlike the elements elsewhere: as a leftover orb
    /// it does no damage.
    /// </summary>
    [Fact]
    public void Stone_clusters_pop_like_any_other()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Stone, 80, 81, 82);
        board.Shot(BubbleType.Stone);
        var h = board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        board.Seconds(1f);
        Assert.False(h.isRunning);
        Assert.All(new[] { 80, 81, 82 }, s => Assert.Equal(BubbleType.Void, board.Type(s)));
        Assert.Equal(3, board.orbsDestroyed);
    }
}
