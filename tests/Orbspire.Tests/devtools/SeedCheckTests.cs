/*
 * Plays three seeds through BotSeedCheck, one thread for each, and reads its verdict from the text
 * it writes as well as from its return code.
 */
using Orbspire.DevTools;

namespace Orbspire.Tests.Bot;

public class SeedCheckTests
{
    [Fact]
    public void EachSeedPlayedStraightAndContinuedAfterEveryTurnMeetsTheSameTowerBoardsSpellsAndShops()
    {
        var settings = new BotSettings { runs = 3, seed = 100, threads = 3, dataRoot = TestDirs.Fresh() };
        var output = new StringWriter();

        var code = BotSeedCheck.Run(TestContent.shippedSession, settings, output);

        // Trimming the whole text first makes the last entry the summary line; trimming each line
        // drops the carriage return of a Windows line end.
        var lines = output.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd()).ToList();
        Assert.True(code == 0, output.ToString());
        Assert.StartsWith("check-seeds: 3 seed(s), 0 with a difference", lines[^1]);
        // Every seed was played through both ways, floor by floor and shop by shop.
        var seeds = lines.Where(l => l.StartsWith("seed ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, seeds.Count);
        Assert.All(seeds, l => Assert.Matches(@": (same \(\d+ floor\(s\), \d+ shot\(s\), \d+ shop\(s\)|recoloured as it continued)", l));
    }
}
