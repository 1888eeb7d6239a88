using Orbspire.Engine;

namespace Orbspire;

/// <summary>The seam to a platform achievement service. The base does nothing and serves the desktop build, which has no service: the save file is then the only store of unlocked achievements.</summary>
public class AchievementProvider : Component
{
    public virtual void Init() { }

    public virtual void UnlockAchievement(string achievementId) { }

    public virtual void GetAchievements(Action<List<Achievement>> onRecieved) { }
}
