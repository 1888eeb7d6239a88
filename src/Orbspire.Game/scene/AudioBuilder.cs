using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the audio channels: the sound effects and one channel per kind of music.</summary>
public static class AudioBuilder
{
    // Scene music, by name beside the schools' themes.
    private const string MenuMusic = "menu";
    private const string EndMusic = "end";

    // The menu theme is heard on the main menu; every other theme waits silent for its fade.
    private const float MenuVolume = 1f;
    private const float SilentVolume = 0f;

    public static void Build(SceneContext ctx)
    {
        var audio = ctx.gm.audioManager;
        var holder = audio.transform;

        audio.sfxSource = Channel(ctx, "Sfx", holder, null, 1f, loop: false, enabled: true);
        // The themes stay asleep through the intro until the title drops in (AudioManager.StartMusics).
        audio.musicSource = Channel(ctx, "FloorMusic", holder, null, SilentVolume, loop: true, enabled: false);
        audio.menuSource = Channel(ctx, "MenuMusic", holder, SceneMusicClip(ctx, MenuMusic), MenuVolume, loop: true, enabled: false);
        audio.shopSource = Channel(ctx, "ShopMusic", holder, null, SilentVolume, loop: true, enabled: false);
        audio.bossSource = Channel(ctx, "BossMusic", holder, null, SilentVolume, loop: true, enabled: false);
        audio.endSource = Channel(ctx, "EndMusic", holder, SceneMusicClip(ctx, EndMusic), SilentVolume, loop: true, enabled: false);
    }

    private static AudioSource Channel(SceneContext ctx, string name, Transform parent, AudioClip? clip, float volume, bool loop, bool enabled)
    {
        var source = ctx.Obj(name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        source.enabled = enabled;
        return source;
    }

    /// <summary>The menu and end themes belong to no school; they come from the content's own music list.</summary>
    private static AudioClip? SceneMusicClip(SceneContext ctx, string name) => ctx.Music(name);
}
