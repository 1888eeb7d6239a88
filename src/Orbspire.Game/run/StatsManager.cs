using Orbspire.Engine;

namespace Orbspire;

/// <summary>The run's counters, the chosen school and difficulty, the shake switch and the lasting user progress.</summary>
public sealed class StatsManager : Component
{
    public int goldCollected;
    public int spellsCasted;
    public int orbsDestroyed;
    public int clusterSize;
    public int healthLost;
    public int clearedCount;
    public int hurtInFloorCount;
    public int sandwichHeal;
    public int goldInFloorCount;
    public string? magicSchool;
    public int difficulty;
    public bool screenShake = true;
    public List<string> completedTutorials = new();
    public List<int> completedDifficulties = new(new int[8]);

    /// <summary>Sets the nine run counters to 0; the school, difficulty and lasting progress stay.</summary>
    public void ClearStats()
    {
        goldCollected = 0;
        spellsCasted = 0;
        orbsDestroyed = 0;
        clusterSize = 0;
        healthLost = 0;
        clearedCount = 0;
        hurtInFloorCount = 0;
        sandwichHeal = 0;
        goldInFloorCount = 0;
    }

    public void SetScreenShakes(bool v)
    {
        screenShake = v;
    }
}
