using Orbspire.Engine;

namespace Orbspire;

/// <summary>The difficulty screen of the chosen school; starts the run.</summary>
public sealed class DifficultySelectionUI : Component
{
    public List<DifficultyButton> difficultyButtons = new();
    public DifficultyButton? selected;
    public TextLabel messageText = null!;
    public TextLabel schoolText = null!;
    public GameObject playButton = null!;

    public void Display()
    {
        // TODO
    }

    public void SelectDifficulty(DifficultyButton difficultyButton)
    {
        // TODO
    }

    public void StartGame()
    {
        // TODO
    }

    public void Close()
    {
        // TODO
    }
}
