/*
 * Covers how achievements are unlocked, announced by a sliding popup and matched with a platform
 * service. Unlock adds a new name to the unlocked list and to a queue, and the popup then works
 * through that queue one entry at a time over the following frames. AchievementScene.Watch records
 * the popup's title and height for each frame, and Popups cuts that trace into separate
 * appearances. The platform side is played by a provider component, which has to be in place
 * before Unlock or RequestAchievements is called.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Progression;

public class AchievementManagerTests
{
    /// <summary>
    /// Resting heights of the popup. The 0.7 in the slide formulas below is the distance between
    /// them.
    /// </summary>
    private const float Hidden = 1.5f;
    private const float Shown = 0.8f;

    /// <summary>The stretches of frames in which the popup is off its hidden place, with the title it showed.</summary>
    private static List<(string name, int first, int frames)> Popups(List<(string name, float y)> trace)
    {
        var popups = new List<(string, int, int)>();
        var i = 0;
        while (i < trace.Count)
        {
            // A frame exactly at the hidden height counts as hidden, so the first frame of a slide
            // is not part of the stretch.
            if (trace[i].y >= Hidden) { i++; continue; }
            var first = i;
            while (i < trace.Count && trace[i].y < Hidden) i++;
            // Heights of 1.5, 1.2, 0.8, 1.5 give one entry with first 1 and frames 2. A popup
            // still out when the trace ends is listed too, with the frames seen so far.
            popups.Add((trace[first].name, first, i - first));
        }
        return popups;
    }

    [Fact]
    public void ThePopupWaitsAboveTheScreenOverEverythingButTheTransition()
    {
        var game = AchievementScene.Create();
        game.Do(() =>
        {
            var manager = GM.Achievement;
            Assert.NotNull(manager.achievementProvider);
            Assert.Equal(new Vector3(0f, Hidden, 0f), manager.popup.localPosition);
            var panel = manager.popup.gameObject.GetComponent<SpriteView>()!;
            Assert.Equal(SortOrder.Popups, panel.sortingOrder);
            // The title and the picture may lie level with the plate or above it, but must stay
            // below the transition.
            Assert.True(manager.popupName.sortingOrder >= SortOrder.Popups && manager.popupName.sortingOrder < SortOrder.Transition);
            Assert.True(manager.popupSprite.sortingOrder >= SortOrder.Popups && manager.popupSprite.sortingOrder < SortOrder.Transition);
            // The hidden place is above the top of the screen even for the bottom edge of the plate.
            Assert.True(Hidden - panel.size.Y / 2f > 1.08f);
        });
    }

    [Fact]
    public void UnlockingTwiceRecordsAndQueuesOnceButTellsThePlatformBothTimes()
    {
        var game = AchievementScene.Create();
        var provider = game.Do(() =>
        {
            var p = GM.Achievement.gameObject.AddComponent<RecordingProvider>();
            GM.Achievement.achievementProvider = p;
            return p;
        });

        game.Do(() =>
        {
            GM.Achievement.Unlock("Bomb");
            GM.Achievement.Unlock("Bomb");
            Assert.Equal(new[] { "Bomb" }, GM.Achievement.unlockedAchievements);
            // The queue is read in the same Do as the calls, before a frame can take the entry out
            // for display.
            Assert.Equal(new[] { "Bomb" }, GM.Achievement.achievementQueue);
        });
        Assert.Equal(new[] { "Bomb", "Bomb" }, provider.unlocks);

        // Six seconds would hold two popups of about 2.4 s, so a second one wrongly queued would
        // show up.
        var popups = Popups(AchievementScene.Watch(game, 6f));
        Assert.Single(popups);
    }

    [Fact]
    public void ARuleThatKeepsHoldingEveryFrameShowsOnePopup()
    {
        var game = AchievementScene.Create();
        var trace = new List<(string name, float y)>();
        // 360 frames are 6 s. The popup is gone after about 2.4 s, and the calls go on long after
        // that, when a repeat could appear.
        for (var i = 0; i < 360; i++)
        {
            game.Do(() => GM.Achievement.Unlock("Damage"));
            trace.AddRange(AchievementScene.Watch(game, 1f / 60f));
        }
        Assert.Single(Popups(trace));
        game.Do(() => Assert.Equal(new[] { "Damage" }, GM.Achievement.unlockedAchievements));
    }

    [Fact]
    public void AchievementsGrantedInOneFramePopUpOneAfterAnotherInTheOrderGranted()
    {
        var game = AchievementScene.Create();
        var names = game.Do(() =>
        {
            GM.Achievement.Unlock("Cluster");
            GM.Achievement.Unlock("Bomb");
            GM.Achievement.Unlock("Bounce");
            // The popup shows display names, so the ids are translated in the order they were
            // granted.
            return new[] { "Cluster", "Bomb", "Bounce" }.Select(id => GM.Library.achievements.First(a => a.name == id).displayName).ToArray();
        });

        // Three popups take about 7.2 s plus the short gaps between them.
        var popups = Popups(AchievementScene.Watch(game, 9f));

        Assert.Equal(names, popups.Select(p => p.name));
        foreach (var p in popups) Assert.InRange(p.frames, 142, 148); // 2.4 s each
        for (var i = 1; i < popups.Count; i++)
        {
            // Frames from the end of one popup to the start of the next. At least one hidden frame
            // has to lie between them, or Popups would merge the two.
            var gap = popups[i].first - (popups[i - 1].first + popups[i - 1].frames);
            Assert.InRange(gap, 1, 3);
        }
        game.Do(() =>
        {
            Assert.Empty(GM.Achievement.achievementQueue);
            Assert.Equal(new Vector3(0f, Hidden, 0f), GM.Achievement.popup.localPosition);
            // Hiding the popup only moves it, so the last picture is still on it.
            Assert.Same(GM.Library.achievements.First(a => a.name == "Bounce").sprite, GM.Achievement.popupSprite.sprite);
        });
    }

    [Fact]
    public void ThePopupSlidesDownEasingOutWaitsTwoSecondsAndSlidesBackEasingIn()
    {
        var game = AchievementScene.Create();
        game.Do(() => GM.Achievement.Unlock("Bomb"));
        var trace = AchievementScene.Watch(game, 3f);

        // First frame at the start of the slide; a quarter of the way in time, out-sine is well ahead of linear.
        Assert.Equal(Hidden, trace[0].y);
        // The slide takes 12 frames, so frame 3 is a quarter of the way: 1.5 - 0.7 × sin(22.5°) is
        // about 1.232. Frame 6 is halfway, at about 1.005.
        Assert.Equal(Hidden - 0.7f * MathF.Sin(0.25f * MathF.PI / 2f), trace[3].y, 3);
        Assert.Equal(Hidden - 0.7f * MathF.Sin(0.5f * MathF.PI / 2f), trace[6].y, 3);
        Assert.All(trace.Skip(14).Take(115), f => Assert.Equal(Shown, f.y));

        var leaving = trace.FindIndex(14, f => f.y > Shown);
        // 12 frames of slide and 120 of waiting put the departure at frame 132, with up to 4
        // frames of slack.
        Assert.InRange(leaving, 12 + 120, 12 + 120 + 4);
        // In-sine lags behind linear on the way out.
        var inSine = 1f - MathF.Cos(0.25f * MathF.PI / 2f);
        // The frame at leaving is already one step into the slide, so two more make 3 of 12, a
        // quarter. The height is then 0.8 + 0.7 × 0.076, about 0.853.
        Assert.Equal(Shown + 0.7f * inSine, trace[leaving + 2].y, 3);

        var back = trace.FindIndex(leaving, f => f.y >= Hidden);
        // 12 + 120 + 12 frames make 144, which lies inside the range.
        Assert.InRange(back, 142, 148);
        Assert.All(trace.Skip(back), f => Assert.Equal(Hidden, f.y));
    }

    [Fact]
    public void AnIdTheContentLacksStaysUnlockedWithoutAPopupAndTheQueueGoesOn()
    {
        var game = AchievementScene.Create();
        game.Do(() =>
        {
            // The unknown id goes in first, so Bomb can appear only if the queue gets past an
            // entry without content.
            GM.Achievement.Unlock("Missing");
            GM.Achievement.Unlock("Bomb");
        });
        var popups = Popups(AchievementScene.Watch(game, 4f));
        var bomb = game.Do(() => GM.Library.achievements[0].displayName);
        Assert.Equal(new[] { bomb }, popups.Select(p => p.name));
        game.Do(() => Assert.Equal(new[] { "Missing", "Bomb" }, GM.Achievement.unlockedAchievements));
    }

    [Fact]
    public void HavingAnAchievementMeansItsNameIsInTheUnlockedList()
    {
        var game = AchievementScene.Create();
        game.Do(() =>
        {
            var bomb = GM.Library.achievements[0];
            var cluster = GM.Library.achievements[1];
            Assert.False(GM.Achievement.HasAchievement(bomb));
            GM.Achievement.Unlock("Bomb");
            Assert.True(GM.Achievement.HasAchievement(bomb));
            Assert.False(GM.Achievement.HasAchievement(cluster));
        });
    }

    [Fact]
    public void APlatformAnswerReplacesTheListWithItsUnlockedOnesInOrder()
    {
        var game = AchievementScene.Create();
        game.Do(() =>
        {
            var lib = GM.Library.achievements;
            var provider = GM.Achievement.gameObject.AddComponent<RecordingProvider>();
            // Only the value 1 counts as unlocked, which leaves lib[2] and lib[1]. They keep the
            // order of the answer, not that of the library, and the Damage held before is dropped.
            provider.answer = new List<Achievement> { new(1, lib[2]), new(0, lib[0]), new(1, lib[1]), new(2, lib[3]) };
            GM.Achievement.achievementProvider = provider;
            GM.Achievement.unlockedAchievements = new List<string> { "Damage" };
            Scene.current.host.log.Clear();

            GM.Achievement.RequestAchievements();

            Assert.Equal(new[] { "Bounce", "Cluster" }, GM.Achievement.unlockedAchievements);
            Assert.Equal(new[] { "Found 2 unlocked achievements" }, Scene.current.host.log.lines);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAPlatformServiceAskingChangesNothingAndLogsNothing(bool phone)
    {
        var game = AchievementScene.Create();
        game.Do(() =>
        {
            // Without the phone flag the provider that the scene came with stays in place. Neither
            // may answer the request, so the list must survive it.
            if (phone) GM.Achievement.achievementProvider = GM.Achievement.gameObject.AddComponent<AndroidAchievementManager>();
            GM.Achievement.unlockedAchievements = new List<string> { "Bomb", "Damage" };
            Scene.current.host.log.Clear();

            GM.Achievement.RequestAchievements();
            GM.Achievement.Unlock("Cluster");

            Assert.Equal(new[] { "Bomb", "Damage", "Cluster" }, GM.Achievement.unlockedAchievements);
            Assert.Empty(Scene.current.host.log.lines);
        });
        // Checked again after the Do, so that a message logged as it finishes is caught as well.
        Assert.DoesNotContain(game.host.log.lines, l => l.StartsWith("Found ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void APlatformEntryIsUnlockedExactlyWhenItsValueIsOne(int v, bool unlocked)
    {
        // Other values, 2 and -1 included, mean locked, so a test for "not zero" would be wrong.
        Assert.Equal(unlocked, new Achievement(v, new AchievementData { name = "Bomb" }).Unlocked);
    }
}
