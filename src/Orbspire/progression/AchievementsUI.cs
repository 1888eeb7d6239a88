using Orbspire.Engine;

namespace Orbspire;

/// <summary>The achievements screen: every achievement as an icon, and the selected one described.</summary>
public sealed class AchievementsUI : Component
{
    public List<AchievementIcon> achievementIcons = new();
    public AchievementIcon? selectedAchievement;
    public TextLabel achievementName = null!;
    public TextLabel achievementDescription = null!;

    public void Display()
    {
        // TODO
    }

    public void Close()
    {
        // TODO
    }

    public void SelectAchievement(AchievementIcon achievementIcon)
    {
        // TODO
    }
}
