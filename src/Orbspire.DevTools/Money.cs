namespace Orbspire.DevTools;

/// <summary>The run's gold and health with the two gold records, as they stand at one moment.</summary>
public struct Money
{
    public int gold;
    public int health;
    public int goldCollected;
    public int goldInFloorCount;

    public static Money Now() => new()
    {
        gold = GM.Run.gold,
        health = GM.Run.health,
        goldCollected = GM.Stats.goldCollected,
        goldInFloorCount = GM.Stats.goldInFloorCount,
    };

    public readonly void Into(RunSnapshot s)
    {
        s.gold = gold;
        s.health = health;
        s.counters[0] = goldCollected;
        s.counters[8] = goldInFloorCount;
    }
}
