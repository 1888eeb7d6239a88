/*
 * Plays music and effects in a headless scene and compares the volume a source holds with the
 * volume that reaches its headless voice. The level set through GM.Options acts as a separate gain
 * on the voice, so source.volume carries the fade alone and mute stays a flag of its own. Scene
 * state is set and read inside game.Do, while the voices and the played list are read straight
 * from the headless audio.
 */
using Orbspire.Engine;
using Orbspire.Tests.Audio;

namespace Orbspire.Tests.Options;

/// <summary>The music and effect levels scale what is heard, apart from the fades and the switches.</summary>
public class SoundLevelTests
{
    private static HeadlessAudio Audio(TestGame game) => (HeadlessAudio)game.host.audio;

    /// <summary>
    /// Matches on the clip the source holds at this moment; Single throws when no voice, or more
    /// than one, has that clip.
    /// </summary>
    private static HeadlessVoice VoiceOf(TestGame game, AudioSource source) =>
        Audio(game).voices.Single(v => v.clip == game.Do(() => source.clip));

    [Theory]
    [InlineData(100)]
    [InlineData(50)]
    [InlineData(10)]
    public void A_cross_fade_keeps_its_shape_at_every_music_level(int level)
    {
        var game = AudioScene.Create();
        game.Do(() =>
        {
            GM.Options.SetMusicLevel(level);
            GM.Stats.magicSchool = "Normal";
            GM.Audio.StartMusics();
            GM.Audio.SetMusics(GM.Library.magicSchools.First(s => s.name == "Normal"));
            // Sets the start of the fade by hand, floor at full and shop silent, so the loop
            // watches a whole cross fade from (1, 0) to (0, 1).
            GM.Audio.musicSource.volume = 1f;
            GM.Audio.shopSource.volume = 0f;
            GM.Audio.FadeToShop(false);
        });
        var floor = game.Do(() => GM.Audio.musicSource);
        var shop = game.Do(() => GM.Audio.shopSource);
        var gain = level / 100f;
        for (var frame = 0; frame < 70; frame++)
        {
            game.Step();
            var (floorVolume, shopVolume) = game.Do(() => (floor.volume, shop.volume));
            // At level 50 the gain is 0.5, so a floor source faded to 0.8 must be heard at 0.4.
            Assert.Equal(floorVolume * gain, VoiceOf(game, floor).volume, 5);
            Assert.Equal(shopVolume * gain, VoiceOf(game, shop).volume, 5);
        }
        Assert.Equal((0f, 1f), game.Do(() => (floor.volume, shop.volume)));
        Assert.Equal(gain, VoiceOf(game, shop).volume, 5);
    }

    [Fact]
    public void Effects_play_at_their_level_and_the_switch_still_mutes_them()
    {
        var game = AudioScene.Create();
        game.Do(() =>
        {
            GM.Options.SetSoundLevel(30);
            GM.Audio.SFX(SoundId.Coin, 1f);
        });
        var coin = Audio(game).played.Last(p => p.oneShot);
        Assert.Equal(0.3f * AudioMix.Effects, coin.volume, 4);

        var count = Audio(game).played.Count;
        game.Do(() =>
        {
            GM.Audio.ToggleSound(true);
            GM.Audio.SFX(SoundId.Coin, 1f);
        });
        // A muted effect must add no entry at all, not one of volume 0.
        Assert.Equal(count, Audio(game).played.Count);

        game.Do(() =>
        {
            GM.Audio.ToggleSound(false);
            GM.Options.SetSoundLevel(0);
            GM.Audio.SFX(SoundId.Coin, 1f);
        });
        // Unlike the switch, level 0 still records a play: without a new entry, Last would return
        // the first coin, whose volume is not 0.
        Assert.Equal(0f, Audio(game).played.Last(p => p.oneShot).volume);
    }

    [Fact]
    public void The_music_switch_mutes_whatever_the_level_and_keeps_it()
    {
        var game = AudioScene.Create();
        game.Do(() =>
        {
            GM.Options.SetMusicLevel(60);
            GM.Audio.ToggleMusic(true);
        });
        Assert.True(game.Do(() => GM.Audio.menuSource.mute));
        Assert.Equal(0.6f, game.Do(() => GM.Audio.menuSource.gain), 4);
        game.Do(() => GM.Audio.ToggleMusic(false));
        Assert.False(game.Do(() => GM.Audio.menuSource.mute));
        Assert.Equal(60, game.Do(() => GM.Options.musicLevel));
    }
}
