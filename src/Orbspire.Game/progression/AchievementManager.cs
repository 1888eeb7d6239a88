using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Records unlocked achievements, queues them and shows each one in a popup.</summary>
public sealed class AchievementManager : Component
{
    /// <summary>Where the popup waits, above the top edge of the screen.</summary>
    public static readonly Vector3 PopupHidden = new(0f, 1.5f, 0f);
    /// <summary>Where the popup shows, just under the top edge.</summary>
    public static readonly Vector3 PopupShown = new(0f, 0.8f, 0f);
    private const float SlideTime = 0.2f;
    private const float ShowTime = 2f;

    public AchievementProvider achievementProvider = null!;
    public List<string> unlockedAchievements = new();
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private RoutineHandle routine = default;
#pragma warning restore IDE1006
    public List<string> achievementQueue = new();
    public Transform popup = null!;
    public SpriteView popupSprite = null!;
    public TextLabel popupName = null!;

    protected override void Start()
    {
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(PopupRoutine());
        achievementProvider.Init();
        RequestAchievements();
    }

    /// <summary>Grants an achievement. The platform hears of every call; the list and the popup only of the first.</summary>
    public void Unlock(string achievementID)
    {
        achievementProvider.UnlockAchievement(achievementID);
        if (unlockedAchievements.Contains(achievementID)) return;
        unlockedAchievements.Add(achievementID);
        achievementQueue.Add(achievementID);
    }

    public bool HasAchievement(AchievementData achievementData) => unlockedAchievements.Contains(achievementData.name);

    public void RequestAchievements()
    {
        achievementProvider.GetAchievements(AchievementRecieved);
    }

    /// <summary>The platform's answer replaces what we knew: it is the authority when there is one.</summary>
    public void AchievementRecieved(List<Achievement> list)
    {
        unlockedAchievements = list.Where(a => a.Unlocked).Select(a => a.Data.name).ToList();
        Log.current.Info("Found " + unlockedAchievements.Count + " unlocked achievements");
    }

    /// <summary>Shows the queued achievements one after another, oldest first, for the life of the scene.</summary>
    /// <summary>A plain search: a lambda capturing the id would allocate on every frame of the waiting loop.</summary>
    private static AchievementData? FindAchievement(string id)
    {
        foreach (var a in GM.Library.achievements)
            if (string.Equals(a.name, id, StringComparison.Ordinal)) return a;
        return null;
    }

    public IEnumerator PopupRoutine()
    {
        while (true)
        {
            yield return null;
            if (achievementQueue.Count == 0) continue;

            var data = FindAchievement(achievementQueue[0]);
            // An id the content lacks has nothing to show: it stays unlocked, without a popup.
            if (data != null)
            {
                popupName.text = data.displayName;
                popupSprite.sprite = data.sprite;
                yield return BrelTween.Move(popup, PopupHidden, PopupShown, SlideTime, BrelTween.OutSine, null);
                yield return new WaitForSeconds(ShowTime);
                yield return BrelTween.Move(popup, PopupShown, PopupHidden, SlideTime, BrelTween.InSine, null);
            }
            achievementQueue.RemoveAt(0);
        }
    }
}
