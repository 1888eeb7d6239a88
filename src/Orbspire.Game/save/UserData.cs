namespace Orbspire;

/// <summary>Progress that outlives every run: tutorials seen, best difficulty per school, achievements.</summary>
[Serializable]
public class UserData
{
    public List<string?>? completedTutorials = new List<string?>();

    // Room for one entry per school, so filling it never grows the list.
    public List<int>? completedDifficulties = new List<int>(8);

    public List<string?>? unlockedAchievements = new List<string?>();
}
