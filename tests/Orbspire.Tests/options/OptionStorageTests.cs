/*
 * Checks how the options are read from and written to settings.json. Each test prepares a fresh
 * folder, starts a game on it, and compares the options in memory, the file on disk, or both. The
 * file is always put in place before the start that should read it, and a second start on the same
 * folder plays the part of the next launch.
 */
using System.Text.Json;
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Options;

/// <summary>The options live beside the four first settings in settings.json, which older games wrote with only those four.</summary>
public class OptionStorageTests
{
    /// <summary>
    /// Language 2 differs from the default of 1, so a file that was ignored shows up in the tests.
    /// </summary>
    private const string FourKeys = "{\n  \"language\": 2,\n  \"music\": 0,\n  \"sound\": 1,\n  \"shake\": 0\n}";

    /// <summary>
    /// Each value is read as an int, so a setting stored as true or false would fail here; the
    /// switches have to be kept as numbers.
    /// </summary>
    private static Dictionary<string, int> Stored(string dir) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(dir, "settings.json")))!;

    [Fact]
    public void An_old_file_with_the_four_keys_loads_unchanged_and_the_options_start_from_their_defaults()
    {
        var dir = TestDirs.Fresh();
        File.WriteAllText(Path.Combine(dir, "settings.json"), FourKeys);
        var game = MenuDriver.Start(dataDir: dir);

        Assert.Equal(2, game.Do(() => GM.I.language));
        // The old music switch at 0 mutes the source, while the newer music level beside it stays
        // at its default of 100.
        Assert.True(game.Do(() => GM.Audio.menuSource.mute));
        Assert.False(game.Do(() => GM.Stats.screenShake));
        var options = game.Do(() => GM.Options);
        Assert.Equal((100, 100, 100, 100, false, false, ColourVision.Default),
            game.Do(() => (options.musicLevel, options.soundLevel, options.slide, options.gameSpeed, options.aimGuide, options.reduceFlashes, options.colourVision)));
        Assert.False(game.Do(() => options.assistActive));
        var stored = Stored(dir);
        // The game may add keys of its own to the file, so only the four old ones are compared.
        Assert.Equal(new Dictionary<string, int> { ["language"] = 2, ["music"] = 0, ["sound"] = 1, ["shake"] = 0 },
            stored.Where(kv => kv.Key is "language" or "music" or "sound" or "shake").ToDictionary());
    }

    [Fact]
    public void Each_option_is_kept_under_its_own_key_beside_the_four_and_read_back_at_the_next_start()
    {
        var dir = TestDirs.Fresh();
        File.WriteAllText(Path.Combine(dir, "settings.json"), FourKeys);
        var game = MenuDriver.Start(dataDir: dir);
        game.Do(() =>
        {
            // Each value set here differs from its default, so an option that is not stored cannot
            // pass by chance.
            GM.Options.SetMusicLevel(30);
            GM.Options.SetSoundLevel(70);
            GM.Options.SetColourVision(ColourVision.Tritanopia);
            GM.Options.SetReduceFlashes(true);
            GM.Options.SetSlide(50);
            GM.Options.SetAimGuide(true);
            GM.Options.SetGameSpeed(200);
            GM.Options.SetFit(Orbspire.Engine.DisplayFit.Fill);
        });
        var stored = Stored(dir);
        Assert.Equal((2, 0, 1, 0), (stored["language"], stored["music"], stored["sound"], stored["shake"]));

        var again = MenuDriver.Start(dataDir: dir);
        var o = again.Do(() => GM.Options);
        Assert.Equal((30, 70, ColourVision.Tritanopia, true, 50, true, 200, Orbspire.Engine.DisplayFit.Fill),
            again.Do(() => (o.musicLevel, o.soundLevel, o.colourVision, o.reduceFlashes, o.slide, o.aimGuide, o.gameSpeed, o.fit)));
        // Not a stored value: it follows from the slide of 50 and the aim guide being read back.
        Assert.True(again.Do(() => o.assistActive));
        // The options read back must also be put to work: 200 becomes a factor of 2 in the host,
        // and the camera carries a post effect.
        Assert.Equal(2f, again.host.hurry.speed);
        Assert.NotNull(again.Do(() => Orbspire.Engine.Camera.main!.postEffect));
    }

    /// <summary>
    /// A value between two steps is not rounded to a neighbour: a music level of 35 gives 100, just
    /// as -10 does.
    /// </summary>
    [Theory]
    // values no arrow can reach, as a hand-edited file may hold them: the default stands in
    [InlineData("{\"musicLevel\": 35, \"gameSpeed\": 1000, \"assistSlide\": 70, \"colourVision\": 9}")]
    [InlineData("{\"musicLevel\": -10, \"gameSpeed\": 0, \"assistSlide\": -1, \"colourVision\": -1}")]
    public void Values_outside_the_steps_fall_back_to_the_defaults(string json)
    {
        var dir = TestDirs.Fresh();
        File.WriteAllText(Path.Combine(dir, "settings.json"), json);
        var game = MenuDriver.Start(dataDir: dir);
        var o = game.Do(() => GM.Options);
        Assert.Equal((100, 100, 100, ColourVision.Default), game.Do(() => (o.musicLevel, o.gameSpeed, o.slide, o.colourVision)));
        Assert.Equal(1f, game.host.hurry.speed);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_defaults_and_leaves_the_save_alone()
    {
        var dir = TestDirs.Fresh();
        var first = MenuDriver.Start(dataDir: dir);
        // The first game leaves a real save with an achievement in it, to be compared after the
        // damaged start.
        first.Do(() =>
        {
            GM.Achievement.Unlock(AchievementId.Boomerang);
            GM.Save.Save(false);
        });
        var savePath = first.Do(() => GM.Save.savefilePath);
        var save = File.ReadAllBytes(savePath);
        // Cut off in the middle of a key. The language and music level before the cut are readable
        // but must not be taken up: the game starts with 1 and 100, not 2 and 40.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"language\": 2, \"musicLevel\": 40, \"gam");

        var game = MenuDriver.Start(dataDir: dir);

        var o = game.Do(() => GM.Options);
        Assert.Equal((1, 100, 100), game.Do(() => (GM.I.language, o.musicLevel, o.gameSpeed)));
        // Compared byte for byte, so a start that rewrote the save would fail too; the achievement
        // then shows that the save was loaded.
        Assert.Equal(save, File.ReadAllBytes(savePath));
        Assert.Contains(AchievementId.Boomerang, game.Do(() => GM.Achievement.unlockedAchievements));
    }
}
