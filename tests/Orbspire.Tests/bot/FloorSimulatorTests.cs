/*
 * Checks the outcome of whole floors played by FloorSimulator. Layout turns rows of text into
 * level data, and Play runs that floor with a loadout and reports whether it was cleared, the
 * damage and the spells left. The simulator's seed is fixed in each run, so the results can be
 * repeated.
 */
namespace Orbspire.Tests.Bot;

public class FloorSimulatorTests
{
    private static LevelData Layout(string rows, string? spikes = null)
    {
        var board = Boards.Of(rows, spikes);
        return new LevelData { name = "test", bubbles = board.types.ToList(), spikeL = board.spikeL, spikeR = board.spikeR, spikeU = board.spikeU };
    }

    [Fact]
    public void ThreePairsOfOneColourAreClearedWithSpellsToSpare()
    {
        // The closing quotes set how much indent is stripped, which leaves one leading space on
        // the 12-slot rows.
        const string rows = """
            S S S S S S S S S S S S S
             F F . . . F F . . . F F
            . . . . . . . . . . . . .
             . . . . . . . . . . . .
            . . . . . . . . . . . . .
             . . . . . . . . . . . .
            . . . . . . . . . . . . .
             . . . . . . . . . . . .
            . . . . . . . . . . . . .
             . . . . . . . . . . . .
            . . . . . . . . . . . . .
             . . . . . . . . . . . .
            . . . . . . . . . . . . .
            """;
        // Several seeds keep the result from resting on one lucky draw.
        for (var seed = 0; seed < 5; seed++)
        {
            var r = new FloorSimulator(seed).Play(Layout(rows), new FloorSimulator.Loadout());
            Assert.True(r.cleared, $"seed {seed}");
            Assert.Equal(0, r.hurt);
            Assert.True(r.spellsLeft > 0);
        }
    }

    [Fact]
    public void WithTooFewSpellsTheOrbsLeftHurtAndTheAmuletTakesFiveOfThem()
    {
        var rows = Boards.DenseLeft;
        var bare = new FloorSimulator.Loadout { school = "Invocation", difficulty = 2 };
        var shielded = new FloorSimulator.Loadout { school = "Invocation", difficulty = 2 };
        shielded.items["amulet"] = 1;

        // Both runs share the seed and differ only in the amulet, so their damage can be compared
        // directly.
        var a = new FloorSimulator(3).Play(Layout(rows), bare);
        var b = new FloorSimulator(3).Play(Layout(rows), shielded);

        Assert.False(a.cleared);
        Assert.Equal(5, FloorSimulator.StartSpells(bare));
        Assert.Equal(a.validLeft, a.hurt);
        // With 8 orbs left the bare run takes 8 and the shielded one 3; with 4 left the shielded
        // one takes 0.
        Assert.Equal(Math.Max(0, a.hurt - 5), b.hurt);
    }
}
