/*
 * Holds the labels, sprites and button of the end screen, with a routine handle and an optional
 * mage as private state. EndScreen reads both into discards and leaves them unchanged. The two
 * iterator methods finish on their first step, so code that steps them gets no pause.
 */
using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The end-of-run screen of a won run: records the win, grants achievements, saves, shows the statistics.</summary>
public sealed class WinScreen : Component
{
    private RoutineHandle routine = default;
    public Transform bkg = null!;
    public SpriteView fader = null!;
    public SpriteView mage = null!;
    public TextLabel congratulation = null!;
    public TextLabel flavor = null!;
    public TextLabel stats = null!;
    public TextLabel gold = null!;
    public TextLabel spells = null!;
    public TextLabel orbs = null!;
    public TextLabel cluster = null!;
    public TextLabel health = null!;
    public GameObject endButton = null!;
    /// <summary>
    /// Null means no mage, unlike the view references above, which are declared as non-null; check
    /// it before use.
    /// </summary>
    private MagicSchoolData? newMageUnlocked = null;

    public void EndScreen()
    {
        // TODO
        _ = routine;
        _ = newMageUnlocked;
    }

    public IEnumerator EndRoutine()
    {
        // TODO
        yield break;
    }

    public void ProcessAchievements()
    {
        // TODO
    }

    public void ProcessJustUnlockedAMage(MagicSchoolData magicSchoolData)
    {
        // TODO
    }

    public void Restart()
    {
        // TODO
    }

    public IEnumerator RestartRoutine()
    {
        // TODO
        yield break;
    }

    public void OpenUnlock()
    {
        // TODO
    }
}
