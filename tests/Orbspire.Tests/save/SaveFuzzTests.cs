/*
 * Damages three valid encoded saves in thousands of repeatable ways and sends each through
 * SaveDecoder.Decode and, if it loads, SaveRanges.Admit. Mutate makes the damage, and
 * AssertInRanges then checks what Admit let through. Admit may change the data it is given, so the
 * checks run on the same object after the call.
 */
namespace Orbspire.Tests.Save;

/// <summary>
/// Real saves, damaged in many seeded ways, through the decoder and the game's admission: nothing
/// throws, and nothing admitted lies outside the ranges the game writes.
/// </summary>
public class SaveFuzzTests
{
    /// <summary>
    /// Shared out in turn among the three saves, 4000 each.
    /// </summary>
    private const int Variants = 12_000;

    private static readonly int[] Extremes = [int.MinValue, -1, 3, 4, 11, 41, 51, 163, 164, 1000, int.MaxValue];

    private static byte[] Mutate(byte[] save, Random random)
    {
        // Works on a copy, because the same save is damaged again in later rounds.
        var bytes = (byte[])save.Clone();
        switch (random.Next(5))
        {
            case 0:
                // A number somewhere replaced by one the game never writes: most land in a value.
                int at = random.Next(bytes.Length - 4);
                // Any byte offset may be hit, so the number can straddle two fields as well as
                // replace one.
                BitConverter.TryWriteBytes(bytes.AsSpan(at, 4), Extremes[random.Next(Extremes.Length)]);
                return bytes;
            case 1:
                for (int n = random.Next(1, 5); n > 0; n--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 2:
                int flip = random.Next(bytes.Length);
                // Flipping a bit is sure to change the byte, whereas the random bytes of the case
                // above may happen to equal the old ones.
                bytes[flip] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 3:
                // The length runs from 0 to one less than the whole, so at least one byte is lost
                // and the result may be empty.
                return bytes[..random.Next(bytes.Length)];
            default:
                var tail = new byte[random.Next(1, 64)];
                random.NextBytes(tail);
                return [.. bytes, .. tail];
        }
    }

    /// <summary>The ranges, as the game's own records give them; a second reading of them, not the code's.</summary>
    private static void AssertInRanges(SaveData data, Library library)
    {
        foreach (int won in data.userData?.completedDifficulties ?? new()) Assert.InRange(won, 0, SaveRanges.DifficultyCount);
        // Without an active run the run's values are not checked, whatever they hold.
        if (!data.inRun || data.runData is not { } run) return;

        // Checked first, because the health limit on the next line is worked out from the
        // difficulty.
        Assert.InRange(run.difficulty, 0, SaveRanges.DifficultyCount - 1);
        Assert.InRange(run.health, 0, RunManager.FullHealthAt(run.difficulty));
        Assert.All(new[] { run.gold, run.goldCollected, run.spellsCasted, run.orbsDestroyed, run.clusterSize, run.healthLost, run.clearedCount, run.hurtInFloorCount, run.sandwichHeal, run.goldInFloorCount },
            n => Assert.True(n >= 0));
        Assert.Contains(library.magicSchools, s => s.name == run.magic);
        Assert.NotNull(run.levels);
        // Must come before the floor is used as an index below. An empty level list fails here, as
        // no floor fits it.
        Assert.InRange(run.floor, 0, run.levels!.Count - 1);
        Assert.Contains(library.allLevels, l => l.name == run.levels[run.floor]);
        Assert.All(run.levels, Assert.NotNull);
        Assert.InRange(run.levelBubbles!.Count, 0, LayoutRules.SlotCount);
        Assert.Equal(run.levelBubbles.Count, run.coins!.Count);
        Assert.All(run.levelBubbles.Concat(run.balls!), v => Assert.InRange(v, (int)BubbleType.Void, (int)BubbleType.Rainbow));
        Assert.NotNull(run.items);
        Assert.NotNull(run.shopItems);
    }

    [Fact]
    public void Damaged_real_saves_never_throw_and_nothing_admitted_is_out_of_range()
    {
        var library = SaveRangesTests.Library();
        byte[][] saves =
        [
            SaveEncoder.Encode(SaveRangesTests.ShopRun()),
            SaveEncoder.Encode(SaveRangesTests.LateRun()),
            new SaveStreamComposer { sharedStrings = true, order = RecordOrder.BeforeRoot, spareEntries = 3 }.Compose(SaveRangesTests.LateRun()),
        ];
        // Undamaged saves must be admitted with nothing left out, or later refusals would prove
        // nothing about the damage.
        foreach (var save in saves) Assert.Null(SaveRanges.Admit(SaveDecoder.Decode(save).data!, library));

        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(20261224);
        var runsLeftOut = false;
        for (int i = 0; i < Variants; i++)
        {
            byte[] variant = Mutate(saves[i % saves.Length], random);
            SaveReadResult read = SaveDecoder.Decode(variant);
            if (read.status != SaveReadStatus.Loaded)
            {
                Assert.Equal(SaveReadStatus.Invalid, read.status);
                continue;
            }
            // Taken before Admit, which can alter the data, so that a run it drops still counts as
            // one the save had.
            bool hadRun = read.data!.inRun;
            string? leftOut = SaveRanges.Admit(read.data, library);
            runsLeftOut |= hadRun && leftOut != null;
            AssertInRanges(read.data, library);
        }
        // The damage reached the values, not only the structure.
        Assert.True(runsLeftOut);
    }
}
