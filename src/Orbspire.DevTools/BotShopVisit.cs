namespace Orbspire.DevTools;

/// <summary>One stop in the shop as the bot lived it: what the shelf held, what it could pay for, and what it took.</summary>
public sealed class BotShopVisit
{
    public int floor;
    /// <summary>Every item the shelf showed during the visit, with the price it showed when first seen.</summary>
    public readonly Dictionary<string, int> offered = new(StringComparer.Ordinal);
    /// <summary>The items the run could pay for at some moment of the visit while they were on the shelf.</summary>
    public readonly HashSet<string> affordable = new(StringComparer.Ordinal);
    public readonly List<string> bought = new();

    public BotShopVisit(int floor) => this.floor = floor;

    public void Saw(string id, int price, bool canPay)
    {
        offered.TryAdd(id, price);
        if (canPay) affordable.Add(id);
    }
}
