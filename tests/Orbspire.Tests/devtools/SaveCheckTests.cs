/*
 * Runs the bot once for each kind of damage, spoiling the first restore check through the
 * afterRestoreFrame hook, and expects the bot to name that damage among the run's errors. The hook
 * works on the live game through GM while the restore is being stepped, so the gold and board
 * cases wait for the shooter to be loaded. The exit code shows the failure reached the caller, and
 * the count of checks shows the run went on after it.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Bot;

/// <summary>The save checks report a restore that goes wrong, however it goes wrong.</summary>
public class SaveCheckTests
{
    public enum Break { Gold, LastOrb, Stall, Throw }

    [Theory]
    [InlineData(Break.Gold, "the restored run differs: gold: expected")]
    [InlineData(Break.LastOrb, "the restored run differs: board: 1 slot(s) differ")]
    [InlineData(Break.Stall, "the restored floor never became playable")]
    [InlineData(Break.Throw, "restoring the save threw")]
    public void ABrokenRestoreIsReported(Break broken, string reported)
    {
        var settings = new BotSettings
        {
            runs = 1, school = "Normal", difficulty = 0, seed = 5, threads = 1, dataRoot = TestDirs.Fresh(),
            verifyFloorStarts = false, maxFramesPerRun = 20_000,
            afterRestoreFrame = frame =>
            {
                // Only the first check is broken, so that a restore that never ends costs one check's frames.
                if (frame.check != 0) return;
                var shooter = GM.Shoot;
                switch (broken)
                {
                    case Break.Gold:
                        if (shooter.Loaded) GM.Run.gold += 1;
                        break;
                    case Break.LastOrb:
                        if (!shooter.Loaded) break;
                        var slot = GM.BubbleManager.levelBubbles.Last(s => s.bubbleType != BubbleType.Void);
                        // Stone becomes Air and anything else Stone, so the type changes whatever
                        // the slot held, and in one slot only.
                        slot.Init(slot.bubbleType == BubbleType.Stone ? BubbleType.Air : BubbleType.Stone, false, false);
                        break;
                    case Break.Stall:
                        // Cleared on each call during the first check, so a load that completes
                        // between calls is undone again.
                        shooter.Loaded = false;
                        break;
                    case Break.Throw:
                        if (frame.frame == 0) GM.Run.StartRoutine(Throwing());
                        break;
                }
            },
        };

        var code = global::Orbspire.DevTools.Bot.Run(TestContent.shippedSession, settings, new StringWriter(), out var runs);

        Assert.Equal(1, code);
        var run = Assert.Single(runs);
        Assert.Contains(run.errors, e => e.Contains(reported, StringComparison.Ordinal));
        // The first check only: every later one restores as it should.
        Assert.True(run.errorCount <= 2, string.Join("\n", run.errors));
        Assert.True(run.saveChecks > 10, run.ToString());
    }

    private static System.Collections.IEnumerator Throwing()
    {
        // The throw waits until the routine is resumed past this yield.
        yield return null;
        throw new InvalidOperationException("a restore broke on purpose");
    }
}
