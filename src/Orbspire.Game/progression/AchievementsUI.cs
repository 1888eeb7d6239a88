using Orbspire.Engine;

namespace Orbspire;

/// <summary>The achievements screen: every achievement as an icon, and the selected one described.</summary>
public sealed class AchievementsUI : Component
{
    /// <summary>What a locked achievement is called until it is earned.</summary>
    public const string LockedName = "???????";


    public List<AchievementIcon> achievementIcons = new();
    public AchievementIcon? selectedAchievement;
    public TextLabel achievementName = null!;
    public TextLabel achievementDescription = null!;

    public void Display()
    {
        gameObject.SetActive(true);
        var achievements = GM.Library.achievements;
        // Pairs by position, so the library needs at least as many achievements as there are
        // icons: a missing one throws, an extra one is not shown.
        for (var i = 0; i < achievementIcons.Count; i++) achievementIcons[i].Init(achievements[i]);
        achievementName.text = "";
        achievementDescription.text = "";
    }

    /// <summary>Back one screen, as the back button and the back press do.</summary>
    public void Back() => GM.I.Transition(Close);

    protected override void Update()
    {
        if (BackInput.PressedNow()) Back();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        GM.MainMenu.gameObject.SetActive(true);
    }

    public void SelectAchievement(AchievementIcon achievementIcon)
    {
        selectedAchievement = achievementIcon;
        // Clears every outline first, so just the clicked icon ends up outlined.
        foreach (var icon in achievementIcons) icon.Deselect();
        achievementIcon.Select();
        var data = achievementIcon.data;
        // A locked achievement hides its name but still shows its description below.
        achievementName.text = GM.Achievement.HasAchievement(data) ? data.displayName : BrelUtil.ColorText(LockedName, Palette.Grey);
        achievementDescription.text = data.description;
    }
}
