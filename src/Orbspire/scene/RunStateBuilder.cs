using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the audio channels, the achievement popup and the managers' scene values.</summary>
public static class RunStateBuilder
{
    // Scene music, by name beside the schools' themes.
    private const string MenuMusic = "menu";
    private const string EndMusic = "end";

    // The menu theme is heard on the main menu; every other theme waits silent for its fade.
    private const float MenuVolume = 1f;
    private const float SilentVolume = 0f;

    // The popup: a small plate that drops from above the top edge (the manager's hidden place).
    private const string PopupSprite = "popup";
    // Wide enough for the longest name of every language on one line, right of the icon.
    private const float PopupWidth = 1.7f;
    private const float PopupHeight = 0.26f;
    private const float PopupIconX = -0.7f;
    private const float PopupNameLeft = -0.58f;
    private const float PopupNameRight = 0.82f;

    public static void Build(SceneContext ctx)
    {
        BuildAudio(ctx);
        BuildAchievements(ctx);
    }

    private static void BuildAudio(SceneContext ctx)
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

    private static void BuildAchievements(SceneContext ctx)
    {
        var manager = ctx.gm.achievement;
        // No platform service on this build: the save file alone keeps the achievements.
        manager.achievementProvider = manager.gameObject.AddComponent<AchievementProvider>();

        var panel = ctx.Panel("popup", ctx.popups, PopupSprite, 0f, 0f, PopupWidth, PopupHeight, SortOrder.Popups);
        panel.transform.localPosition = AchievementManager.PopupHidden;
        manager.popup = panel.transform;
        manager.popupSprite = ctx.SpriteObj("PopupIcon", panel.transform, null, PopupIconX, 0f, SortOrder.Popups + 1);
        manager.popupName = ctx.Label("PopupName", panel.transform, (PopupNameLeft + PopupNameRight) / 2f, 0f, SortOrder.Popups + 1, TextAlignment.Center, Palette.Parchment);
        manager.popupName.box = SceneContext.Room(PopupNameRight - PopupNameLeft, SceneContext.LineRoom);
    }
}
