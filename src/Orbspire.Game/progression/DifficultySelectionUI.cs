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
    /// <summary>The next run's seed, set on this screen.</summary>
    public SeedEntryUI? seedEntry;

    public void Display()
    {
        gameObject.SetActive(true);
        var schools = GM.Library.magicSchools;
        var index = schools.FindIndex(s => s.name == GM.Stats.magicSchool);
        var record = GM.Stats.completedDifficulties;
        schoolText.text = index >= 0 ? BrelUtil.ColorText(schools[index].displayName, schools[index].color) : "";
        for (var d = 0; d < difficultyButtons.Count; d++) difficultyButtons[d].Init(!Unlocks.DifficultyOpen(record, index, d));
        SelectDifficulty(difficultyButtons[0]);
        seedEntry?.gameObject.SetActive(false);
        seedEntry?.ShowValue();
    }

    public void SelectDifficulty(DifficultyButton difficultyButton)
    {
        selected = difficultyButton;
        foreach (var b in difficultyButtons) b.Deselect();
        difficultyButton.Select();
        if (difficultyButton.locked)
        {
            playButton.SetActive(false);
            messageText.text = BrelUtil.ColorText(GM.L("difficulty_lock"), Palette.Grey);
        }
        else
        {
            playButton.SetActive(true);
            messageText.text = BrelUtil.ColorText(GM.L(difficultyButton.message), difficultyButton.color);
        }
    }

    public void StartGame()
    {
        // The start button is hidden on a locked difficulty; a run never starts on one.
        if (selected == null || selected.locked) return;
        // The button's position in the list is the stored difficulty, so reordering the list
        // changes what a win records.
        GM.Stats.difficulty = difficultyButtons.IndexOf(selected);
        GM.Audio.FadeFromMenu();
        gameObject.SetActive(false);
        GM.Run.StartNewRun();
    }

    /// <summary>Back one screen, as the back button and the back press do.</summary>
    public void Back() => GM.I.Transition(Close);

    protected override void Update()
    {
        // The seed's panel over the screen takes the press itself.
        if (seedEntry != null && seedEntry.gameObject.activeSelf) return;
        if (BackInput.PressedNow()) Back();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        GM.MagicSelect.Init();
    }
}
