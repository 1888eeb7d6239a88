namespace Orbspire;

/// <summary>
/// Everything needed to resume an unfinished run on its floor or in its shop.
/// A fresh record (every number 0, no school, empty lists) is what a save without a run carries.
/// </summary>
[Serializable]
public class RunData
{
    public int gold;

    public int health;

    public int floor;

    public int difficulty;

    public string? magic;

    public int goldCollected;

    public int spellsCasted;

    public int orbsDestroyed;

    public int clusterSize;

    public int healthLost;

    public int clearedCount;

    public int hurtInFloorCount;

    public int sandwichHeal;

    public int goldInFloorCount;

    public bool inShop;

    public List<string?>? items = new List<string?>();

    public List<string?>? levels = new List<string?>();

    public List<int>? levelBubbles = new List<int>();

    public List<bool>? coins = new List<bool>();

    public List<int>? balls = new List<int>();

    public List<string?>? shopItems = new List<string?>();
}
