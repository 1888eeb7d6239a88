/*
 * Listens to the volumes of the music sources after a run is continued in its shop, and on the way
 * back to the menu from a boss run. Each test drives a ShippedRun to the moment in question, lets
 * the sound settle for a second or two, then reads the volumes inside Do.
 */
namespace Orbspire.Tests.Interruptions;

/// <summary>After a continue or an abandon the music is the screen's, and no silent theme bursts in on the way.</summary>
public class MusicAfterInterruptionTests
{
    [Fact]
    public void A_run_continued_in_its_shop_plays_the_shop_theme()
    {
        var run = ShippedRun.Start("easy_arch");
        run.UntilCanFire();
        run.Do(() => GM.Run.GoToNextFloor(false));
        // The save must already say the run is in its shop, since the fresh game has only this
        // file to continue from.
        Assert.True(run.Saved()!.runData!.inShop);

        var continued = run.ContinueInFreshGame();
        continued.Seconds(2f);
        continued.Do(() =>
        {
            Assert.True(GM.Shop.gameObject.activeInHierarchy);
            Assert.Equal(1f, GM.Audio.shopSource.volume);
            Assert.Equal(0f, GM.Audio.musicSource.volume);
        });
    }

    [Theory]
    [InlineData("a restored boss floor")]
    [InlineData("the shop after a boss")]
    public void Going_back_to_the_menu_never_raises_the_silent_boss_theme(string from)
    {
        var run = ShippedRun.Start("jester_easy_hat");
        run.UntilCanFire();
        if (from == "a restored boss floor")
        {
            run = run.ContinueInFreshGame();
            run.UntilCanFire();
            run.Seconds(1f);
        }
        else
        {
            run.Do(() => GM.Run.GoToNextFloor(false));
            run.Seconds(1.5f);
        }
        // The boss theme has to be silent before the way back begins, or the peak measured below
        // would include sound from earlier.
        Assert.Equal(0f, run.Do(() => GM.Audio.bossSource.volume));

        var loudest = 0f;
        // Until calls watch at each check, so even a burst of one frame stays in the maximum.
        // Seconds does not call it, hence the extra call by hand after the last wait.
        run.watch = () => loudest = MathF.Max(loudest, GM.Audio.bossSource.volume);
        // The way back to the menu, as the abandon takes it.
        run.Do(() => Assert.True(GM.I.Transition(GM.LevelManager.Restart)));
        run.Until(() => GM.MainMenu.gameObject.activeInHierarchy, "the menu");
        run.Seconds(1.5f);
        run.Do(run.watch);
        Assert.Equal(0f, loudest);
        Assert.Equal(1f, run.Do(() => GM.Audio.menuSource.volume));
    }
}
