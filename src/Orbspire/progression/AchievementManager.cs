/*
 * Keeps the unlocked ids and a queue of strings beside the references of a popup. SaveManager
 * copies the unlocked ids into the save file on each save. HasAchievement answers false for any
 * argument, and PopupRoutine finishes on its first step.
 */
using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Records unlocked achievements, queues them and shows each one in a popup.</summary>
public sealed class AchievementManager : Component
{
    public AchievementProvider achievementProvider = null!;
    /// <summary>
    /// SaveManager.LoadUserData puts a new list here when the file holds progress, so a reference
    /// taken earlier no longer sees the current ids.
    /// </summary>
    public List<string> unlockedAchievements = new();
    private RoutineHandle routine = default;
    public List<string> achievementQueue = new();
    public Transform popup = null!;
    public SpriteView popupSprite = null!;
    public TextLabel popupName = null!;

    protected override void Start()
    {
        // TODO
        _ = routine;
    }

    public void Unlock(string achievementID)
    {
        // TODO
    }

    public bool HasAchievement(AchievementData achievementData)
    {
        // TODO
        return false;
    }

    public void RequestAchievements()
    {
        // TODO
    }

    public void AchievementRecieved(List<Achievement> list)
    {
        // TODO
    }

    public IEnumerator PopupRoutine()
    {
        // TODO
        yield break;
    }
}
