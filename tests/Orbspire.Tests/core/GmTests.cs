/*
 * Runs the GM hub in a headless game and checks its static queries, its stored language and its
 * timed transition. Build creates the game, steps it once and returns it with the hub and the
 * library. Tests enter the host to use the static members and step it to let time pass. A
 * transition shows the start sprites, runs its action, shows the end sprites and then clears the
 * overlay; at 0.01 s a step, each sprite lasts three steps.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Core;

public class GmTests
{
    private const float Step = 0.01f; // three frames per transition frame of 0.03 s

    private sealed class Hub
    {
        public TestGame game = null!;
        public GameHost host => game.host;
        public GM gm = null!;
        public Library library = null!;
    }

    /// <summary>The real scene with the given number of transition frames each way, one frame in.</summary>
    private static Hub Build(int startFrames = 0, int endFrames = 0, IReadOnlyDictionary<string, int>? storedSettings = null)
    {
        var library = TestContent.Library();
        // The sprites go into the library before the game is created from it. Their number sets
        // the length of the transition: three start frames put the action at 3 x 0.03 = 0.09 s,
        // which is step 9.
        for (var i = 0; i < startFrames; i++) library.transitionAnimStart.Add(new Sprite("start" + i, 1, 1));
        for (var i = 0; i < endFrames; i++) library.transitionAnimEnd.Add(new Sprite("end" + i, 1, 1));
        var game = TestGame.Create(new TestGameOptions { library = library, frameTime = Step, storedSettings = storedSettings });
        game.Step();
        return new Hub { game = game, gm = game.Do(() => GM.I), library = library };
    }

    private static ItemData Item(string id) => new() { id = id };

    [Theory]
    [InlineData(BubbleType.Void, false)]
    [InlineData(BubbleType.Air, true)]
    [InlineData(BubbleType.Water, true)]
    [InlineData(BubbleType.Earth, true)]
    [InlineData(BubbleType.Fire, true)]
    [InlineData(BubbleType.Stone, false)]
    [InlineData(BubbleType.Pike, false)]
    [InlineData(BubbleType.Bomb, false)]
    [InlineData(BubbleType.Poison, true)]
    [InlineData(BubbleType.Morph, true)]
    [InlineData(BubbleType.Rainbow, false)]
    public void ValidOrbsAreTheFourElementsPoisonAndMorph(BubbleType type, bool valid)
    {
        Assert.Equal(valid, GM.IsValidBubble(type));
    }

    /// <summary>
    /// The inventory holds bomb, gunpowder, bomb, so the count of 2 needs a search of the whole
    /// list. A capital letter or a trailing space makes a different id and gives 0.
    /// </summary>
    [Theory]
    [InlineData("bomb", true, 2)]
    [InlineData("gunpowder", true, 1)]
    [InlineData("Bomb", false, 0)]
    [InlineData("bomb ", false, 0)]
    [InlineData("amulet", false, 0)]
    public void ItemQueriesCountCopiesByExactId(string id, bool held, int copies)
    {
        var hub = Build();
        using (hub.host.Enter())
        {
            hub.gm.runManager.items.AddRange(new[] { Item("bomb"), Item("gunpowder"), Item("bomb") });
            Assert.Equal(held, GM.Item(id));
            Assert.Equal(copies, GM.ItemLvl(id));
        }
    }

    [Fact]
    public void ItemQueriesFollowTheInventoryAtEachCall()
    {
        var hub = Build();
        using (hub.host.Enter())
        {
            // Asking before the item is added, after it and after its removal would expose an
            // answer remembered from an earlier call.
            Assert.False(GM.Item("bomb"));
            Assert.Equal(0, GM.ItemLvl("bomb"));
            var bomb = Item("bomb");
            GM.Run.items.Add(bomb);
            Assert.True(GM.Item("bomb"));
            GM.Run.items.Remove(bomb);
            Assert.False(GM.Item("bomb"));
        }
    }

    [Fact]
    public void NoSchoolChosenIsNoSchool()
    {
        var hub = Build();
        using (hub.host.Enter())
        {
            // With no school chosen, even "Normal" is not reported as active, so callers get no
            // default school. Names also compare by exact case.
            Assert.False(GM.Magic("Normal"));
            GM.Stats.magicSchool = "Blood";
            Assert.True(GM.Magic("Blood"));
            Assert.False(GM.Magic("blood"));
        }
    }

    [Fact]
    public void LanguageStartsAtOneWithoutAStoredValue()
    {
        var hub = Build();
        // Language numbers are column indexes in the text table. Column 0 holds the keys, so 1 is
        // the first real language.
        using (hub.host.Enter()) Assert.Equal(1, hub.gm.language);
    }

    [Fact]
    public void LanguageIsReadFromTheSettingsWhenTheSceneStartsAndWrittenBySetLanguage()
    {
        var hub = Build(storedSettings: new Dictionary<string, int> { ["language"] = 3 });
        using (hub.host.Enter())
        {
            Assert.Equal(3, hub.gm.language);
            hub.gm.SetLanguage(2);
            Assert.Equal(2, hub.gm.language);
            // SetLanguage must change both the field and the stored setting. The fallback of -1
            // keeps a missing setting from passing as 2.
            Assert.Equal(2, hub.host.settings.GetInt("language", -1));
        }
    }

    [Fact]
    public void TransitionRunsItsActionAfterTheStartFramesAndClearsTheOverlayAfterTheEndFrames()
    {
        var hub = Build(startFrames: 3, endFrames: 2);
        var ran = 0;
        using (hub.host.Enter())
        {
            hub.gm.Transition(() => ran++);
            // The colour and the first sprite are set inside the Transition call, before any step
            // is taken.
            Assert.Equal(hub.gm.transitionOn, hub.gm.transitionRenderer.color);
            Assert.Same(hub.library.transitionAnimStart[0], hub.gm.transitionRenderer.sprite);
        }

        // Three steps make 0.03 s, just enough for the second start sprite.
        hub.host.Step(3);
        Assert.Same(hub.library.transitionAnimStart[1], hub.gm.transitionRenderer.sprite);
        hub.host.Step(5);
        Assert.Equal(0, ran); // 0.08 s: still covering
        hub.host.Step(1);
        Assert.Equal(1, ran); // 3 x 0.03 s
        Assert.Same(hub.library.transitionAnimEnd[0], hub.gm.transitionRenderer.sprite);
        // This brings the total to 14 steps, so the last end sprite is still up. The overlay
        // clears on step 15.
        hub.host.Step(5);
        Assert.NotNull(hub.gm.transitionRenderer.sprite);
        hub.host.Step(1);
        Assert.Null(hub.gm.transitionRenderer.sprite); // (3 + 2) x 0.03 s
        using (hub.host.Enter()) Assert.False(GM.routine.isRunning);
        // Thirty more steps show that the finished transition does not run its action again.
        hub.host.Step(30);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// With three start frames and one end frame the action runs on step 9 and the overlay clears
    /// on step 12. So 1 and 7 fall before the action and 10 after it, and the transition is still
    /// running in all three cases.
    /// </summary>
    [Theory]
    [InlineData(1)] // just started covering
    [InlineData(7)] // a frame before the first action
    [InlineData(10)] // uncovering, the first action done
    public void ATransitionAskedForWhileOneRunsIsRefusedAndNeverCostsTheFirstItsAction(int framesIn)
    {
        var hub = Build(startFrames: 3, endFrames: 1);
        var first = 0;
        var second = 0;
        using (hub.host.Enter()) Assert.True(hub.gm.Transition(() => first++));
        hub.host.Step(framesIn);
        using (hub.host.Enter()) Assert.False(hub.gm.Transition(() => second++));
        // Sixty steps are far more than the 12 needed, so a second action that had been queued
        // instead of refused would have run by now.
        hub.host.Step(60);
        Assert.Equal(1, first);
        Assert.Equal(0, second);
        Assert.Null(hub.gm.transitionRenderer.sprite);
        using (hub.host.Enter())
        {
            // A refusal must not block the hub: once the first transition has ended, a new one is
            // accepted and runs its action.
            Assert.True(hub.gm.Transition(() => second++));
            Assert.Equal(hub.gm.transitionOn, hub.gm.transitionRenderer.color);
        }
        hub.host.Step(60);
        Assert.Equal(1, second);
    }

    [Fact]
    public void WithNoFramesTheActionRunsInsideTheCall()
    {
        var hub = Build();
        var ran = 0;
        using (hub.host.Enter())
        {
            hub.gm.Transition(() => ran++);
            // No step is taken after the call, so code that follows a transition without frames
            // can rely on the action being done.
            Assert.Equal(1, ran);
            Assert.Null(hub.gm.transitionRenderer.sprite);
            Assert.False(GM.routine.isRunning);
        }
    }

    [Fact]
    public void AccessorsHandOutTheHubsFields()
    {
        var hub = Build();
        using (hub.host.Enter())
        {
            Assert.Same(hub.gm, GM.I);
            Assert.Same(hub.library, GM.Library);
            Assert.Same(hub.gm.runManager, GM.Run);
            Assert.Same(hub.gm.stats, GM.Stats);
        }
    }
}
