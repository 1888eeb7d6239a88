using Orbspire.Engine;

namespace Orbspire.Tests.Tutorials;

/// <summary>Tutorial pages and floors for the tutorial tests.</summary>
public static class TutorialContent
{
    public const int SlotCount = BoardGeometry.SlotCount;

    /// <summary>The test library with the five tutorials; shooting takes two pages.</summary>
    public static Library Library()
    {
        var lib = TestContent.Library();
        var bounce = Page("1_Bounce", 5f);
        lib.tutorials.Add(Page("0_Shoot", 4f, bounce));
        lib.tutorials.Add(bounce);
        lib.tutorials.Add(Page("Stone", 3f));
        lib.tutorials.Add(Page("Pike", 4f));
        lib.tutorials.Add(Page("Poison", 3f));
        lib.tutorials.Add(Page("Morph", 6f));
        return lib;
    }

    public static TutorialData Page(string name, float speed, TutorialData? next = null)
    {
        var page = new TutorialData { name = name, animationSpeed = speed, next = next };
        for (var i = 0; i < 4; i++) page.animation.Add(TestContent.Sprite("tuto_" + name + "_" + i)!);
        return page;
    }

    /// <summary>A layout of empty slots with the given orbs; entries may lie past the board's last slot.</summary>
    public static LevelData Layout(params (int slot, BubbleType type)[] orbs) =>
        TestContent.Layout("tutorial_floor", "bg_easy", Math.Max(SlotCount, orbs.Length == 0 ? 0 : orbs.Max(o => o.slot) + 1), orbs);

    /// <summary>The real scene on a floor of <paramref name="layout"/>, with the player's progress so far.</summary>
    public static TestGame Floor(LevelData layout, params string[] completed)
    {
        var game = TestGame.Create(1, Library());
        game.Do(() =>
        {
            GM.Run.levels = new List<LevelData> { layout };
            GM.Run.floor = 0;
            GM.LevelManager.gameObject.SetActive(true);
            // The menus are put away while a floor is played, the settings screen closed.
            GM.Settings.gameObject.SetActive(false);
            GM.MainMenu.transform.parent!.gameObject.SetActive(false);
            GM.Stats.completedTutorials = new List<string>(completed);
        });
        return game;
    }
}
