using Orbspire.Engine;

namespace Orbspire.Tests.Audio;

/// <summary>The real scene with two schools whose themes last ten seconds, and the menu and end themes the scene looks up.</summary>
public static class AudioScene
{
    public static AudioClip Clip(string name)
    {
        // 100 samples a second keeps a ten-second theme small.
        return new AudioClip(name, 100) { samples = new float[1000] };
    }

    public static MagicSchoolData School(string name) => new()
    {
        name = name,
        music = Clip(name + "_floor"),
        bossMusic = Clip(name + "_boss"),
        shopMusic = Clip(name + "_shop"),
    };

    public static TestGame Create(string? dataDir = null)
    {
        var lib = TestContent.Library();
        lib.magicSchools.Add(School("Normal"));
        lib.magicSchools.Add(School("Gold"));
        // The scene's own themes (the menu's, the end's) are looked up by name, each a ten-second clip of that name.
        var game = TestGame.Create(new TestGameOptions { library = lib, dataDir = dataDir, music = Clip });
        game.Step();
        return game;
    }

    /// <summary>The five music volumes: floor, menu, shop, boss, end.</summary>
    public static float[] Volumes(TestGame game) => game.Do(() =>
    {
        var a = GM.Audio;
        return new[] { a.musicSource.volume, a.menuSource.volume, a.shopSource.volume, a.bossSource.volume, a.endSource.volume };
    });

    /// <summary>Sets the five music volumes: floor, menu, shop, boss, end.</summary>
    public static void SetVolumes(TestGame game, float music, float menu, float shop, float boss, float end) => game.Do(() =>
    {
        var a = GM.Audio;
        a.musicSource.volume = music;
        a.menuSource.volume = menu;
        a.shopSource.volume = shop;
        a.bossSource.volume = boss;
        a.endSource.volume = end;
    });
}
