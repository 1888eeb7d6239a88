using System.Globalization;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The continue screen: a summary of the saved run, and continue, new game or back.</summary>
public sealed class LoadSaveUI : Component
{
    public TextLabel runInfo = null!;

    /// <summary>
    /// Shows the saved run. A run the game can no longer rebuild is no run to continue: the
    /// player goes straight on to the school screen, and the file stays as it is until the new
    /// run's first save replaces it.
    /// </summary>
    public void Display()
    {
        if (!SavedRunCanContinue())
        {
            gameObject.SetActive(false);
            GM.MagicSelect.Init();
            return;
        }
        gameObject.SetActive(true);
        runInfo.text = GM.Save.GetRunInfoThumbnail();
    }

    /// <summary>
    /// The saved run in two lines: its school, marked when the run met an assist, then its floor,
    /// gold and health in the current language. The number goes where the text has "{0}"; a text
    /// without it is shown as it is.
    /// </summary>
    public static string RunInfo(string school, int floor, int gold, int health, bool assisted)
    {
        var library = GM.Library;
        return school + (assisted ? " " + GM.L("continue_runAssisted") : "")
            + "\n" + Fill("continue_runFloor", floor)
            + BrelUtil.ColorText("   " + Fill("continue_runGold", gold), library.yellow)
            + BrelUtil.ColorText("   " + Fill("continue_runHealth", health), library.red);
    }

    private static string Fill(string key, int value) => GM.L(key).Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void Continue()
    {
        gameObject.SetActive(false);
        // The file may have changed since the screen opened; never hand a broken run to the run manager.
        if (!SavedRunCanContinue())
        {
            GM.MagicSelect.Init();
            return;
        }
        GM.Run.LoadRun();
        GM.Audio.FadeFromMenu();
    }

    public void NewGame()
    {
        gameObject.SetActive(false);
        GM.MagicSelect.Init();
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

    private static bool SavedRunCanContinue()
    {
        if (CanContinue(GM.Save.ReadFromBinaryFile(GM.Save.savefilePath), out var problem)) return true;
        Log.current.Warning("The saved run cannot be continued: " + problem + ".");
        return false;
    }

    /// <summary>
    /// True when the save holds a run the game can rebuild from its content: a known school and
    /// known floors, with the saved floor among them. A damaged board or queue does not count
    /// against it, since the floor can then be built afresh from its layout.
    /// </summary>
    public static bool CanContinue(SaveData? saveData, out string problem)
    {
        if (saveData == null)
        {
            problem = "there is no save";
            return false;
        }
        var runData = saveData.runData;
        if (!saveData.inRun || runData == null)
        {
            problem = "the save holds no run";
            return false;
        }
        var library = GM.Library;
        if (!library.magicSchools.Exists(s => string.Equals(s.name, runData.magic, StringComparison.Ordinal)))
        {
            problem = "the school \"" + runData.magic + "\" is unknown";
            return false;
        }
        var levels = runData.levels;
        if (levels == null || levels.Count == 0)
        {
            problem = "the run has no floors";
            return false;
        }
        if (runData.floor < 0 || runData.floor >= levels.Count)
        {
            problem = "floor " + runData.floor + " is outside the run's " + levels.Count + " floors";
            return false;
        }
        foreach (var name in levels)
        {
            // Every floor is checked, not only the saved one: the run would break when it moves up to an unknown one.
            if (!library.allLevels.Exists(l => string.Equals(l.name, name, StringComparison.Ordinal)))
            {
                problem = "the floor \"" + name + "\" is unknown";
                return false;
            }
        }
        problem = "";
        return true;
    }
}
