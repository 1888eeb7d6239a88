/*
 * Checks which sounds a resolving cluster or bomb plays, in what order and at what pitch. The
 * tests fill slots, start the resolution with Run, let game time pass and read back the recorded
 * (sound, pitch) pairs. The time given must cover the sounds under test, because one not yet
 * played is missing from the list.
 */
namespace Orbspire.Tests.Board;

public class ResolutionSoundTests
{
    private static void AssertPitches(IEnumerable<float> expected, IEnumerable<float> actual)
    {
        var e = expected.ToList();
        var a = actual.ToList();
        Assert.Equal(e.Count, a.Count);
        for (var i = 0; i < e.Count; i++) Assert.Equal(e[i], a[i], 3);
    }

    [Fact]
    public void A_cluster_too_small_plays_the_landing_thud_and_nothing_else()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 80, 81);
        board.Shot(BubbleType.Water);
        board.Run(bm => bm.ProcessCluster(board.Slot(81)));
        board.Seconds(0.5f);
        Assert.Equal(new[] { (8, 1f) }, board.Effects(0, 8));
    }

    [Fact]
    public void Morph_chimes_rise_from_1_then_the_build_up_from_1_1_and_every_burst_sounds_at_0_5()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Water, 78, 82, 83);
        board.Fill(BubbleType.Morph, 79, 80, 81);
        board.Shot(BubbleType.Water);
        board.Run(bm => bm.ProcessCluster(board.Slot(78)));
        board.Seconds(1.5f);
        var chimes = board.Effects(0, 8);
        Assert.All(chimes, c => Assert.Equal(0, c.sfx));
        var pitches = chimes.Select(c => c.pitch).ToList();
        // Four chimes for the start orb and three morphs (1 to 1.3), six build-up chimes for the
        // joined cluster 78 to 83 (1.1 to 1.6), then six bursts at 0.5: 16 sounds.
        AssertPitches(new[] { 1f, 1.1f, 1.2f, 1.3f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, pitches);
    }

    [Fact]
    public void The_build_up_chime_stops_rising_at_2()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Fire, Enumerable.Range(75, 13).ToArray());
        board.Shot(BubbleType.Fire);
        board.Run(bm => bm.ProcessCluster(board.Slot(75)));
        board.Seconds(2f);
        // Orb k chimes at 1 + 0.1k, so the tenth reaches 2 and the last three stay there. Take(13)
        // leaves out the bursts that follow.
        var buildUp = board.Effects(0).Select(c => c.pitch).Take(13);
        AssertPitches(new[] { 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2f, 2f, 2f, 2f }, buildUp);
    }

    [Fact]
    public void A_bomb_blasts_with_a_low_bang()
    {
        var board = BoardGame.Create();
        board.Fill(BubbleType.Bomb, 81);
        board.Run(bm => bm.ProcessBomb(board.Slot(81)));
        board.Seconds(1f);
        Assert.Equal(new[] { (12, 0.7f) }, board.Effects(0, 8, 12));
    }
}
