/*
 * Checks which tutorial pages HandleTutorials opens and what it records in
 * GM.Stats.completedTutorials. A page is due when its name is not yet in that list and, for the
 * orb pages, when the floor's layout holds the orb. The layout is what counts, not the orbs on the
 * board at the time. Due pages are displayed one after another in a single call, so they are all
 * recorded but only the last stays on the panel.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Tutorials;

public sealed class TutorialTests
{
    /// <summary>
    /// The keys are both the words used in the test rows and the names of the pages in the test
    /// library.
    /// </summary>
    private static readonly Dictionary<string, BubbleType> Kinds = new()
    {
        ["Stone"] = BubbleType.Stone,
        ["Pike"] = BubbleType.Pike,
        ["Poison"] = BubbleType.Poison,
        ["Morph"] = BubbleType.Morph,
    };

    /// <summary>
    /// Splitting an empty string gives one empty entry, not none, and that entry would then be
    /// looked up as an orb kind or expected as a page name.
    /// </summary>
    private static string[] List(string csv) => csv.Length == 0 ? Array.Empty<string>() : csv.Split(',');

    /// <summary>
    /// Progress so far, the special orbs of the floor's layout in layout order (a kind written
    /// "Kind@n" sits at entry n), the pages shown in that order, and the page left on the panel.
    /// </summary>
    [Theory]
    [InlineData("", "", "0_Shoot", "0_Shoot")]
    [InlineData("", "Stone", "0_Shoot,Stone", "Stone")]
    [InlineData("0_Shoot", "Pike,Morph", "Pike,Morph", "Morph")]
    [InlineData("0_Shoot", "", "", null)]
    [InlineData("0_Shoot,Stone", "Stone,Poison", "Poison", "Poison")]
    [InlineData("", "Morph,Poison,Pike,Stone", "0_Shoot,Stone,Pike,Poison,Morph", "Morph")]
    [InlineData("0_Shoot,Pike,Morph,Stone,Poison", "Morph,Poison,Pike,Stone", "", null)]
    [InlineData("0_Shoot", "Stone@170", "Stone", "Stone")]
    public void TheDueTutorialsOpenInTheirFixedOrder(string completed, string layoutKinds, string shown, string? last)
    {
        var orbs = List(layoutKinds).Select((k, i) =>
        {
            var at = k.Split('@');
            // Without an "@" the orbs go to entries 20, 30, 40 and so on, so "Pike,Morph" fills 20
            // and 30, while "Stone@170" goes to entry 170.
            return (at.Length > 1 ? int.Parse(at[1]) : 20 + 10 * i, Kinds[at[0]]);
        }).ToArray();
        var game = TutorialContent.Floor(TutorialContent.Layout(orbs), List(completed));

        game.Do(() => GM.LevelManager.HandleTutorials());

        game.Do(() =>
        {
            // New names are appended after the earlier progress. The page 1_Bounce is missing
            // because it is recorded only when the player turns to it.
            Assert.Equal(List(completed).Concat(List(shown)), GM.Stats.completedTutorials);
            var ui = GM.LevelManager.tutorialUI;
            Assert.Equal(last != null, ui.gameObject.activeSelf);
            if (last == null) return;
            var page = GM.Library.tutorials.Single(t => t.name == last);
            Assert.Equal(page.title, ui.title.text);
            Assert.Equal(page.text, ui.text.text);
            Assert.Same(page.animation, ui.tutorialAnimation.sprites);
            Assert.Equal(page.animationSpeed, ui.tutorialAnimation.speed);
        });
    }

    [Fact]
    public void OrbsPutOnTheBoardLaterTeachNothing()
    {
        var game = TutorialContent.Floor(TutorialContent.Layout((30, BubbleType.Air)), "0_Shoot");
        // As a siren or a witch would, after the floor was laid out.
        game.Do(() =>
        {
            // Init changes the orbs on the board but leaves the layout as it was. Neither kind has
            // been taught yet, so both pages would open if the board were consulted.
            GM.BubbleManager.levelBubbles[40].Init(BubbleType.Pike, false, false);
            GM.BubbleManager.levelBubbles[41].Init(BubbleType.Poison, false, false);
        });

        game.Do(() => GM.LevelManager.HandleTutorials());

        game.Do(() =>
        {
            Assert.False(GM.LevelManager.tutorialUI.gameObject.activeSelf);
            Assert.Equal(new[] { "0_Shoot" }, GM.Stats.completedTutorials);
        });
    }

    [Fact]
    public void APageShownAgainIsRecordedAgain()
    {
        var game = TutorialContent.Floor(TutorialContent.Layout());
        var page = game.Do(() => GM.Library.tutorials.Single(t => t.name == "Stone"));

        // Display records the page on each call, whatever its second argument, and does not look
        // for an earlier entry. Skipping pages already seen is left to HandleTutorials.
        game.Do(() => GM.LevelManager.tutorialUI.Display(page, true));
        game.Do(() => GM.LevelManager.tutorialUI.Display(page, false));

        game.Do(() => Assert.Equal(new[] { "Stone", "Stone" }, GM.Stats.completedTutorials));
    }

    /// <summary>The run abandoned from the settings while a page was open leaves the panel switched on under the hidden floor.</summary>
    [Fact]
    public void APanelLeftOpenByAnAbandonedFloorDoesNotComeBack()
    {
        var game = TutorialContent.Floor(TutorialContent.Layout());
        game.Do(() => GM.LevelManager.HandleTutorials());
        // Short enough that the panel is still sliding in when the floor is hidden.
        game.Seconds(0.2f);
        game.Do(() => GM.LevelManager.gameObject.SetActive(false));
        game.Step(3);

        game.Do(() =>
        {
            // Switching the floor back on would show the panel again, as its own flag is still
            // set. No page is due any more, so HandleTutorials has to switch it off.
            GM.LevelManager.gameObject.SetActive(true);
            GM.LevelManager.HandleTutorials();
        });

        game.Do(() =>
        {
            Assert.False(GM.LevelManager.tutorialUI.gameObject.activeSelf);
            Assert.Equal(new[] { "0_Shoot" }, GM.Stats.completedTutorials);
        });
    }
}
