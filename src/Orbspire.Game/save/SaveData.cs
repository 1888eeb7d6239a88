namespace Orbspire;

/// <summary>
/// Root of the save file: the lasting user progress and, when <see cref="inRun"/> is true,
/// the run to continue. A record read back from disk may hold null where the file held null.
/// </summary>
[Serializable]
public class SaveData
{
    public UserData? userData = new UserData();

    public RunData? runData = new RunData();

    public bool inRun;
}
