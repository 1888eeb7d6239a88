using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Five cross-faded music channels and the sound-effect channel addressed by index.</summary>
public sealed class AudioManager : Component
{
    private const string MusicKey = "music";
    private const string SoundKey = "sound";
    // Leaving the menu is quicker than the other fades: 0.2 s instead of one second.
    private const float MenuFadeRate = 5f;

    public AudioSource sfxSource = null!;
    public AudioSource musicSource = null!;
    public AudioSource menuSource = null!;
    public AudioSource shopSource = null!;
    public AudioSource bossSource = null!;
    public AudioSource endSource = null!;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private RoutineHandle routine = default;
#pragma warning restore IDE1006

    private IEnumerable<AudioSource> MusicChannels()
    {
        yield return musicSource;
        yield return menuSource;
        yield return shopSource;
        yield return bossSource;
        yield return endSource;
    }

    protected override void Start()
    {
        var settings = Scene.current.host.settings;
        ToggleMusic(settings.GetInt(MusicKey, 1) == 0);
        ToggleSound(settings.GetInt(SoundKey, 1) == 0);
        ApplyLevels();
    }

    /// <summary>
    /// The player's music and effect levels, as a gain on each channel beside the volume the fades
    /// move: a fade keeps its shape at every level, and the switches still mute on their own.
    /// </summary>
    public void ApplyLevels()
    {
        var options = GM.I.options;
        // A scene built without the options (the audio's own tests) plays at full level.
        if (options == null) return;
        var music = options.musicLevel / 100f;
        foreach (var channel in MusicChannels()) channel.gain = music;
        sfxSource.gain = options.soundLevel / 100f;
    }

    /// <summary>Stores and applies the music switch; muting keeps every channel's volume and position.</summary>
    public void ToggleMusic(bool off)
    {
        Scene.current.host.settings.SetInt(MusicKey, off ? 0 : 1);
        foreach (var channel in MusicChannels()) channel.mute = off;
    }

    public void ToggleSound(bool off)
    {
        Scene.current.host.settings.SetInt(SoundKey, off ? 0 : 1);
        sfxSource.mute = off;
    }

    /// <summary>Plays one effect over the others; the pitch belongs to the shared channel.</summary>
    public void SFX(int clip, float pitch)
    {
        sfxSource.pitch = pitch;
        sfxSource.PlayOneShot(GM.Library.sfxs[clip], AudioMix.Effects);
    }

    /// <summary>
    /// Wakes the music channels when the title drops in. A channel starts playing as it is woken,
    /// which on the menu makes the menu theme heard; the others play on, silent, until a fade.
    /// </summary>
    public void StartMusics()
    {
        foreach (var channel in MusicChannels())
        {
            channel.enabled = true;
            if (!channel.isPlaying) channel.Play();
        }
    }

    /// <summary>Loads the school's themes and restarts every music channel from its start, keeping the volumes.</summary>
    public void SetMusics(MagicSchoolData magicSchool)
    {
        musicSource.clip = magicSchool.music;
        bossSource.clip = magicSchool.bossMusic;
        shopSource.clip = magicSchool.shopMusic;
        musicSource.Play();
        menuSource.Play();
        shopSource.Play();
        bossSource.Play();
        endSource.Play();
    }

    public void FadeToMusic() => Replace(FadeMusic());

    public void FadeToShop(bool fromBoss) => Replace(FadeShop(fromBoss));

    public void FadeFromMenu() => Replace(FadeMenu());

    public void FadeToEnd() => Replace(FadeEnd());

    public void FadeToBoss() => Replace(FadeBoss());

    public void FadeToMenu() => Replace(FadeToMenuFromGame());

    private void Replace(IEnumerator fade)
    {
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(fade);
    }

    public IEnumerator FadeMusic()
    {
        yield return CrossFade(shopSource, musicSource, 1f);
    }

    public IEnumerator FadeShop(bool fromBoss)
    {
        var source = fromBoss ? bossSource : musicSource;
        source.volume = 1f;
        yield return CrossFade(source, shopSource, 1f);
    }

    public IEnumerator FadeMenu()
    {
        yield return CrossFade(menuSource, null, MenuFadeRate);
        SetMusics(GM.Library.magicSchools.First(s => string.Equals(s.name, GM.Stats.magicSchool, StringComparison.Ordinal)));
        // A continued run may open on its shop.
        var channel = ScreenChannel();
        (channel == menuSource ? musicSource : channel).volume = 1f;
    }

    /// <summary>
    /// The music channel the screen in front calls for: the end theme on the end screen, the shop's
    /// in the shop, the boss theme on a boss floor once its entrance has begun (a restored one has
    /// none and stays on the floor theme), the floor theme on any other floor, and the menu theme elsewhere.
    /// </summary>
    public AudioSource ScreenChannel()
    {
        if (GM.End.gameObject.activeInHierarchy) return endSource;
        if (GM.Shop.gameObject.activeInHierarchy) return shopSource;
        var level = GM.LevelManager;
        if (level.gameObject.activeInHierarchy && GM.Run.levels.Count > GM.Run.floor && GM.Run.floor >= 0)
            return level.bossEntered ? bossSource : musicSource;
        return menuSource;
    }

    /// <summary>To the end theme from whatever sounds: a restored final floor plays the floor theme, not the boss's.</summary>
    public IEnumerator FadeEnd()
    {
        yield return FadeTo(endSource, 1f);
    }

    public IEnumerator FadeBoss()
    {
        yield return CrossFade(musicSource, bossSource, 1f);
    }

    /// <summary>
    /// Back to the menu theme from whatever sounds, each channel from its own volume: which one
    /// sounds is not told by the floor (the shop after a boss, a restored boss floor), and a
    /// silent channel set to full would burst in before it fades.
    /// </summary>
    public IEnumerator FadeToMenuFromGame()
    {
        yield return FadeTo(menuSource, 1f);
    }

    /// <summary>Brings <paramref name="target"/> up to full and every other music channel down to silence, each from where it stands.</summary>
    private IEnumerator FadeTo(AudioSource target, float rate)
    {
        var from = new List<(AudioSource channel, float volume)>();
        foreach (var channel in MusicChannels()) from.Add((channel, channel.volume));
        var t = 0f;
        while (t < 1f)
        {
            foreach (var (channel, volume) in from)
                channel.volume = channel == target ? volume + (1f - volume) * t : volume * (1f - t);
            yield return null;
            t += Time.deltaTime * rate;
        }
        foreach (var (channel, _) in from) channel.volume = channel == target ? 1f : 0f;
    }

    /// <summary>
    /// Fades <paramref name="source"/> from 1 to 0 and <paramref name="target"/> from 0 to 1, t growing by
    /// <paramref name="rate"/> times the frame time; the first frame applies t = 0. Any other music channel
    /// still sounding, left there by a fade that was cut off (leaving the shop for a boss floor cuts the
    /// shop's fade when the boss enters), fades out with the source from wherever it stood, so that only
    /// the target is heard at the end.
    /// </summary>
    private IEnumerator CrossFade(AudioSource source, AudioSource? target, float rate)
    {
        var strays = new List<(AudioSource channel, float from)>();
        foreach (var channel in MusicChannels())
        {
            if (channel != source && channel != target && channel.volume > 0f) strays.Add((channel, channel.volume));
        }

        var t = 0f;
        while (t < 1f)
        {
            source.volume = 1f - t;
            if (target != null) target.volume = t;
            foreach (var (channel, from) in strays) channel.volume = from * (1f - t);
            yield return null;
            t += Time.deltaTime * rate;
        }

        source.volume = 0f;
        if (target != null) target.volume = 1f;
        foreach (var (channel, _) in strays) channel.volume = 0f;
    }
}
