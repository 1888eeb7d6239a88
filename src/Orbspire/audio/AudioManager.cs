/*
 * Gathers one audio source for effects and five for music on a single component, next to the
 * methods that switch between them. The sources are public fields that begin as null, so they have
 * to be assigned before use. The IEnumerator methods are iterators that yield nothing, so a caller
 * stepping through one finishes on the first step.
 */
using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Five cross-faded music channels and the sound-effect channel addressed by index.</summary>
public sealed class AudioManager : Component
{
    public AudioSource sfxSource = null!;
    public AudioSource musicSource = null!;
    public AudioSource menuSource = null!;
    public AudioSource shopSource = null!;
    public AudioSource bossSource = null!;
    public AudioSource endSource = null!;
    /// <summary>
    /// The default value refers to no routine that this class has started.
    /// </summary>
    private RoutineHandle routine = default;

    protected override void Start()
    {
        // TODO
    }

    public void ToggleMusic(bool off)
    {
        // TODO
    }

    public void ToggleSound(bool off)
    {
        // TODO
    }

    public void SFX(int clip, float pitch)
    {
        // TODO
    }

    public void StartMusics()
    {
        // TODO
    }

    public void SetMusics(MagicSchoolData magicSchool)
    {
        // TODO
    }

    public void FadeToMusic()
    {
        // TODO
        _ = routine;
    }

    public void FadeToShop(bool fromBoss)
    {
        // TODO
    }

    public void FadeFromMenu()
    {
        // TODO
    }

    public void FadeToEnd()
    {
        // TODO
    }

    public void FadeToBoss()
    {
        // TODO
    }

    public void FadeToMenu()
    {
        // TODO
    }

    /// <summary>
    /// The yield break makes this an iterator: calling it only creates the enumerator, and the
    /// first MoveNext returns false.
    /// </summary>
    public IEnumerator FadeMusic()
    {
        // TODO
        yield break;
    }

    public IEnumerator FadeShop(bool fromBoss)
    {
        // TODO
        yield break;
    }

    public IEnumerator FadeMenu()
    {
        // TODO
        yield break;
    }

    public IEnumerator FadeEnd()
    {
        // TODO
        yield break;
    }

    public IEnumerator FadeBoss()
    {
        // TODO
        yield break;
    }

    public IEnumerator FadeToMenuFromGame()
    {
        // TODO
        yield break;
    }
}
