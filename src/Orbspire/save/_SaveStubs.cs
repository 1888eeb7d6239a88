// Stand-ins for the save records so the game compiles before they land; removed at merge.
namespace Orbspire;

public sealed class SaveData
{
    /// <summary>
    /// Both records exist from construction, so a fresh SaveData can be read without null checks;
    /// the lists inside start empty and the numbers at zero.
    /// </summary>
    public UserData userData = new();
    public RunData runData = new();
    public bool inRun;
}

public sealed class UserData
{
    public List<string> completedTutorials = new();
    /// <summary>
    /// The 8 is only reserved capacity: Count starts at 0 and the list still grows past it.
    /// </summary>
    public List<int> completedDifficulties = new(8);
    public List<string> unlockedAchievements = new();
}

public sealed class RunData
{
    public int gold, health, floor, difficulty;
    /// <summary>
    /// Null until a value is assigned, unlike the lists below.
    /// </summary>
    public string? magic;
    public int goldCollected, spellsCasted, orbsDestroyed, clusterSize, healthLost, clearedCount, hurtInFloorCount, sandwichHeal, goldInFloorCount;
    public bool inShop;
    public List<string> items = new();
    public List<string> levels = new();
    public List<int> levelBubbles = new();
    public List<bool> coins = new();
    public List<int> balls = new();
    public List<string> shopItems = new();
}
