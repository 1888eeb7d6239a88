/*
 * Starts a shipped run, saves it, then answers the abandon question through GM.Settings and reads
 * the save back after each answer. Cancelling must leave inRun set; confirming must clear it while
 * the achievements and tutorials stay in the profile.
 */
using Orbspire.Tests.Interruptions;

namespace Orbspire.Tests.Menus;

/// <summary>Giving a run up from the settings: asked first, then a loss that clears the run and keeps the profile.</summary>
public class AbandonRunTests
{
    [Fact]
    public void Abandoning_asks_first_then_clears_the_run_from_the_save_and_keeps_the_profile()
    {
        var run = ShippedRun.Start(null);
        run.UntilCanFire();
        // Unlocked before the save is written, so the profile holds something that the abandon
        // could wrongly wipe.
        run.Do(() => GM.Achievement.Unlock(AchievementId.Boomerang));
        run.Do(() => GM.Save.Save(true));
        Assert.True(run.Saved()!.inRun);
        run.Escape();
        // Waits for both conditions, as the settings can already be active while the transition
        // covering them still runs.
        run.Until(() => GM.Settings.gameObject.activeSelf && !GM.routine.isRunning, "the settings");

        run.Do(() => GM.Settings.AbandonRun());
        Assert.True(run.Do(() => GM.Settings.abandonWarning.activeSelf));
        run.Do(() => GM.Settings.CancelAbandonRun());
        Assert.True(run.Saved()!.inRun);

        var loads = run.host.sceneLoads;
        run.Do(() => GM.Settings.AbandonRun());
        run.Do(() => GM.Settings.ActuallyAbandonRun());
        run.Until(() => !GM.routine.isRunning, "the transition");

        // The way back to the menu swaps screens within the same scene, so the load count must not
        // move.
        Assert.Equal(loads, run.host.sceneLoads);
        Assert.True(run.Do(() => GM.MainMenu.gameObject.activeSelf));
        Assert.False(run.Do(() => GM.LevelManager.gameObject.activeSelf || GM.Settings.gameObject.activeSelf));
        var saved = run.Saved()!;
        Assert.False(saved.inRun);
        Assert.Contains(AchievementId.Boomerang, saved.userData!.unlockedAchievements!);
        Assert.NotEmpty(saved.userData.completedTutorials!);
        // Play then opens the school screen, not the continue screen.
        run.Do(() => GM.MainMenu.StartGame());
        Assert.False(run.Do(() => GM.Continue.gameObject.activeSelf));
        Assert.True(run.Do(() => GM.MagicSelect.gameObject.activeSelf));
    }
}
