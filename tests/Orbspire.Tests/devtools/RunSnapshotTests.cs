/*
 * Tests how RunSnapshot.Compare describes the differences between two saved states of a run.
 * Sample builds a known state and Copy an independent duplicate, which each test alters before
 * comparing. With restored false any change must be reported; with restored true, a few changes
 * that a restore may make are accepted.
 */
namespace Orbspire.Tests.Bot;

public class RunSnapshotTests
{
    private static RunSnapshot Sample()
    {
        var s = new RunSnapshot { gold = 12, health = 40, floor = 3, difficulty = 1, school = "Rune" };
        for (var i = 0; i < BotBoard.SlotCount; i++)
        {
            // Slots 0 to 19 hold Fire, 20 to 29 Water and the rest 0. Neither Air nor Earth is on
            // the board, which the tests below rely on.
            s.board.Add(i < 20 ? (int)BubbleType.Fire : i < 30 ? (int)BubbleType.Water : 0);
            s.coins.Add(i == 3);
        }
        s.spells.AddRange(new[] { (int)BubbleType.Fire, (int)BubbleType.Water, (int)BubbleType.Bomb });
        s.counters = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        s.items.AddRange(new[] { "runeAir", "bomb", "bomb" });
        s.levels.AddRange(new[] { "easy_arch", "easy_cup" });
        return s;
    }

    /// <summary>
    /// The lists and the counter array are duplicated, not shared; otherwise changing the copy
    /// would change its source too, and the comparison would find nothing.
    /// </summary>
    private static RunSnapshot Copy(RunSnapshot s) => new()
    {
        board = new(s.board), coins = new(s.coins), spells = new(s.spells), gold = s.gold, health = s.health, floor = s.floor,
        difficulty = s.difficulty, school = s.school, inShop = s.inShop, counters = (int[])s.counters.Clone(),
        items = new(s.items), levels = new(s.levels),
    };

    [Fact]
    public void EqualRunsShowNoDifference()
    {
        Assert.Empty(RunSnapshot.Compare(Sample(), Copy(Sample()), restored: false));
    }

    [Theory]
    [InlineData("gold", "gold: expected 12, found 13")]
    [InlineData("coin", "coins: differ on slot(s) 3")]
    [InlineData("slot", "board: 1 slot(s) differ: slot 25 Water->Earth")]
    [InlineData("item", "items: expected [runeAir, bomb, bomb], found [runeAir, bomb]")]
    [InlineData("counter", "orbsDestroyed: expected 3, found 4")]
    [InlineData("spell", "spells: expected [Fire, Water, Bomb], found [Fire, Bomb, Water]")]
    public void EachDifferenceIsNamed(string change, string message)
    {
        var b = Copy(Sample());
        switch (change)
        {
            case "gold": b.gold++; break;
            case "coin": b.coins[3] = false; break;
            // Slot 25 lies in the Water range, hence "Water->Earth" in the message.
            case "slot": b.board[25] = (int)BubbleType.Earth; break;
            case "item": b.items.RemoveAt(2); break;
            // Index 2 holds 3 and is reported under the name orbsDestroyed, so the position in the
            // array matters.
            case "counter": b.counters[2]++; break;
            case "spell": b.spells = new() { (int)BubbleType.Fire, (int)BubbleType.Bomb, (int)BubbleType.Water }; break;
        }
        // Single also proves that one change does not set off a second message.
        Assert.Equal(message, Assert.Single(RunSnapshot.Compare(Sample(), b, restored: false)));
    }

    [Fact]
    public void ARestoreMayRecolourASpellWhoseElementLeftTheBoardButNothingElse()
    {
        var live = Sample();
        // Air is in the queue but not on the board, so a restore may turn it into Water, which is.
        live.spells = new() { (int)BubbleType.Fire, (int)BubbleType.Air, (int)BubbleType.Bomb };
        var restored = Copy(live);
        restored.spells[1] = (int)BubbleType.Water;
        Assert.Empty(RunSnapshot.Compare(live, restored, restored: true));
        // The same pair fails the strict comparison, so the allowance depends on the restored flag
        // alone.
        Assert.NotEmpty(RunSnapshot.Compare(live, restored, restored: false));

        // Fire is still on the board: a restore has no reason to change it.
        var wrong = Copy(live);
        wrong.spells[0] = (int)BubbleType.Water;
        Assert.NotEmpty(RunSnapshot.Compare(live, wrong, restored: true));
    }

    [Fact]
    public void ARestoreStartsTheFloorsOwnCountersAgain()
    {
        var restored = Copy(Sample());
        // Indexes 6 and 8 held 7 and 9; a restore may zero both, while the strict comparison
        // reports one difference for each.
        restored.counters[6] = 0;
        restored.counters[8] = 0;
        Assert.Empty(RunSnapshot.Compare(Sample(), restored, restored: true));
        Assert.Equal(2, RunSnapshot.Compare(Sample(), restored, restored: false).Count);
    }
}
