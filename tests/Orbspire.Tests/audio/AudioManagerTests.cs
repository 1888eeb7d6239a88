/*
 * Tests the audio manager on a headless game: its starting state, stored switches, muting,
 * effects, cross-fades and theme changes. Each test builds a game with AudioScene.Create, acts on
 * GM.Audio inside game.Do, which makes the host current, and moves time on with Step or Seconds.
 * It then checks the channels, their volumes or the list of played sounds. Volume arrays run in
 * the order floor, menu, shop, boss, end, and the index constants, MusicChannels and OnlyHeard all
 * rely on it. The frame counts take 60 frames as one second.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Audio;

public class AudioManagerTests
{
    private const int Floor = 0, Menu = 1, Shop = 2, Boss = 3, End = 4;
    /// <summary>
    /// Slightly more than one frame's change in a one-second fade (1/60, about 0.017), so a fade
    /// may be one frame off but not two (about 0.033).
    /// </summary>
    private const float Near = 0.02f;

    /// <summary>
    /// Reads GM, so it has to be called inside game.Do.
    /// </summary>
    private static IEnumerable<AudioSource> MusicChannels() =>
        new[] { GM.Audio.musicSource, GM.Audio.menuSource, GM.Audio.shopSource, GM.Audio.bossSource, GM.Audio.endSource };

    [Fact]
    public void TheChannelsStartWithOnlyTheMenuThemeAtFullVolumeAndEveryThemeLooping()
    {
        var game = AudioScene.Create();
        Assert.Equal(new[] { 0f, 1f, 0f, 0f, 0f }, AudioScene.Volumes(game));
        game.Do(() =>
        {
            var audio = GM.Audio;
            Assert.False(audio.sfxSource.loop);
            Assert.Equal(1f, audio.sfxSource.volume);
            foreach (var channel in MusicChannels())
            {
                Assert.True(channel.loop);
                Assert.Same(audio.transform, channel.transform.parent);
            }
            Assert.Same(audio.transform, audio.sfxSource.transform.parent);
        });
    }

    [Fact]
    public void AFirstLaunchStoresMusicAndSoundOn()
    {
        var game = AudioScene.Create();
        game.Do(() =>
        {
            var settings = Scene.current.host.settings;
            Assert.True(settings.HasKey("music"));
            Assert.True(settings.HasKey("sound"));
            // The fallback of -1 tells a missing key from a stored 0 or 1.
            Assert.Equal(1, settings.GetInt("music", -1));
            Assert.Equal(1, settings.GetInt("sound", -1));
            Assert.False(GM.Audio.sfxSource.mute);
            Assert.All(MusicChannels(), c => Assert.False(c.mute));
        });
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheStoredSwitchesApplyAtTheNextStart(bool musicOff, bool soundOff)
    {
        // Both games get this one folder, which is how the second sees what the first stored.
        var dir = TestDirs.Fresh();
        var first = AudioScene.Create(dir);
        first.Do(() =>
        {
            GM.Audio.ToggleMusic(musicOff);
            GM.Audio.ToggleSound(soundOff);
        });

        var next = AudioScene.Create(dir);
        next.Do(() =>
        {
            Assert.All(MusicChannels(), c => Assert.Equal(musicOff, c.mute));
            Assert.Equal(soundOff, GM.Audio.sfxSource.mute);
            // The stored value is the reverse of the argument: ToggleMusic(true) mutes and stores
            // 0, ToggleMusic(false) stores 1.
            Assert.Equal(musicOff ? 0 : 1, Scene.current.host.settings.GetInt("music", -1));
            Assert.Equal(soundOff ? 0 : 1, Scene.current.host.settings.GetInt("sound", -1));
        });
    }

    [Fact]
    public void MutingTheMusicKeepsVolumesAndPositionsAndLeavesTheEffects()
    {
        var game = AudioScene.Create();
        game.Do(() => GM.Audio.StartMusics());
        game.Seconds(1f);
        // Compared with the position half a second after muting: a larger value then shows that
        // the theme runs on while muted instead of pausing.
        var before = game.Do(() => GM.Audio.menuSource.time);

        game.Do(() => GM.Audio.ToggleMusic(true));
        game.Seconds(0.5f);

        game.Do(() =>
        {
            var menu = GM.Audio.menuSource;
            Assert.True(menu.mute);
            Assert.True(menu.isPlaying);
            Assert.Equal(1f, menu.volume);
            Assert.True(menu.time > before);
            Assert.False(GM.Audio.sfxSource.mute);
        });
        // Counts from here because the list also records themes starting, not just effects.
        var sounds = game.sounds.Count;
        game.Do(() => GM.Audio.SFX(2, 1f));
        Assert.Equal(sounds + 1, game.sounds.Count);
    }

    [Fact]
    public void MutingTheSoundSilencesEveryEffectAndOnlyThem()
    {
        var game = AudioScene.Create();
        game.Do(() => GM.Audio.ToggleSound(true));
        var sounds = game.sounds.Count;
        game.Do(() =>
        {
            GM.Audio.SFX(4, 1f);
            GM.Audio.SFX(13, 1f);
            Assert.All(MusicChannels(), c => Assert.False(c.mute));
        });
        // An effect asked for while muted is not recorded at all, so the count stays the same.
        Assert.Equal(sounds, game.sounds.Count);

        game.Do(() => GM.Audio.ToggleSound(false));
        game.Do(() => GM.Audio.SFX(4, 1f));
        Assert.Equal("sfx4", game.sounds[^1].clip);
    }

    /// <summary>
    /// TestContent.Library numbers its effects 0 to 13, so the rows take in both ends of that
    /// range.
    /// </summary>
    [Theory]
    [InlineData(7, 0.73f)]
    [InlineData(0, 2f)]
    [InlineData(12, 0.7f)]
    [InlineData(13, 1f)]
    public void AnEffectPlaysItsClipOnceAtThePitchAsked(int clip, float pitch)
    {
        var game = AudioScene.Create();
        game.Do(() => GM.Audio.SFX(clip, pitch));
        var played = game.sounds[^1];
        Assert.Equal(TestContent.SfxClip(clip), played.clip);
        Assert.Equal(pitch, played.pitch);
        Assert.True(played.oneShot);
        // The pitch stays on the shared source after the play, so each SFX call has to set its
        // own.
        game.Do(() => Assert.Equal(pitch, GM.Audio.sfxSource.pitch));
    }

    [Fact]
    public void EffectsOneAfterAnotherEachKeepTheirOwnPitch()
    {
        var game = AudioScene.Create();
        var start = game.sounds.Count;
        game.Do(() =>
        {
            // Five plays with no frame between them, all through one source: each record must hold
            // the pitch of its own call, 0.5 to 0.54, and not the last one set.
            for (var i = 0; i < 5; i++) GM.Audio.SFX(7, 0.5f + 0.01f * i);
        });
        var played = game.sounds.Skip(start).ToList();
        Assert.Equal(5, played.Count);
        Assert.All(played, p => Assert.Equal("sfx7", p.clip));
        Assert.Equal(new[] { 0.5f, 0.51f, 0.52f, 0.53f, 0.54f }, played.Select(p => p.pitch));
    }

    [Fact]
    public void StartingTheMusicsWakesTheChannelsWithTheMenuThemeHeard()
    {
        var game = AudioScene.Create();
        // Until StartMusics the channels are disabled, even though the menu channel's volume is
        // already 1.
        game.Do(() => Assert.All(MusicChannels(), c => Assert.False(c.enabled)));
        game.Do(() => GM.Audio.StartMusics());
        game.Do(() =>
        {
            Assert.All(MusicChannels(), c => Assert.True(c.enabled));
            Assert.True(GM.Audio.menuSource.isPlaying);
            // The end theme plays too, but at volume 0: playing and being heard are separate
            // things here.
            Assert.True(GM.Audio.endSource.isPlaying);
            // The school's themes come with the school, when the run starts.
            Assert.False(GM.Audio.musicSource.isPlaying);
        });
        Assert.Equal(new[] { 0f, 1f, 0f, 0f, 0f }, AudioScene.Volumes(game));
    }

    /// <summary>
    /// Each row names a fade, the channel it leaves and the channel it reaches. A new name also
    /// needs a case in StartFade, which has no default: an unknown name would start nothing and
    /// fail at the half-way check.
    /// </summary>
    public static TheoryData<string, int, int> crossFades => new()
    {
        { "FadeToMusic", Shop, Floor },
        { "FadeToShop", Floor, Shop },
        { "FadeToShopFromBoss", Boss, Shop },
        { "FadeToEnd", Boss, End },
        { "FadeToBoss", Floor, Boss },
        { "FadeToMenu", Floor, Menu },
        { "FadeToMenuFromBoss", Boss, Menu },
    };

    private static void StartFade(string fade)
    {
        var audio = GM.Audio;
        switch (fade)
        {
            case "FadeToMusic": audio.FadeToMusic(); break;
            case "FadeToShop": audio.FadeToShop(false); break;
            case "FadeToShopFromBoss": audio.FadeToShop(true); break;
            case "FadeToEnd": audio.FadeToEnd(); break;
            case "FadeToBoss": audio.FadeToBoss(); break;
            case "FadeToMenu":
                // FadeToMenu takes no argument, so the run is set up first. Floor 0 is a level
                // without a linked boss, and the row expects the fade to leave the floor theme.
                GM.Run.levels = new List<LevelData> { new() { name = "plain" } };
                GM.Run.floor = 0;
                audio.FadeToMenu();
                break;
            case "FadeToMenuFromBoss":
                // Floor 1 is the second level, the one with a linked boss, so here the boss theme
                // is expected to fade out.
                GM.Run.levels = new List<LevelData> { new() { name = "plain" }, new() { name = "lair", linkedBoss = new BossData { name = "Witch" } } };
                GM.Run.floor = 1;
                audio.FadeToMenu();
                break;
        }
    }

    /// <summary>
    /// The expected volumes when one theme alone is heard: OnlyHeard(Shop) gives 0, 0, 1, 0, 0.
    /// </summary>
    private static float[] OnlyHeard(int channel)
    {
        var v = new float[5];
        v[channel] = 1f;
        return v;
    }

    [Theory]
    [MemberData(nameof(crossFades))]
    public void EachFadeCrossesItsTwoChannelsInOneSecondFromTheFirstFrame(string fade, int source, int target)
    {
        var game = AudioScene.Create();
        var start = OnlyHeard(source);
        AudioScene.SetVolumes(game, start[0], start[1], start[2], start[3], start[4]);

        game.Do(() => StartFade(fade));
        // Starting a fade changes no volume by itself; the first change comes with the next frame.
        Assert.Equal(start, AudioScene.Volumes(game));

        // 30 of 60 frames: both channels should be near 0.5.
        game.Step(30);
        var half = AudioScene.Volumes(game);
        Assert.Equal(0.5f, half[source], Near);
        Assert.Equal(0.5f, half[target], Near);

        // At frame 55 the source should still be at about 5/60, or 0.08. A fade that finished
        // early would already be at 0.
        game.Step(25);
        Assert.True(AudioScene.Volumes(game)[source] > 0f);

        // Frame 62 is just past the full second, so the end volumes are compared exactly, without
        // the tolerance.
        game.Step(7);
        Assert.Equal(OnlyHeard(target), AudioScene.Volumes(game));
    }

    [Fact]
    public void TheShopAfterABossFadesTheBossOutAndLeavesTheFloorThemeSilent()
    {
        var game = AudioScene.Create();
        // On the floor theme, a boss enters, then the floor ends and the shop opens.
        AudioScene.SetVolumes(game, 1f, 0f, 0f, 0f, 0f);
        game.Do(() => GM.Audio.FadeToBoss());
        // A little over the one second a fade takes, so the boss fade has ended before the next
        // begins.
        game.Seconds(1.1f);
        Assert.Equal(OnlyHeard(Boss), AudioScene.Volumes(game));

        game.Do(() => GM.Audio.FadeToShop(true));
        // Checked on every frame, because a floor theme heard only briefly in mid-fade would not
        // show at the end. The boss and shop volumes must add up to 1, to three decimals, all the
        // way.
        for (var i = 0; i < 62; i++)
        {
            game.Step();
            var v = AudioScene.Volumes(game);
            Assert.Equal(0f, v[Floor]);
            Assert.Equal(1f, v[Boss] + v[Shop], 3);
        }
        Assert.Equal(OnlyHeard(Shop), AudioScene.Volumes(game));
    }

    [Fact]
    public void MutingMidFadeLetsTheFadeGoOnSilentlyAndUnmutingResumesAtTheFadedVolumes()
    {
        var game = AudioScene.Create();
        game.Do(() => GM.Audio.StartMusics());
        AudioScene.SetVolumes(game, 1f, 0f, 0f, 0f, 0f);
        game.Do(() => GM.Audio.FadeToBoss());
        game.Step(30);

        game.Do(() => GM.Audio.ToggleMusic(true));
        game.Step(10);
        var muted = AudioScene.Volumes(game);
        // 30 frames before muting and 10 after make 40 of 60, so the boss theme should be near
        // 0.67 although nothing is heard.
        Assert.Equal(40f / 60f, muted[Boss], Near);
        game.Do(() => Assert.True(GM.Audio.bossSource.mute));

        // Lets the remaining 20 frames or so run out while still muted, so unmuting finds the fade
        // complete.
        game.Seconds(1f);
        game.Do(() => GM.Audio.ToggleMusic(false));
        Assert.Equal(OnlyHeard(Boss), AudioScene.Volumes(game));
        game.Do(() => Assert.All(MusicChannels(), c => Assert.False(c.mute)));
    }

    [Fact]
    public void AFadeCutShortIsLeftWhereItStoodAndTheNewFadeStartsFromItsOwnVolumes()
    {
        var game = AudioScene.Create();
        // Leaving the shop for a boss floor: the boss enters half-way through the shop's fade.
        AudioScene.SetVolumes(game, 0f, 0f, 1f, 0f, 0f);
        game.Do(() => GM.Audio.FadeToMusic());
        game.Step(30);
        var cut = AudioScene.Volumes(game);
        Assert.Equal(0.5f, cut[Floor], Near);
        Assert.Equal(0.5f, cut[Shop], Near);

        game.Do(() => GM.Audio.FadeToBoss());
        var started = AudioScene.Volumes(game);
        // The new fade puts its own source at full volume at once, so the floor theme jumps from
        // about 0.5 to 1. The shop theme, in neither role, keeps the volume it was cut at.
        Assert.Equal(1f, started[Floor]);
        Assert.Equal(0f, started[Boss]);
        Assert.Equal(cut[Shop], started[Shop]);

        game.Step(30);
        var half = AudioScene.Volumes(game);
        Assert.Equal(0.5f, half[Boss], Near);
        // The shop theme the first fade left behind goes out with the floor theme.
        Assert.Equal(cut[Shop] * 0.5f, half[Shop], Near);

        // 62 frames in all since the boss fade began, so it is complete and the shop theme has
        // reached 0 as well.
        game.Step(32);
        Assert.Equal(OnlyHeard(Boss), AudioScene.Volumes(game));
        // The first fade is over for good: nothing drives the channels any more.
        game.Seconds(1f);
        // If the first fade were still running, it would have raised the floor theme again during
        // this extra second.
        Assert.Equal(OnlyHeard(Boss), AudioScene.Volumes(game));
    }

    [Fact]
    public void LeavingTheMenuTakesAFifthOfASecondThenPlaysTheRunsSchoolFromTheStart()
    {
        var game = AudioScene.Create();
        game.Do(() =>
        {
            GM.Audio.StartMusics();
            // Set before FadeFromMenu, which takes the themes of the run's school; the checks
            // below expect the library's second school.
            GM.Stats.magicSchool = "Gold";
        });
        // Moves the playing themes well past 0.1 s, so the low positions checked at the end can
        // only come from a restart.
        game.Seconds(2f);

        game.Do(() => GM.Audio.FadeFromMenu());
        Assert.Equal(1f, AudioScene.Volumes(game)[Menu]);
        // 6 frames are 0.1 s, half of the 0.2 s fade.
        game.Step(6);
        Assert.Equal(0.5f, AudioScene.Volumes(game)[Menu], Near);
        // Frame 13, one past the 12 that 0.2 s takes. By then the floor theme is at full volume.
        game.Step(7);

        Assert.Equal(OnlyHeard(Floor), AudioScene.Volumes(game));
        game.Do(() =>
        {
            var audio = GM.Audio;
            var gold = GM.Library.magicSchools[1];
            Assert.Same(gold.music, audio.musicSource.clip);
            Assert.Same(gold.bossMusic, audio.bossSource.clip);
            Assert.Same(gold.shopMusic, audio.shopSource.clip);
            Assert.All(MusicChannels(), c =>
            {
                Assert.True(c.isPlaying);
                // Not exactly 0, since a frame may have passed since the restart; 0.1 s allows up
                // to about six.
                Assert.True(c.time < 0.1f);
            });
        });
    }

    [Fact]
    public void SettingTheSchoolsThemesRestartsEveryChannelAtItsVolume()
    {
        var game = AudioScene.Create();
        game.Do(() =>
        {
            GM.Audio.StartMusics();
            GM.Audio.SetMusics(GM.Library.magicSchools[0]);
        });
        // Unequal volumes, so a channel that was reset or swapped with another would show.
        AudioScene.SetVolumes(game, 0.25f, 0.5f, 0f, 0.75f, 0f);
        // Gives the channels time to move on, so a position of 0 afterwards proves the restart.
        game.Seconds(3f);

        var before = game.sounds.Count;
        game.Do(() => GM.Audio.SetMusics(GM.Library.magicSchools[1]));

        game.Do(() => Assert.All(MusicChannels(), c => Assert.Equal(0f, c.time)));
        Assert.Equal(new[] { 0.25f, 0.5f, 0f, 0.75f, 0f }, AudioScene.Volumes(game));
        // One start is recorded per channel, in channel order, including the shop and end channels
        // at volume 0. The menu and end themes restart with the clips they had.
        Assert.Equal(new[] { "Gold_floor", "menu", "Gold_shop", "Gold_boss", "end" }, game.sounds.Skip(before).Select(s => s.clip));
    }
}
