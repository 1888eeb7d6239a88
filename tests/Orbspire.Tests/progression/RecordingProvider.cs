namespace Orbspire.Tests.Progression;

/// <summary>A platform service stand-in that records what it is told and answers with a fixed list when asked.</summary>
public sealed class RecordingProvider : AchievementProvider
{
    public readonly List<string> unlocks = new();
    public List<Achievement>? answer;

    public override void UnlockAchievement(string achievementId) => unlocks.Add(achievementId);

    public override void GetAchievements(Action<List<Achievement>> onRecieved)
    {
        if (answer != null) onRecieved(answer);
    }
}
