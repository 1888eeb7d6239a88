using Orbspire.Engine;

namespace Orbspire;

/// <summary>The seam to a platform achievement service; the base does nothing.</summary>
public class AchievementProvider : Component
{
    public virtual void Init() { }

    public virtual void UnlockAchievement(string achievementId) { }

    public virtual void GetAchievements(Action<List<Achievement>> onRecieved) { }
}
