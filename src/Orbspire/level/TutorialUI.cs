using Orbspire.Engine;

namespace Orbspire;

/// <summary>The tutorial panel: shows a page, walks the chain, slides away after the last page.</summary>
public sealed class TutorialUI : Component
{
    public SpriteAnima tutorialAnimation = null!;
    public TextLabel title = null!;
    public TextLabel text = null!;
    private TutorialData? currentTutorial = null;

    public void Display(TutorialData tuto, bool move)
    {
        // TODO
    }

    public void Next()
    {
        // TODO
        _ = currentTutorial;
    }

    public void Hide()
    {
        // TODO
    }
}
