/*
 * Pins down how a run's seed is derived, parsed and chosen, then plays games to show that the seed
 * decides what a run meets. The tests of RunSeed call it directly and need no game. The others
 * create a ClimbGame, set GM.History.pendingSeed before StartNewRun, and let FirstFloor wait for
 * the board and turn it into text that can be compared. Games expected to match get different host
 * seeds, so a draw that leaned on the host's generator would show as a mismatch.
 */
using Orbspire.Tests.Run;

namespace Orbspire.Tests.History;

public class RunSeedTests
{
    [Fact]
    public void EachKindFloorAndTurnHasAStreamOfItsOwnAndTheSameInputsAlwaysGiveTheSameStream()
    {
        // One set spans all kinds, floors and turns, so a clash between two kinds fails just as
        // one between two turns does. Each kind adds 18 * 40 = 720 values.
        var seen = new HashSet<int>();
        foreach (var kind in Enum.GetValues<DrawKind>())
            for (var floor = 0; floor < 18; floor++)
                for (var turn = 0; turn < 40; turn++)
                {
                    var derived = RunSeed.Derive(123456789u, kind, floor, turn);
                    Assert.Equal(derived, RunSeed.Derive(123456789u, kind, floor, turn));
                    // Add returns false when the value is already there, which names the kind,
                    // floor and turn that collided.
                    Assert.True(seen.Add(derived), $"{kind} {floor} {turn} repeats another stream");
                }
        Assert.NotEqual(RunSeed.Derive(1u, DrawKind.Floor, 3), RunSeed.Derive(2u, DrawKind.Floor, 3));
    }

    /// <summary>
    /// The limit is nine digits: 999999999 parses and 1000000000 does not. Signs, letters, a
    /// leading space and empty text are refused too, and a refused text must leave the out value at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("0", true, 0u)]
    [InlineData("42", true, 42u)]
    [InlineData("999999999", true, 999999999u)]
    [InlineData("1000000000", false, 0u)]
    [InlineData("", false, 0u)]
    [InlineData("-5", false, 0u)]
    [InlineData("12a", false, 0u)]
    [InlineData(" 7", false, 0u)]
    public void ASeedIsUpToNineDigits(string text, bool ok, uint seed)
    {
        Assert.Equal(ok, RunSeed.TryParse(text, out var parsed));
        Assert.Equal(seed, parsed);
    }

    [Fact]
    public void ASeededHostPlaysItsOwnNumberAsTheRunsSeedSoTheBotsRunsCanBeTypedIn()
    {
        Assert.Equal(42u, RunSeed.Fresh(42));
        // One past the largest nine-digit number comes out as 0, a seed that can still be typed.
        // For -1 only the range is checked, since no particular number is promised.
        Assert.Equal(0u, RunSeed.Fresh(1_000_000_000));
        Assert.InRange(RunSeed.Fresh(-1), 0u, RunSeed.Limit - 1);
    }

    [Fact]
    public void TheDailySeedChangesWithTheUtcDayOnly()
    {
        var day = new DateOnly(2026, 12, 31);
        // A minute before midnight UTC still belongs to 31 December, and the next day's seed must
        // differ even across the year's end.
        Assert.Equal(RunSeed.Daily(day), RunSeed.Daily(DailyTower.Day(new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Utc))));
        Assert.NotEqual(RunSeed.Daily(day), RunSeed.Daily(day.AddDays(1)));
        Assert.InRange(RunSeed.Daily(day), 0u, RunSeed.Limit - 1);
    }

    /// <summary>The first floor a seed gives: its layouts, its board after the colour swap, its coins and its spells.</summary>
    private static string FirstFloor(ClimbGame g)
    {
        // Layouts, board and queue can be read only once the launcher is loaded and active. Some
        // callers drop the returned text and use this method just for the wait.
        Assert.True(g.game.Until(() => g.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)), "the floor was never built");
        // Each slot becomes a letter counted from 'a' by its type's number, with "$" after it for
        // a coin: type 2 gives "c", or "c$" with a coin. The loaded orb and the queue follow the
        // board.
        return g.Do(() => string.Join(",", GM.Run.levels.Select(l => l.name)) + "|"
            + string.Concat(GM.BubbleManager.levelBubbles.Select(b => (char)('a' + (int)b.bubbleType) + (b.coin != null ? "$" : "")))
            + "|" + GM.Shoot.shootingBubble.bubbleType + ":" + string.Join(",", GM.LevelManager.balls));
    }

    [Fact]
    public void TheSameSeedGivesTheSameTowerAndFirstFloorWhateverTheHostsGeneratorDid()
    {
        string Play(int hostSeed, uint? runSeed)
        {
            var g = ClimbGame.Create(hostSeed);
            g.Do(() =>
            {
                // Uses up one number on host 1 and seven on host 7, so the two generators differ
                // in position as well as in seed.
                for (var i = 0; i < hostSeed; i++) Orbspire.Engine.GameRandom.Range(0, 10);
                GM.History.pendingSeed = runSeed;
            });
            g.StartNewRun("Normal", 1);
            var floor = FirstFloor(g);
            Assert.Equal(runSeed ?? RunSeed.Fresh(hostSeed), g.Do(() => GM.History.current!.seed));
            g.game.Dispose();
            return floor;
        }
        Assert.Equal(Play(1, 4242), Play(7, 4242));
        Assert.NotEqual(Play(1, 4242), Play(1, 4243));
    }

    [Fact]
    public void AContinuedRunMeetsTheShopAndTheNextFloorItWouldHaveMetUnbroken()
    {
        (string offer, string floor) Unbroken(ClimbGame g)
        {
            // Passing false opens the shop, whose offer is read before passing true moves on to
            // the next floor. Empty shop places are written as "-" so that their position counts
            // too.
            g.Do(() => GM.Run.GoToNextFloor(false));
            var offer = g.Do(() => string.Join(",", GM.Shop.shopItems.Select(s => s.itemData?.id ?? "-")));
            g.Do(() => GM.Run.GoToNextFloor(true));
            return (offer, FirstFloor(g));
        }

        // Three host seeds (3, 5 and 11) share the run seed 99, so the continued run can match the
        // unbroken one only through what was saved and the run's seed.
        var straight = ClimbGame.Create(3);
        straight.Do(() => GM.History.pendingSeed = 99);
        straight.StartNewRun("Gold", 0);
        FirstFloor(straight);
        var expected = Unbroken(straight);
        straight.game.Dispose();

        var first = ClimbGame.Create(5);
        first.Do(() => GM.History.pendingSeed = 99);
        first.StartNewRun("Gold", 0);
        FirstFloor(first);
        var dir = first.game.dataDir;
        // Quit with the floor saved; a new game on the same folder continues it.
        var second = ClimbGame.Create(11, dataDir: dir);
        second.Do(() => GM.Run.LoadRun());
        FirstFloor(second);
        // This game was given no pending seed, so 99 can only have come from the save folder.
        Assert.Equal(99u, second.Do(() => GM.History.current!.seed));
        Assert.Equal(expected, Unbroken(second));
        first.game.Dispose();
        second.game.Dispose();
    }

    [Fact]
    public void RecolouringQueuedSpellsDrawsFromAStreamOfItsOwnSoTheTurnsOtherDrawsStayPut()
    {
        var g = ClimbGame.Create(3);
        g.Do(() => GM.History.pendingSeed = 77);
        g.StartNewRun("Normal", 0);
        FirstFloor(g);
        (int next, string queue) Turn(bool recolour) => g.Do(() =>
        {
            // With no poison on the board, the six poison spells queued below are a colour that
            // recolouring has to replace.
            Assert.DoesNotContain(GM.BubbleManager.levelBubbles, b => b.bubbleType == BubbleType.Poison);
            // Puts the generator at the start of turn 5's stream on every call, so the three calls
            // can be compared.
            GM.History.Draw(DrawKind.Turn, 5);
            GM.LevelManager.balls = Enumerable.Repeat(BubbleType.Poison, 6).ToList();
            if (recolour) GM.LevelManager.ProcessColorConsolidation();
            // Drawn after the recolouring: had that taken numbers from the turn's stream, this one
            // would differ from the quiet turn's.
            return (Orbspire.Engine.GameRandom.Range(0, 1_000_000), string.Join(",", GM.LevelManager.balls));
        });
        var quiet = Turn(recolour: false);
        var first = Turn(recolour: true);
        var again = Turn(recolour: true);
        Assert.DoesNotContain("Poison", first.queue);
        Assert.Equal(quiet.next, first.next);
        // Compares both the next number and the recoloured queue, so the recolouring itself must
        // repeat for the same turn.
        Assert.Equal(first, again);
        g.game.Dispose();
    }
}
