namespace Orbspire;

/// <summary>The phone build's provider: there is no service, so it ignores unlocks and never answers.</summary>
public sealed class AndroidAchievementManager : AchievementProvider
{
    public override void Init() { }

    public override void UnlockAchievement(string achievementId) { }

    public override void GetAchievements(Action<List<Achievement>> onRecieved) { }

    public void RecieveAchievements() { }
}
