/*
 * Checks the bot's shot prediction against the running game. Floor loads one named layout as the
 * whole run, then the theory repeats a cycle of up to eight shots: wait until the launcher can be
 * aimed, let the brain choose on a board read from the scene, press and release the headless
 * pointer at that aim, and step until an orb settles. The slot that filled is compared with the
 * one the trace named. Scene state is read inside host.Enter, and the stepping happens outside it.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Bot;

/// <summary>The bot's model of the flight against the real shot, on the shipped layouts.</summary>
public class AimOnTheRealBoardTests
{
    private static GameHost Floor(string layout, int seed, string school = "Normal")
    {
        var host = TestGame.Shipped(seed, frameTime: 1f / 20f).host;
        using (host.Enter())
        {
            // Single throws when the library has no layout of this name or has two, so a mistyped
            // row fails here.
            var level = GM.Library.allLevels.Single(l => l.name == layout);
            GM.Settings.gameObject.SetActive(false);
            GM.Stats.completedTutorials.AddRange(GM.Library.tutorials.Select(t => t.name));
            GM.Stats.magicSchool = school;
            GM.Stats.difficulty = 0;
            // The run holds just this level, so floor index 0 refers to the layout under test.
            GM.Run.levels = new List<LevelData> { level };
            GM.Run.floor = 0;
            GM.Run.health = GM.Run.MaxHealth();
            GM.LevelManager.CreateLevel(level);
        }
        return host;
    }

    /// <summary>
    /// Loaded alone is not enough: the last shot must have stopped and the camera must be back at
    /// its local origin before an aim is taken.
    /// </summary>
    private static bool Aimable(GameHost host)
    {
        using (host.Enter())
        {
            var s = GM.Shoot;
            return s.Loaded && s.gameObject.activeInHierarchy && s.arrow.gameObject.activeInHierarchy && !s.shootingBubble.moving
                && GM.Cam.transform.localPosition.X == 0f && GM.Cam.transform.localPosition.Y == 0f;
        }
    }

    private static bool FloorOver(GameHost host)
    {
        using (host.Enter())
        {
            var l = GM.LevelManager;
            return l.nextFloor.activeInHierarchy || l.outOfSpells.activeInHierarchy || l.gameOverRestart.activeInHierarchy;
        }
    }

    [Theory]
    [InlineData("easy_arch", 1, "Normal")]
    [InlineData("medium_teeth", 2, "Normal")]
    [InlineData("hard_abyss", 3, "Normal")]
    [InlineData("siren_hard_reef", 4, "Normal")]
    [InlineData("hard_maze", 5, "Teleportation")]
    [InlineData("darkking_throne", 6, "Destruction")]
    public void EveryShotLandsInTheSlotTheBotPredicted(string layout, int seed, string school)
    {
        var host = Floor(layout, seed, school);
        var pointer = new HeadlessPointer(host);
        var brain = new AimBrain();
        // The tracer gets the host's own fixed step, so the predicted flight advances in the same
        // increments as the real one.
        brain.tracer.ForFrame(host.options.fixedStep);
        var misses = new List<string>();
        var landed = 0;
        for (var shot = 0; shot < 8; shot++)
        {
            if (!host.StepUntil(() => Aimable(host) || FloorOver(host), 2000) || FloorOver(host)) break;
            AimChoice choice;
            System.Numerics.Vector2 aimAt;
            // Contents before the shot; a slot that was Void here and is filled later is where the
            // orb landed.
            var before = new BubbleType[BotBoard.SlotCount];
            using (host.Enter())
            {
                var turn = BotAim.Turn(host.options.fixedStep, catchAllowed: false);
                var board = BotBoard.FromScene();
                choice = brain.Choose(board, turn);
                aimAt = BotAim.PointerFor(turn.launcher, choice.direction);
                Array.Copy(board.types, before, BotBoard.SlotCount);
            }
            pointer.MoveTo(aimAt);
            pointer.Press();
            host.Step();
            pointer.Release();
            // Stays -1 when the shot stops, or 400 steps pass, without a formerly empty slot being
            // filled.
            var landing = -1;
            host.StepUntil(() =>
            {
                var slots = GM.BubbleManager.levelBubbles;
                for (var i = 0; i < BotBoard.SlotCount; i++)
                    if (before[i] == BubbleType.Void && slots[i].bubbleType != BubbleType.Void) { landing = i; return true; }
                return !GM.Shoot.shootingBubble.moving;
            }, 400);
            // Shots traced to some other end have no slot to compare, so they count neither as
            // landed nor as misses.
            if (choice.trace.end != ShotEnd.Land) continue;
            landed++;
            if (landing != choice.trace.landingSlot) misses.Add($"shot {shot}: predicted {choice}, landed in {landing}");
        }
        // Without this floor, a layout where no landing was ever predicted would pass with an
        // empty miss list.
        Assert.True(landed >= 2, $"only {landed} shot(s) landed");
        Assert.Empty(misses);
    }
}
