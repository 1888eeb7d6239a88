using Orbspire.Engine;

namespace Orbspire;

/// <summary>The state of the current run (gold, health, floor, items, floors) and its progression from floor to shop to floor.</summary>
public sealed partial class RunManager : Component
{
    public LevelData? testLevel;
    public BossData? testBoss;
    public int gold;
    public int floor;
    public int health;
    public List<ItemData> items = new();
    public GameObject gameplayScreen = null!;
    public List<LevelData> levels = new();

    /// <summary>The layout of the floor being played or just left; the caller keeps <see cref="floor"/> inside <see cref="levels"/>.</summary>
    public LevelData currentLevelData => levels[floor];

    // Run state

    public void UpdateCoin(int v)
    {
        // TODO
    }

    public void UpdateHealth(int v)
    {
        // TODO
    }

    public int MaxHealth()
    {
        // TODO
        return 0;
    }

    public void OpenSettings()
    {
        // TODO
    }
}
