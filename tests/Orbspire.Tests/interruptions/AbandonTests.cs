using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Interruptions;

/// <summary>A run abandoned from the settings at an unlucky moment leaves nothing behind on the next run's floors.</summary>
public class AbandonTests
{
    /// <summary>Brings a fresh run to the moment of the abandon; the run's first layout, then what gets it there.</summary>
    /// <remarks>Each orb the jester moves takes two frames; the two shuffles cut one before and one during a move.</remarks>
    public static TheoryData<string> moments => new() { "boss entrance", "cleared bonus", "amulet end", "jester shuffle 3", "jester shuffle 4", "tutorial page" };

    private static ShippedRun ReachMoment(string moment)
    {
        var frames = int.TryParse(moment.Split(' ')[^1], out var n) ? n : 0;
        switch (moment.TrimEnd(' ', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9'))
        {
            case "boss entrance":
            {
                var run = ShippedRun.Start("jester_easy_hat");
                run.Until(() => GM.LevelManager.bossBkg.gameObject.activeInHierarchy && GM.LevelManager.bossSprite.color.a >= 1f, "the boss on stage");
                return run;
            }
            case "cleared bonus":
            {
                var run = ShippedRun.Start("easy_arch");
                run.UntilCanFire();
                run.Do(() =>
                {
                    // The last orb just burst with eight spells left: the reload pays the bonus.
                    foreach (var slot in GM.BubbleManager.levelBubbles) slot.Init(BubbleType.Void, false, false);
                    while (GM.LevelManager.balls.Count < 8) GM.LevelManager.balls.Add(BubbleType.Fire);
                    GM.Shoot.Loaded = false;
                    GM.Shoot.Reload(true);
                });
                run.Seconds(1f);
                Assert.NotEqual("", run.Do(() => GM.LevelManager.levelClearedText.text));
                return run;
            }
            case "amulet end":
            {
                var run = ShippedRun.Start("easy_arch");
                run.UntilCanFire();
                run.Do(() =>
                {
                    // Three amulets hold fifteen orbs: the caption counts down for most of a second.
                    for (var i = 0; i < 3; i++) GM.Run.items.Add(GM.Library.items.Find(i => i.id == "amulet")!);
                    GM.LevelManager.balls.Clear();
                    GM.Shoot.Loaded = false;
                    GM.Shoot.Reload(true);
                });
                run.Seconds(1.3f);
                Assert.NotEqual("", run.Do(() => GM.LevelManager.itemText.text));
                return run;
            }
            case "jester shuffle":
            {
                var run = ShippedRun.Start("jester_easy_hat");
                run.UntilCanFire();
                run.Do(() =>
                {
                    GM.Shoot.Loaded = false;
                    GM.Shoot.Reload(true);
                });
                run.Step(frames);
                return run;
            }
            case "tutorial page":
            {
                var run = ShippedRun.Start("easy_arch", tutorialsSeen: false);
                run.Until(() => GM.LevelManager.tutorialUI.gameObject.activeInHierarchy, "the first tutorial page");
                return run;
            }
        }
        throw new ArgumentException(moment);
    }

    [Theory]
    [MemberData(nameof(moments))]
    public void The_next_runs_floor_shows_only_itself_from_its_set_up_on(string moment)
    {
        var run = ReachMoment(moment);
        run.Abandon();

        run.NewRun("easy_bridge");
        var seen = new List<string>();
        var frames = 0;
        while (!run.Do(ShippedRun.CanFire))
        {
            Assert.True(frames++ < 3000, "the next floor never became playable");
            run.Step();
            foreach (var left in run.Do(Leftovers)) if (!seen.Contains(left)) seen.Add(left);
        }
        run.Step();
        foreach (var left in run.Do(Leftovers)) if (!seen.Contains(left)) seen.Add(left);
        Assert.Empty(seen);
        Assert.Empty(run.Do(SlotsOffTheirGrid));
    }

    /// <summary>What a floor without a boss, a floor's end or a page open must not show.</summary>
    private static List<string> Leftovers()
    {
        var level = GM.LevelManager;
        var left = new List<string>();
        if (level.bossBkg.gameObject.activeInHierarchy) left.Add("the boss backdrop");
        if (level.bossSprite.color.a > 0f && level.bossBkg.gameObject.activeInHierarchy) left.Add("the boss portrait");
        if (level.bossName.text != "") left.Add("the boss name");
        if (level.levelClearedText.text != "") left.Add("the cleared banner");
        if (level.itemText.text != "") left.Add("the item caption " + level.itemText.text);
        if (level.item.gameObject.activeInHierarchy) left.Add("the item icon");
        if (level.tutorialUI.gameObject.activeInHierarchy) left.Add("the tutorial panel");
        if (level.nextFloor.activeInHierarchy) left.Add("the next-floor button");
        if (level.outOfSpells.activeInHierarchy) left.Add("the out-of-spells banner");
        if (level.gameOver.gameObject.activeInHierarchy) left.Add("the game over");
        return left;
    }

    private static List<int> SlotsOffTheirGrid()
    {
        var off = new List<int>();
        var slots = GM.BubbleManager.levelBubbles;
        for (var i = 0; i < slots.Count; i++)
        {
            var p = slots[i].transform.localPosition;
            if (Vector2.Distance(new Vector2(p.X, p.Y), BoardGeometry.SlotPosition(i)) > 1e-4f) off.Add(i);
        }
        return off;
    }

    /// <summary>Back on the menu after an abandon, the opening does not play again: no credit, the buttons stay where they rest.</summary>
    [Fact]
    public void The_menu_comes_back_as_it_was_left()
    {
        var run = ShippedRun.Start("easy_arch");
        run.UntilCanFire();
        run.Abandon();

        for (var frame = 0; frame < 300; frame++)
        {
            run.Step();
            var (credit, play, title) = run.Do(() => (GM.MainMenu.creditText.text, GM.MainMenu.play.localPosition, GM.MainMenu.title.localPosition));
            Assert.True(credit == "" && play == Vector3.Zero && title == Vector3.Zero, $"frame {frame}: credit \"{credit}\", play at {play}, title at {title}");
        }
    }
}
