namespace Orbspire;

/// <summary>The tutorials due on a floor: shooting on the very first floor, and each special orb the first time a layout holds it.</summary>
public sealed partial class LevelManager
{
    private const string ShootTutorial = "0_Shoot";

    private static readonly (string tutorial, BubbleType orb)[] OrbTutorials =
    {
        ("Stone", BubbleType.Stone),
        ("Pike", BubbleType.Pike),
        ("Poison", BubbleType.Poison),
        ("Morph", BubbleType.Morph),
    };

    public void HandleTutorials()
    {
        // A floor left while its tutorial was open (the run abandoned from the settings) keeps
        // the panel switched on; it must not come back over the next floor and hold the launcher.
        if (tutorialUI.gameObject.activeSelf) tutorialUI.Hide();

        var completed = GM.Stats.completedTutorials;
        if (!completed.Contains(ShootTutorial)) ShowTutorial(ShootTutorial);
        // The layout decides, not the board: orbs a boss adds later teach nothing.
        var layout = GM.Run.currentLevelData.bubbles;
        foreach (var (tutorial, orb) in OrbTutorials)
            if (!completed.Contains(tutorial) && layout.Contains(orb)) ShowTutorial(tutorial);
    }

    private void ShowTutorial(string name)
    {
        var page = GM.Library.tutorials.Find(t => string.Equals(t.name, name, StringComparison.Ordinal));
        if (page != null) tutorialUI.Display(page, true);
    }
}
